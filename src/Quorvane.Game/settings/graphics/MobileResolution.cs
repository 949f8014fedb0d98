namespace Quorvane.Game;

/// <summary>Fixes a mobile device's resolution and frame rate at start-up, by its display and its memory.</summary>
public static class MobileResolution
{
    /// <summary>A display of this many lines or fewer is left as it is.</summary>
    public const int MIN_SCALED = 540;

    [RunOnLoad(LoadMoment.BeforeFirstScene)]
    public static void ChangeResolution()
    {
        if (!Platforms.Mobile.IsActive() || Screen.NativeMode.Height <= MIN_SCALED)
            return;
        if (Screen.SystemMemory is >= 128 and <= 2048)
            SetMobileResolution(frameRate: 30, width: 720);
        else
            SetMobileResolution(frameRate: 40, width: 1280);
    }

    /// <summary>The picture keeps the display's shape.</summary>
    public static void SetMobileResolution(int frameRate, int width)
    {
        Screen.FrameCap = frameRate;
        Screen.SetResolution(width, width * Screen.NativeMode.Height / Screen.NativeMode.Width, fullScreen: true);
    }
}
