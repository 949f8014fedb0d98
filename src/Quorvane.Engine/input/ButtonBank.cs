namespace Quorvane.Engine;

/// <summary>Which buttons of one device are down, and which of them changed in this frame.</summary>
internal sealed class ButtonBank(int count)
{
    private readonly bool[] m_Held = new bool[count];
    private readonly bool[] m_Changed = new bool[count];

    public bool AnyHeld => m_Held.Contains(true);
    public bool AnyPressed { get; private set; }

    public bool IsHeld(int button) => m_Held[button];
    public bool WasPressed(int button) => m_Changed[button] && m_Held[button];
    public bool WasReleased(int button) => m_Changed[button] && !m_Held[button];

    /// <summary>Moves a button. Refuses a second change within one frame, which would hide the first.</summary>
    public bool TrySet(int button, bool down)
    {
        if (m_Held[button] == down)
            return true;
        if (m_Changed[button])
            return false;

        m_Held[button] = down;
        m_Changed[button] = true;
        AnyPressed |= down;
        return true;
    }

    public void BeginFrame()
    {
        Array.Clear(m_Changed);
        AnyPressed = false;
    }

    public void Clear()
    {
        Array.Clear(m_Held);
        BeginFrame();
    }
}
