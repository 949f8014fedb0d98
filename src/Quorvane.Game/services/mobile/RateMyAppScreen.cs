namespace Quorvane.Game;

/// <summary>The prompt to rate the game. After a rating or a refusal it never shows again.</summary>
public sealed class RateMyAppScreen : Component
{
    public const string RATED_SETTING = "Rated";
    private const string SHOW_TRIGGER = "Show";
    private const string HIDE_TRIGGER = "Hide";

    private static bool s_Rated;

    private Animator m_Animator = null!;

    /// <summary>The game's page in the store.</summary>
    public static string RateUrl { get; set; } = "";

    public void Init()
    {
        SaveLoadManager.UserSettings.Load();
        s_Rated = SaveLoadManager.UserSettings.GetValue(RATED_SETTING, false);
        m_Animator = Object.Require<Animator>();
    }

    public void Show()
    {
        if (s_Rated)
            return;
        Object.Active = true;
        m_Animator.Fire(SHOW_TRIGGER);
        Report("open");
    }

    public void Hide() => m_Animator.Fire(HIDE_TRIGGER);

    public void Rate()
    {
        Application.OpenLink(RateUrl);
        Hide();
        MarkRated();
        Report("rate");
    }

    public void RemindLater()
    {
        Hide();
        Report("later");
    }

    public void NeverRemind()
    {
        Hide();
        MarkRated();
        Report("never");
    }

    /// <summary>For the hiding animation to call with "Hide" at its end.</summary>
    public void AnimatorCallback(string message)
    {
        if (message == HIDE_TRIGGER)
            Object.Active = false;
    }

    private static void MarkRated()
    {
        s_Rated = true;
        SaveLoadManager.UserSettings.SetValue(RATED_SETTING, true);
        SaveLoadManager.UserSettings.Save();
    }

    private static void Report(string what) => Analytics.CustomEvent("RateMyApp", new() { ["event"] = what });
}
