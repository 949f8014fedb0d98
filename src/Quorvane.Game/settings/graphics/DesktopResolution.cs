using static Quorvane.Game.SaveLoadManager;

namespace Quorvane.Game;

/// <summary>The resolution and the full-screen choice of the desktop, as the settings keep them.</summary>
public static class DesktopResolution
{
    public const string RESOLUTION_SETTING = "Resolution";
    public const string FULLSCREEN_SETTING = "Fullscreen";
    private const int LEAST_USABLE = 100;

    public static DisplayMode Current => new(Screen.Width, Screen.Height);

    /// <summary>Such as "1280x720"; empty when none is stored.</summary>
    public static string StoredLabel => UserSettings.GetValue(RESOLUTION_SETTING, "");

    /// <summary>Without a stored choice, the window stays as the host opened it.</summary>
    [RunOnLoad(LoadMoment.BeforeFirstScene)]
    public static void RestoreAtStart()
    {
        if (!Platforms.Standalone.IsActive())
            return;
        UserSettings.Load();
        if (StoredLabel.Length > 0)
            Restore(otherwise: Current);
    }

    /// <summary>Brings back a screen that has become too small to find the settings on.</summary>
    public static void RestoreIfUnusable()
    {
        if (Math.Min(Screen.Width, Screen.Height) < LEAST_USABLE)
            Restore(otherwise: Screen.Modes.LastOrDefault(Screen.NativeMode));
    }

    public static void Choose(DisplayMode mode, bool fullScreen)
    {
        Show(mode, fullScreen);
        UserSettings.SetValue(RESOLUTION_SETTING, mode.Label());
        UserSettings.SetValue(FULLSCREEN_SETTING, fullScreen);
    }

    private static void Restore(DisplayMode otherwise) => Show(
        Screen.Modes.FirstOrDefault(mode => mode.Label() == StoredLabel, otherwise),
        UserSettings.GetValue(FULLSCREEN_SETTING, true));

    // Setting even the same size would move the window back to the middle of the display.
    private static void Show(DisplayMode mode, bool fullScreen)
    {
        if (!mode.EqualTo(Current) || fullScreen != Screen.IsFullScreen)
            Screen.SetResolution(mode.Width, mode.Height, fullScreen);
    }
}

/// <summary>Compares display modes by their size alone.</summary>
public static class ResolutionExtensions
{
    public static string Label(this DisplayMode mode) => FormattableString.Invariant($"{mode.Width}x{mode.Height}");

    public static bool EqualTo(this DisplayMode mode, DisplayMode other) =>
        mode.Width == other.Width && mode.Height == other.Height;

    public static bool GreaterOrEqualThan(this DisplayMode mode, DisplayMode other) =>
        mode.Width >= other.Width && mode.Height >= other.Height;

    public static bool LessOrEqualThan(this DisplayMode mode, DisplayMode other) => other.GreaterOrEqualThan(mode);

    /// <summary>Whether its shape is one that the settings offer: from 4:3 to a little over 21:9.</summary>
    public static bool IsSupported(this DisplayMode mode) => mode.Width * 3f / mode.Height is >= 4 and <= 7.12f;
}
