namespace Quorvane.Game;

/// <summary>A pointer that the left stick moves. It selects the control under it, and the main camera follows it.</summary>
public sealed class GamepadPointer : UiComponent
{
    /// <summary>Pixels a second at full stick.</summary>
    public float Power = 5;

    /// <summary>Pixels a second at full stick while over a control.</summary>
    public float Reduction = 3;

    /// <summary>Metres that the camera moves for each pixel that the pointer does.</summary>
    public float CameraKoeff = 0.1f;

    public Color Normal = Color.White;

    /// <summary>The tint while over a control.</summary>
    public Color Highlight = new(1, 1, 0);

    private readonly List<PointerHit> m_Result = [];
    private Image m_Image = null!;

    /// <summary>Raised each time <see cref="Enabled"/> is set.</summary>
    public static event Action? OnEnabled;

    /// <summary>Whether the game wants the pointer. It shows only while a gamepad is in use as well.</summary>
    public static new bool Enabled
    {
        get;
        set
        {
            field = value;
            OnEnabled?.Invoke();
        }
    }

    [ResetsRunState]
    internal static void PutAway() => Enabled = false;

    protected override void OnStart()
    {
        m_Image = Object.GetInChildren<Image>() ?? Object.Require<Image>();
        InputService.OnLastInputTypeChanged += CheckInputType;
        OnEnabled += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        InputService.OnLastInputTypeChanged -= CheckInputType;
        OnEnabled -= Refresh;
    }

    protected override void OnUpdate()
    {
        Vector2 from = Rect.ScreenPosition;
        Control? hovered = ControlAt(from);
        Vector2 step = InputService.Actions.LeftStick.Value * (hovered is null ? Power : Reduction) * Time.Delta;
        Vector2 to = Vector2.Clamp(from + step, Vector2.Zero, Screen.Size);

        if (Camera.Main is { } camera)
            camera.Transform.Position += new Vector3(to - from, 0) * CameraKoeff;
        Rect.ScreenPosition = to;
        m_Image.Color = hovered is null ? Normal : Highlight;
        UiEvents.Select(hovered?.Object);
    }

    private Control? ControlAt(Vector2 point)
    {
        UiEvents.Raycast(point, m_Result);
        foreach (PointerHit hit in m_Result)
        {
            if (hit.Object.Get<Control>() is { } control)
                return control;
        }
        return null;
    }

    private void CheckInputType(InputSourceKind source) => Refresh();

    private void Refresh() => Object.Active = Enabled && InputService.IsGamepadActive();
}
