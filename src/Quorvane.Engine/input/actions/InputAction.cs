namespace Quorvane.Engine;

/// <summary>Something the player can do, whichever control they do it with. It belongs to an <see cref="ActionSet"/>.</summary>
public abstract class InputAction
{
    // What the controls did, which ClearState leaves alone so that a press under way is not reported twice.
    private bool m_WasDown;

    public bool IsHeld { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }

    /// <summary>
    /// Reads as idle for the rest of this frame. A control that stays down is held again, but not pressed again.
    /// </summary>
    public virtual void ClearState() => IsHeld = WasPressed = WasReleased = false;

    internal void Update()
    {
        IsHeld = Sample();
        WasPressed = IsHeld && !m_WasDown;
        WasReleased = !IsHeld && m_WasDown;
        m_WasDown = IsHeld;
    }

    /// <summary>Forgets that the controls were down, so that no release follows.</summary>
    internal void LetGo()
    {
        m_WasDown = false;
        ClearState();
    }

    /// <summary>Reads the controls, and answers whether they are off their rest.</summary>
    private protected abstract bool Sample();
}
