namespace Quorvane.Game;

/// <summary>
/// Carries a scene's music over a switch: it sounds on while the screen is dark, and when the next scene plays the same theme,
/// that one goes on from where this one has got to instead of beginning again. Another theme, or none, lets it fade out.
/// </summary>
public sealed class ThemeCarrier : Component
{
    // The theme of the scene that is being left, kept alive until the next scene has come.
    private static ThemeCarrier? s_Leaving;

    private SoundSource Music => Object.Require<SoundSource>();

    protected override void OnEnable()
    {
        SceneController.BeforeSceneUnload += Leave;
        SceneController.AfterSceneLoad += LetGoOfLeaving;
        if (s_Leaving is not { } leaving || leaving == this || !leaving.Exists())
            return;
        if (IsSameMusic(leaving.Music.Clip, Music.Clip))
        {
            Music.TakeOver(leaving.Music);
            LetGoOfLeaving();
        }
    }

    protected override void OnDisable()
    {
        SceneController.BeforeSceneUnload -= Leave;
        SceneController.AfterSceneLoad -= LetGoOfLeaving;
    }

    private static bool IsSameMusic(SoundClip? first, SoundClip? second) =>
        first is not null && second is not null && (first == second || first.AssetName == second.AssetName);

    /// <summary>The next scene has no use for the theme that was carried over, or has taken it up.</summary>
    private static void LetGoOfLeaving()
    {
        if (s_Leaving.Exists())
            s_Leaving!.Object.Destroy();
        s_Leaving = null;
    }

    private void Leave()
    {
        if (this == s_Leaving || Object.Scene != Scenes.Active || Music.Clip is null)
            return;
        LetGoOfLeaving();
        Object.SurviveLoads();
        s_Leaving = this;
    }
}
