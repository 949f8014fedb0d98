namespace Quorvane.Game;

/// <summary>Tells when the screen turns from wide to tall or back.</summary>
public sealed class DeviceOrientationManager : Component
{
    private ScreenOrientation m_LastOrientation;

    public static event Action? OnOrientationChanged;

    private enum ScreenOrientation
    {
        Landscape,
        Portrait,
    }

    private static ScreenOrientation Orientation =>
        Screen.Width >= Screen.Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void Init() =>
        new SceneObject(nameof(DeviceOrientationManager)).Add<DeviceOrientationManager>().Object.SurviveLoads();

    protected override void OnCreate() => m_LastOrientation = Orientation;

    protected override void OnLateUpdate()
    {
        if (m_LastOrientation == Orientation)
            return;
        m_LastOrientation = Orientation;
        OnOrientationChanged?.Invoke();
    }
}
