namespace Quorvane.Game;

/// <summary>
/// Gives every control of the interface its sounds, by the keys "hover", "click" and "denied" of its audio component.
/// </summary>
public sealed class InterfaceSounds : Component
{
    private AudioComponent m_Audio = null!;
    private Control? m_Focus;
    private bool m_WasUsable;

    public static InterfaceSounds? Instance { get => field.OrNull(); private set; }

    /// <summary>Plays a sound for something that cannot do so itself, such as a window that is closing.</summary>
    public void Play(string key)
    {
        if (key.Length > 0)
            m_Audio.PlaySound(key);
    }

    protected override void OnCreate() => (Instance, m_Audio) = (this, Object.Require<AudioComponent>());

    protected override void OnLateUpdate()
    {
        // A press is judged by the state before it, because it often closes or disables the control.
        Control? focus = UiEvents.PointerLeads ? UiEvents.Pointer.Hit?.Object.GetInParents<Control>() : Selected();
        if (Mouse.WasPressed(MouseButton.Left) && focus is not null)
            PlayPress(focus == m_Focus ? m_WasUsable : focus.IsUsable);
        else if (UiEvents.SubmitAction is { WasPressed: true } && m_Focus is not null && !UiEvents.IsTyping)
            PlayPress(m_WasUsable);
        else if (focus != m_Focus && focus is { IsUsable: true })
            m_Audio.PlaySound("hover");

        m_Focus = focus;
        m_WasUsable = focus is { IsUsable: true };
    }

    private static Control? Selected() => UiEvents.Selected?.Get<Control>() is { IsRunning: true } control ? control : null;

    private void PlayPress(bool isUsable) => m_Audio.PlaySound(isUsable ? "click" : "denied");
}
