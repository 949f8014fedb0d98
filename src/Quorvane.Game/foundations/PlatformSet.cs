namespace Quorvane.Game;

/// <summary>The platform entries that are active in this run: the desktop's, or Android's with "--platform=android".</summary>
public static class PlatformSet
{
    private static Platforms[]? s_Active;

    private static Platforms ThisSystem =>
        OperatingSystem.IsWindows() ? Platforms.StandaloneWin
        : OperatingSystem.IsMacOS() ? Platforms.StandaloneOSX
        : Platforms.StandaloneLinux;

    /// <summary>Chooses any other set; call it before the first scene loads.</summary>
    public static void Choose(params Platforms[] active) => s_Active = active;

    public static bool Contains(Platforms platform)
    {
        s_Active ??= Application.Host.Options.IsMobile
            ? [Platforms.Mobile, Platforms.Android]
            : [Platforms.Standalone, ThisSystem];
        return s_Active.Contains(platform);
    }
}
