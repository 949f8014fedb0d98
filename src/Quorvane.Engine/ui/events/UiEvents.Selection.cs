namespace Quorvane.Engine;

public static partial class UiEvents
{
    private const float MOVE_THRESHOLD = 0.5f;
    private const float FIRST_REPEAT_SECONDS = 0.4f;
    private const float REPEAT_SECONDS = 0.11f;

    private static SceneObject? s_Selected;
    private static MoveDirection? s_HeldDirection;
    private static double s_NextMoveTime;

    /// <summary>Activates the selected object.</summary>
    public static InputAction? SubmitAction { get; set; }

    public static InputAction? CancelAction { get; set; }

    /// <summary>Moves the selection, again and again while it is held.</summary>
    public static StickAction? MoveAction { get; set; }

    /// <summary>The object that the actions go to. It stays selected while hidden, but receives nothing then.</summary>
    public static SceneObject? Selected => s_Selected.Exists() ? s_Selected : null;

    /// <summary>Whether a text field has the keyboard, so that keys should mean nothing else.</summary>
    public static bool IsTyping => Selected?.Get<TextField>() is { IsEditing: true };

    /// <summary>Selects an object, or nothing.</summary>
    public static void Select(SceneObject? target)
    {
        SceneObject? before = Selected;
        if (target == before)
            return;
        s_Selected = null;
        Delivery.Send(before, static (ISelectTarget to) => to.OnDeselect());

        // Whatever was deselected may have selected something else, which is then owed its own farewell.
        Delivery.Send(Selected, static (ISelectTarget to) => to.OnDeselect());
        s_Selected = target;
        Delivery.Send(target, static (ISelectTarget to) => to.OnSelect());
    }

    private static void UpdateActions()
    {
        MoveDirection? step = NextStep();
        if (IsTyping && Keyboard.AnyHeld)
            return;
        if (SubmitAction is { WasPressed: true } || IsEnterPressed)
            Delivery.Send(Selected, static (ISubmitTarget to) => to.OnSubmit());
        else if (CancelAction is { WasPressed: true })
            Delivery.Send(Selected, static (ICancelTarget to) => to.OnCancel());
        else if (step is { } direction)
            Delivery.Send(Selected, direction, static (IMoveTarget to, MoveDirection way) => to.OnMove(way));
    }

    /// <summary>Enter chooses what has the focus as well, whatever key the submit action is bound to.</summary>
    // A text field keeps Enter for itself, to end its editing.
    private static bool IsEnterPressed =>
        (Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.KeypadEnter)) && Selected?.Get<TextField>() is null;

    private static MoveDirection? NextStep()
    {
        Vector2 push = MoveAction?.Value ?? Vector2.Zero;
        if (push.Length() < MOVE_THRESHOLD)
            return s_HeldDirection = null;

        MoveDirection direction = MathF.Abs(push.X) > MathF.Abs(push.Y)
            ? push.X > 0 ? MoveDirection.Right : MoveDirection.Left
            : push.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
        if (direction == s_HeldDirection && Time.RealNow < s_NextMoveTime)
            return null;
        s_NextMoveTime = Time.RealNow + (direction == s_HeldDirection ? REPEAT_SECONDS : FIRST_REPEAT_SECONDS);
        PointerLeads = false;
        return s_HeldDirection = direction;
    }
}
