namespace Quorvane.Game.ConditionTasks;

/// <summary>An input action was pressed in this frame, while the object is the selected control.</summary>
public sealed class CheckAxisButton : ConditionTask, IChecked
{
    /// <summary>The action's name: "Action3", "LeftBumper".</summary>
    public Parameter<string> AxisName;

    public void Check(ContentCheck check)
    {
        if (!AxisName.IsBound && InputService.Actions[AxisName.Value] is null)
            throw Source.Unknown("input action", AxisName.Value, InputService.Actions.Buttons.Select(action => action.Name));
    }

    // Looked up each time, since the actions are made anew when the settings load.
    protected override bool OnCheck() =>
        UiEvents.Selected == AgentObject && InputService.Actions[AxisName.Value] is { WasPressed: true };
}

/// <summary>A key or a mouse button is held, or a gamepad's confirm button was pressed. Never while the game is paused.</summary>
public sealed class CheckAnyKeyWasPressed : ConditionTask
{
    protected override bool OnCheck()
    {
        if (Time.Scale == 0)
            return false;
        return InputService.IsGamepadActive() || Platforms.Console.IsActive()
            ? InputService.Actions.Action1.WasPressed
            : Keyboard.AnyHeld || Mouse.AnyHeld;
    }
}

/// <summary>Holds once for each change of a toggle.</summary>
public sealed class ToggleChanged : ConditionTask
{
    public Parameter<Toggle> toggle;

    private Toggle? m_Heard;

    protected override void OnEnable()
    {
        m_Heard = toggle.Value;
        m_Heard.Changed.AddListener(Answer);
    }

    protected override void OnDisable() => m_Heard?.Changed.RemoveListener(Answer);

    private void Answer(bool isOn) => AnswerOnce();
}

/// <summary>The game is shown in a language.</summary>
public sealed class CheckLang : ConditionTask
{
    public Parameter<SystemLanguage> Lang;

    protected override bool OnCheck() => Localization.instance?.CurrentLanguage?.SystemLanguage == Lang.Value;
}
