namespace Quorvane.Game;

/// <summary>
/// Clicks the button, or flips the toggle, on its object from the gamepad: on the release of a short press, or at the end of a
/// long one. It acts only while its window is on top; outside any window, while none is open.
/// </summary>
public sealed class ButtonHotkey : Hotkey
{
    /// <summary>Whether the action must be held for <see cref="SecondToPress"/>.</summary>
    public bool IsLongPress;

    /// <summary>The length of a long press, in seconds. For a short press, 0 lets a hold of any length count.</summary>
    public float SecondToPress;

    /// <summary>Fills up during a long press.</summary>
    public Image? FillImage;

    /// <summary>Places for the fill image; it moves to the first active one when a press starts.</summary>
    public SceneObject[] FillImageTarget = [];

    /// <summary>Selects the button during the press, and gives the selection back before the click.</summary>
    public bool IsNeedSelectBeforeClick;

    /// <summary>Hotkeys whose press, while it lasts, blocks this one.</summary>
    public ButtonHotkey[] ButtonsNeedCheck = [];

    /// <summary>Seconds: the longest short press, and the hold after which a long press starts to fill.</summary>
    private const float LONG_PRESS_DELAY = 0.5f;

    private Button? m_Button;
    private Toggle? m_Toggle;
    private CloseableWindow? m_ParentWindow;
    private SceneObject? m_LastSelectedGameObject;
    private float m_HeldSeconds;

    // A press began while this hotkey could act, and has not clicked yet.
    private bool m_FirstClick;

    private bool CanAct =>
        m_Button?.IsUsable != false && m_Toggle?.IsUsable != false && InputService.IsGamepadActive()
        && !Array.Exists(ButtonsNeedCheck, static other => other.m_FirstClick && other.IsRunning)
        && CloseableWindowsStack.instance?.GetTopWindow() == m_ParentWindow;

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        if (IsLongPress && FillImage is null)
            throw Source.Error("a long press needs a FillImage");
    }

    protected override void OnEnable() => (m_FirstClick, m_HeldSeconds) = (false, 0);

    protected override void OnStart()
    {
        if (SecondToPress <= LONG_PRESS_DELAY)
            Log.Warning("secondToPress <= deltaSecond. Please change settings!", this);
        m_Button = Object.Get<Button>();
        m_Toggle = Object.Get<Toggle>();
        m_ParentWindow = Object.GetInParents<CloseableWindow>();
        base.OnStart();
    }

    protected override void FetchAction()
    {
        base.FetchAction();
        PlayerAction?.ClearState();
    }

    protected override void OnUpdate()
    {
        if (PlayerAction is not { } action || !CanAct)
            return;
        if (action.WasPressed)
            BeginPress();

        // Real time, since most windows pause the game.
        if (action.IsHeld)
            m_HeldSeconds += Time.RealDelta;

        bool wasReleased = action.WasReleased;
        bool isDue = IsLongPress
            ? m_HeldSeconds >= MathF.Max(SecondToPress, LONG_PRESS_DELAY)
            : wasReleased && m_FirstClick && (m_HeldSeconds <= LONG_PRESS_DELAY || SecondToPress == 0);
        if (isDue)
            Click(action);
        if (isDue || wasReleased)
            m_HeldSeconds = 0;
        if (IsLongPress)
            FillImage?.Fill = Maths.InverseLerp(LONG_PRESS_DELAY, MathF.Max(SecondToPress, LONG_PRESS_DELAY), m_HeldSeconds);
    }

    private void BeginPress()
    {
        if (IsNeedSelectBeforeClick)
        {
            m_LastSelectedGameObject = UiEvents.Selected;
            m_Button?.Select();
        }
        m_FirstClick = true;
        if (Array.Find(FillImageTarget, static place => place.IsActiveInHierarchy) is { } place)
            FillImage?.Rect.ScreenPosition = UiRect.Of(place).ScreenPosition;
    }

    private void Click(ButtonAction action)
    {
        if (m_Button is not null && IsNeedSelectBeforeClick)
            UiEvents.Select(m_LastSelectedGameObject.OrNull());
        m_Button?.Clicked.Invoke();
        m_Toggle?.IsOn = !m_Toggle.IsOn;
        action.ClearState();
        m_FirstClick = false;
    }
}
