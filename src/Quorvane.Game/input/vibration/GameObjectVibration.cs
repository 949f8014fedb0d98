namespace Quorvane.Game;

/// <summary>Plays a series of vibration pulses while its object is active.</summary>
public sealed class GameObjectVibration : Component
{
    /// <summary>Each pulse ramps from this intensity to <see cref="EndIntensity"/>, 0 to 1.</summary>
    public float StartIntensity;
    public float EndIntensity;

    /// <summary>The length of a pulse, in seconds.</summary>
    public float VibrationDuration;

    /// <summary>Seconds from the start of one pulse to the start of the next.</summary>
    public float PauseDuration;

    /// <summary>Pulses in a series.</summary>
    public int RepeatCount;

    /// <summary>Whether a new series follows each, after <see cref="RepeatDelay"/> further seconds.</summary>
    public bool Repeat;
    public float RepeatDelay;

    private IVibrationController? m_Controller;
    private VibrationParameters m_Pulse = null!;
    private float m_SecondsToNext;
    private int m_PulsesLeft;

    public void StopVibration() => m_Controller?.StopVibration();

    protected override void OnCreate()
    {
        m_Pulse = new VibrationParameters
        {
            Type = VibrationParameters.VibrationType.All,
            StartValue = StartIntensity,
            EndValue = EndIntensity,
            Duration = VibrationDuration * 1000,
        };
        m_Controller = ServicesController.GetController<IVibrationController>();
        if (m_Controller is not null)
            return;
        Log.Warning("controller not found", this);
        Destroy();
    }

    protected override void OnEnable()
    {
        SaveLoadManager.StartLoading += StopVibration;
        (m_SecondsToNext, m_PulsesLeft) = (0, RepeatCount);
    }

    protected override void OnDisable() => SaveLoadManager.StartLoading -= StopVibration;

    protected override void OnUpdate()
    {
        if (m_PulsesLeft <= 0)
            return;
        if (m_SecondsToNext > 0)
        {
            m_SecondsToNext -= Time.Delta;
            return;
        }

        m_Controller?.Vibrate(m_Pulse);
        m_SecondsToNext += PauseDuration;
        if (--m_PulsesLeft > 0 || !Repeat)
            return;
        m_PulsesLeft = RepeatCount;
        m_SecondsToNext += RepeatDelay;
    }
}
