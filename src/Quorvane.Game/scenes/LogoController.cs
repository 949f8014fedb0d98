namespace Quorvane.Game;

/// <summary>Plays a logo's video, and moves the start scene on at its end.</summary>
public sealed class LogoController : Component, IChecked
{
    /// <summary>On an inactive object, and set to play when that is activated.</summary>
    public MoviePlayer? Video;

    /// <summary>Where the video is shown.</summary>
    public TextureView? View;

    public EmptySceneController EmptySceneController = null!;

    /// <summary>This logo stays on screen while the main scene loads, and no other follows it.</summary>
    public bool LastItem;

    public void Check(ContentCheck check)
    {
        if (EmptySceneController is null)
            throw Source.Error("a LogoController needs its EmptySceneController");
    }

    protected override void OnCreate()
    {
        if (Video is null)
            return;
        Video.Ended += MoveOn;
        Video.Object.Active = true;
        View?.Texture = Video.Texture;
    }

    protected override void OnDisable() => Video?.Ended -= MoveOn;

    private void MoveOn()
    {
        if (LastItem)
            EmptySceneController.StartMain();
        else
            EmptySceneController.NextLogo();
    }
}
