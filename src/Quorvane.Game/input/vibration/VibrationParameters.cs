namespace Quorvane.Game;

/// <summary>One vibration: a ramp from one intensity to another.</summary>
public sealed class VibrationParameters : BalanceObject
{
    public VibrationType Type;

    /// <summary>The intensity at the start, 0 to 1.</summary>
    public float StartValue;

    /// <summary>The intensity at the end, 0 to 1.</summary>
    public float EndValue;

    /// <summary>In milliseconds.</summary>
    public float Duration;

    /// <summary>The mixer's four channels, or all of them.</summary>
    public enum VibrationType
    {
        LeftMotor,
        RightMotor,
        LeftTrigger,
        RightTrigger,
        All,
    }
}
