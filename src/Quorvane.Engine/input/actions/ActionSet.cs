namespace Quorvane.Engine;

/// <summary>A game's actions. While the set is enabled, they follow the devices at the start of each frame.</summary>
public partial class ActionSet
{
    // In the order of creation, so that a composite comes after its parts.
    private readonly List<InputAction> m_Actions = [];
    private readonly List<ButtonAction> m_Buttons = [];

    /// <summary>Raised when the player turns to another kind of device.</summary>
    public event Action<InputSourceKind>? OnLastSourceChanged;

    /// <summary>The kind of control that last pressed an action. Setting it raises nothing.</summary>
    public InputSourceKind LastSource { get; set; }

    /// <summary>The named actions, in the order of creation.</summary>
    public IReadOnlyList<ButtonAction> Buttons => m_Buttons;

    /// <summary>A key that is typed into a field, or tried as a new binding, must not also do what it is bound to.</summary>
    internal bool IgnoresKeys { get; private set; }

    /// <summary>The action of that name, or none.</summary>
    public ButtonAction? this[string name] => m_Buttons.Find(action => action.Name == name);

    /// <summary>Starts following the devices. What is down at this moment does not count as a press.</summary>
    public void Enable()
    {
        foreach (var action in m_Actions)
            action.Update();
        foreach (var action in m_Actions)
            action.ClearState();
        Input.Track(this);
    }

    public void Disable()
    {
        Input.Forget(this);
        StopListening();
        LetGo();
    }

    public ButtonAction AddButton(string name)
    {
        var button = Add(new ButtonAction(this, name));
        m_Buttons.Add(button);
        return button;
    }

    public AxisAction AddAxis(ButtonAction negative, ButtonAction positive) => Add(new AxisAction(negative, positive));

    public StickAction AddStick(ButtonAction left, ButtonAction right, ButtonAction down, ButtonAction up) =>
        Add(new StickAction(AddAxis(left, right), AddAxis(down, up)));

    internal void LetGo()
    {
        foreach (var action in m_Actions)
            action.LetGo();
    }

    internal void Update()
    {
        IgnoresKeys = ListeningAction is not null || UiEvents.IsTyping;
        foreach (var action in m_Actions)
            action.Update();
        Listen();
        NoticeSource();
    }

    private void NoticeSource()
    {
        var source = LastSource;
        foreach (var button in m_Buttons)
        {
            if (button.WasPressed)
                source = button.Source;
        }

        if (source == LastSource)
            return;

        LastSource = source;
        Listeners.Raise(OnLastSourceChanged, source, static (listener, source) => listener(source));
    }

    private T Add<T>(T action)
        where T : InputAction
    {
        m_Actions.Add(action);
        return action;
    }
}
