using System.Collections;

namespace Quorvane.Game;

/// <summary>What the story views share: a panel that fades, and that rests while a window is open above it.</summary>
public abstract class StoryView : Component
{
    private Action? m_Finish;
    private bool m_IsOpen;

    /// <summary>The answers that the player can pick now.</summary>
    public abstract IEnumerable<Button> Answers { get; }

    /// <summary>What the player presses for the next line; none in a view that reads on by itself.</summary>
    public abstract Button? Onward { get; }

    protected static bool NoWindowIsOpen => CloseableWindowsStack.instance?.IsEmpty != false;

    protected CanvasGroup Panel => field ??= Object.Require<CanvasGroup>();

    /// <summary>The panel has faded in, and no window covers it.</summary>
    protected bool IsUsable => m_IsOpen && NoWindowIsOpen;

    public virtual void SwitchInteractable(bool isInteractable) => Panel.Interactable = isInteractable;

    /// <summary>Puts the selection where keys and gamepads need it.</summary>
    protected abstract void RestoreSelection();

    protected void Attach(Action? finish)
    {
        m_Finish = finish;
        Panel.BlocksPointer = true;
        InputService.OnLastInputTypeChanged += OnInputTypeChanged;
        CloseableWindowsStack.OnStackBecomesEmpty += OnStackChanged;
    }

    protected IEnumerator Open(float seconds)
    {
        yield return Fade(1, seconds);
        m_IsOpen = true;
        OnStackChanged(NoWindowIsOpen);
    }

    protected IEnumerator Close(float seconds)
    {
        Detach();
        SwitchInteractable(false);
        Listeners.Raise(m_Finish, static finish => finish());
        m_Finish = null;
        yield return Fade(0, seconds);
        Panel.BlocksPointer = false;

        // The finish action may have opened a window, which then has the selection.
        if (UiEvents.Selected?.IsWithin(Object) == true)
            UiEvents.Select(null);
    }

    protected IEnumerator Fade(float alpha, float seconds) =>
        Actions.Lerp(seconds > 0 ? Panel.Alpha : alpha, alpha, seconds, (value, _) => Panel.Alpha = value);

    // The interface's navigation knows only gamepads, so the walking keys move among the answers.
    protected override void OnUpdate()
    {
        Controller.PlayerActions actions = InputService.Actions;
        bool isUp = actions.LeftStickUp.WasPressed;
        if (!(isUp || actions.LeftStickDown.WasPressed) || InputService.InputType != InputService.InputTypes.Keys || !IsUsable)
            return;
        if (UiEvents.Selected is { IsActiveInHierarchy: true } selected && selected.IsWithin(Object))
            selected.Get<Control>()?.OnMove(isUp ? MoveDirection.Up : MoveDirection.Down);
    }

    protected override void OnDestroy() => Detach();

    private void Detach()
    {
        m_IsOpen = false;
        InputService.OnLastInputTypeChanged -= OnInputTypeChanged;
        CloseableWindowsStack.OnStackBecomesEmpty -= OnStackChanged;
    }

    private void OnInputTypeChanged(InputSourceKind kind)
    {
        if (IsUsable)
            RestoreSelection();
    }

    private void OnStackChanged(bool isEmpty)
    {
        if (!m_IsOpen)
            return;
        SwitchInteractable(isEmpty);
        if (isEmpty)
            RestoreSelection();
    }
}
