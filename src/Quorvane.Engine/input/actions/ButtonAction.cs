namespace Quorvane.Engine;

/// <summary>A named action that follows whichever of its bindings is pushed furthest.</summary>
public sealed class ButtonAction : InputAction
{
    private readonly ActionSet m_Set;
    private readonly List<Binding> m_Bindings = [];
    private readonly List<Binding> m_Defaults = [];

    internal ButtonAction(ActionSet set, string name) => (m_Set, Name) = (set, name);

    public string Name { get; }

    /// <summary>0 at rest, 1 for a key or a stick pushed all the way.</summary>
    public float Value { get; private set; }

    /// <summary>In the order they were added.</summary>
    public IReadOnlyList<Binding> Bindings => m_Bindings;

    /// <summary>The kind of the binding that gave <see cref="Value"/>.</summary>
    internal InputSourceKind Source { get; private set; }

    /// <summary>Adds a binding that <see cref="ResetBindings"/> drops.</summary>
    public void AddBinding(Binding binding)
    {
        if (!m_Bindings.Contains(binding))
            m_Bindings.Add(binding);
    }

    /// <summary>Adds bindings that <see cref="ResetBindings"/> restores.</summary>
    public void BindByDefault(params ReadOnlySpan<Binding> bindings)
    {
        foreach (var binding in bindings)
        {
            AddBinding(binding);
            if (!m_Defaults.Contains(binding))
                m_Defaults.Add(binding);
        }
    }

    /// <summary>Puts one binding in the place of another, among the defaults too.</summary>
    public void ReplaceBinding(Binding old, Binding replacement)
    {
        foreach (var list in (ReadOnlySpan<List<Binding>>)[m_Bindings, m_Defaults])
        {
            if (list.IndexOf(old) is >= 0 and var index)
                list[index] = replacement;
        }
    }

    public void ResetBindings() => SetBindings(m_Defaults);

    /// <summary>Removes every binding, the defaults too.</summary>
    public void ClearBindings()
    {
        m_Bindings.Clear();
        m_Defaults.Clear();
    }

    public override void ClearState()
    {
        base.ClearState();
        Value = 0;
    }

    internal void SetBindings(IEnumerable<Binding> bindings)
    {
        m_Bindings.Clear();
        foreach (var binding in bindings)
            AddBinding(binding);
    }

    private protected override bool Sample()
    {
        Value = 0;
        foreach (var binding in m_Bindings)
        {
            float value = binding is KeyBinding && m_Set.IgnoresKeys ? 0 : binding.Read();
            if (value > Value)
                (Value, Source) = (value, binding.Kind);
        }

        return Value > 0;
    }
}
