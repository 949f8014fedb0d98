namespace Quorvane.Game;

/// <summary>
/// Lets the keys alone work a desk's windows, as a pad does: the walking keys move the selection among its buttons, and the first
/// key pressed while none of them is selected selects the one that a pad would be given. The interface's own navigation knows
/// only gamepads, and at a desk the walking keys have nothing else to do.
/// </summary>
public sealed class KeysNavigation : Component
{
    /// <summary>
    /// Where the keys start when the desk's windows give no start of their own: the first of these that can be used, or else
    /// the first control under it that can. Left empty, the first control of the desk that can be used.
    /// </summary>
    public List<SceneObject> Starts = [];

    private readonly List<GamepadSelectFirst> m_Starts = [];

    protected override void OnUpdate()
    {
        // A story reads on by its own keys, and moves among its own answers.
        if (InputService.InputType != InputService.InputTypes.Keys || UiEvents.IsTyping || InkController.AnyInProgress)
            return;
        Controller.PlayerActions actions = InputService.Actions;
        MoveDirection? direction = actions switch
        {
            { LeftStickUp.WasPressed: true } => MoveDirection.Up,
            { LeftStickDown.WasPressed: true } => MoveDirection.Down,
            { LeftStickLeft.WasPressed: true } => MoveDirection.Left,
            { LeftStickRight.WasPressed: true } => MoveDirection.Right,
            _ => null,
        };
        if (direction is null && !actions.Action1.WasPressed && !Keyboard.WasPressed(Key.Enter))
            return;

        if (UiEvents.Selected is { IsActiveInHierarchy: true } selected && selected.IsWithin(Object)
            && selected.Get<Control>() is { IsUsable: true } control)
        {
            if (direction is { } way)
                control.OnMove(way);
            return;
        }
        First()?.Select();
    }

    /// <summary>The start of the window shown last among the desk's, or else of the desk itself.</summary>
    private Control? First()
    {
        m_Starts.Clear();
        Object.GetAllInChildren(m_Starts);
        for (int index = m_Starts.Count - 1; index >= 0; index--)
        {
            if (m_Starts[index].FirstControl() is { } first)
                return first;
        }
        foreach (SceneObject start in Starts)
        {
            if (start.IsActiveInHierarchy && FirstUnder(start) is { } control)
                return control;
        }
        return FirstUnder(Object);
    }

    private static Control? FirstUnder(SceneObject root) =>
        root.GetAllInChildren<Control>().Find(control => control.Navigation != NavigationMode.None && control.IsUsable);
}
