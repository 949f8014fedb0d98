/*
 * Polls the screen's orientation in late update, from an object made after the first scene that
 * outlives scene loads.
 */
namespace Quorvane.Game;

/// <summary>Tells when the screen turns from wide to tall or back.</summary>
public sealed class DeviceOrientationManager : Component
{
    private ScreenOrientation m_LastOrientation;

    public static event Action? OnOrientationChanged;

    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void Init() =>
        new SceneObject(nameof(DeviceOrientationManager)).Add<DeviceOrientationManager>().Object.SurviveLoads();

    protected override void OnCreate() => m_LastOrientation = Screen.Orientation;

    protected override void OnLateUpdate()
    {
        if (m_LastOrientation == Screen.Orientation)
            return;
        // Stored before the event is raised, so a listener that throws cannot make the same turn
        // raise it again.
        m_LastOrientation = Screen.Orientation;
        OnOrientationChanged?.Invoke();
    }
}
