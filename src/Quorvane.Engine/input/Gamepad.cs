namespace Quorvane.Engine;

/// <summary>One gamepad. The host makes it, posts what its controls do, and plays <see cref="Motors"/> on the device.</summary>
public sealed class Gamepad(string name)
{
    private const int CONTROL_COUNT = 256;

    /// <summary>Sticks and triggers do not rest at exactly zero, so this share of their travel is ignored.</summary>
    private const float DEAD_ZONE = 0.2f;

    private readonly ButtonBank m_Buttons = new(CONTROL_COUNT);
    private readonly float[] m_Values = new float[CONTROL_COUNT];

    public string Name { get; } = name;

    /// <summary>The strength of the left (heavy) and the right (light) motor, each 0 to 1.</summary>
    public (float Left, float Right) Motors { get; private set; }

    public bool AnyHeld => m_Buttons.AnyHeld;
    public bool AnyPressed => m_Buttons.AnyPressed;

    /// <summary>How far a control is pushed past its dead zone, 0 to 1.</summary>
    public float Read(GamepadControl control) => m_Values[(int)control];

    public bool IsHeld(GamepadControl control) => m_Buttons.IsHeld((int)control);
    public bool WasPressed(GamepadControl control) => m_Buttons.WasPressed((int)control);
    public bool WasReleased(GamepadControl control) => m_Buttons.WasReleased((int)control);

    /// <summary>Runs the motors until they are told otherwise.</summary>
    public void Rumble(float left, float right) => Motors = (Math.Clamp(left, 0, 1), Math.Clamp(right, 0, 1));

    public void StopRumble() => Motors = default;

    /// <summary>Lets go of every control, until the device next reports it.</summary>
    public void ClearState()
    {
        m_Buttons.Clear();
        Array.Clear(m_Values);
    }

    internal bool TrySet(GamepadControl control, float travel)
    {
        float value = Math.Clamp((travel - DEAD_ZONE) / (1 - DEAD_ZONE), 0, 1);
        if (!m_Buttons.TrySet((int)control, value > 0))
            return false;

        m_Values[(int)control] = value;
        return true;
    }

    internal void BeginFrame() => m_Buttons.BeginFrame();
}
