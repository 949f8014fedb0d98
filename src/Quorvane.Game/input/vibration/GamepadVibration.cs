namespace Quorvane.Game;

/// <summary>Vibration for buttons and animations to call. Where the platform has none, its object is destroyed.</summary>
public sealed class GamepadVibration : Component
{
    /// <summary>For the calls that give none, 0 to 1.</summary>
    public float Intensity = 1;

    private IVibrationController? m_Controller;

    public void Vibrate() => m_Controller?.Vibrate(Intensity);

    public void VibrateIntensity(float intensity) => m_Controller?.Vibrate(intensity);

    public void VibrateDuration(float seconds) => m_Controller?.Vibrate(Intensity, seconds);

    public void StartVibration(VibrationParameters parameters) => m_Controller?.Vibrate(parameters);

    public void StopVibration() => m_Controller?.StopVibration();

    protected override void OnStart()
    {
        m_Controller = ServicesController.GetController<IVibrationController>();
        if (m_Controller is null)
            Object.Destroy();
    }
}
