namespace Quorvane.Engine;

/// <summary>Why keys that the player chose were not bound.</summary>
public enum BindingRejection
{
    AlreadyOnThisAction,
    HeldByAnotherAction,
}

// Listening for a new key binding. Only the keyboard is heard, and a modifier is a key like any other.
public partial class ActionSet
{
    private static readonly Key[] s_SingleKeys = [.. Enum.GetValues<Key>().Except([Key.None, Key.Shift])];

    private KeyCombination m_HeardKeys;

    /// <summary>Asked first about the keys that the player chose; false refuses them, and listening goes on.</summary>
    public Func<ButtonAction, KeyBinding, bool>? JudgeKeys { get; init; }

    /// <summary>Told of the new binding, after listening has ended.</summary>
    public Action<ButtonAction, KeyBinding>? KeysBound { get; init; }

    /// <summary>Told that the keys are already in use; listening goes on.</summary>
    public Action<ButtonAction, KeyBinding, BindingRejection>? KeysRejected { get; init; }

    /// <summary>The action that the next keys are for. Meanwhile no key drives any action.</summary>
    public ButtonAction? ListeningAction { get; private set; }

    /// <summary>Binds the next keys that are pressed and let go to the action, unless they are refused or taken.</summary>
    public void StartListening(ButtonAction action)
    {
        ListeningAction = action;
        m_HeardKeys = default;
    }

    public void StopListening() => ListeningAction = null;

    private void Listen()
    {
        if (ListeningAction is not { } action)
            return;

        foreach (var key in s_SingleKeys)
        {
            if (Keyboard.WasPressed(key))
                m_HeardKeys = m_HeardKeys.With(key);
        }

        if (m_HeardKeys.Count == 0 || m_HeardKeys.CountHeld() > 0)
            return;

        var binding = new KeyBinding(m_HeardKeys);
        m_HeardKeys = default;
        if (JudgeKeys?.Invoke(action, binding) != false)
            TryBind(action, binding);
    }

    private void TryBind(ButtonAction action, KeyBinding binding)
    {
        if (m_Buttons.Find(button => button.Bindings.Contains(binding)) is { } holder)
        {
            var reason = holder == action ? BindingRejection.AlreadyOnThisAction : BindingRejection.HeldByAnotherAction;
            KeysRejected?.Invoke(action, binding, reason);
            return;
        }

        StopListening();
        action.AddBinding(binding);
        KeysBound?.Invoke(action, binding);
    }
}
