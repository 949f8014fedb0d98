namespace Quorvane.Game;

/// <summary>
/// Turns the left button, or a finger, into events about the world. Each carries what lies under the pointer, with no collider
/// when nothing does, and the pointer's place in screen pixels.
/// </summary>
public sealed class RaycastClick : Component
{
    /// <summary>The longest hold that is still a click, in real seconds.</summary>
    public float ClickDelay = 0.2f;

    /// <summary>The layers that the pointer can hit.</summary>
    public LayerMask Mask = LayerMask.All;

    private Vector2 m_LastMouse;
    private float m_Delay;
    private RaycastHit m_RaycastHit;

    /// <summary>A short press that stayed in place.</summary>
    public event Action<RaycastHit, Vector3>? ClickEvent;

    /// <summary>Every frame of a hold, once it has outlasted <see cref="ClickDelay"/>.</summary>
    public event Action<RaycastHit, Vector3>? PressEvent;

    /// <summary>Any release that is no click, over the interface too.</summary>
    public event Action<RaycastHit, Vector3>? ReleaseEvent;

    protected override void OnUpdate()
    {
        ButtonAction button = InputService.Actions.MouseLeftButton;
        if (InputService.IsPointerOverUi())
        {
            if (button.WasReleased)
                Raise(ReleaseEvent);
        }
        else if (button.WasPressed)
        {
            (m_Delay, m_LastMouse) = (ClickDelay, Mouse.Position);
        }
        else if (button.WasReleased)
        {
            bool isClick = m_Delay > 0 && Vector2.Distance(m_LastMouse, Mouse.Position) < UiEvents.DragThreshold;
            Raise(isClick ? ClickEvent : ReleaseEvent);
        }
        else if (button.IsHeld)
        {
            m_Delay -= Time.RealDelta;
            if (m_Delay <= 0)
                Raise(PressEvent, repeats: true);
        }
    }

    private void Raise(Action<RaycastHit, Vector3>? listeners, bool repeats = false)
    {
        if (listeners is null || Camera.Main is not { } camera)
            return;
        Collider? before = m_RaycastHit.Collider;
        Physics.Raycast(camera.ScreenRay(Mouse.Position), out m_RaycastHit, Mask);

        // A hold is raised every frame, and would fill the log with one line.
        if (!repeats || m_RaycastHit.Collider != before)
            Log.Info($"RaycastResult has {m_RaycastHit.Object?.Name ?? "nothing!"}");
        listeners(m_RaycastHit, new Vector3(Mouse.Position, 0));
    }
}
