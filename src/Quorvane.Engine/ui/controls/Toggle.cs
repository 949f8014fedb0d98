namespace Quorvane.Engine;

/// <summary>A control that is on or off: a check box, a tab, or a row of a list with one chosen.</summary>
public sealed class Toggle : Control, IClickTarget, ISubmitTarget
{
    /// <summary>Raised with the new value, whether the player or the game changed it.</summary>
    public WiredEvent<bool> Changed = new();

    private bool m_IsOn;

    [Authored]
    public bool IsOn
    {
        get => m_IsOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group on the nearest object above it, if any.</summary>
    public ToggleGroup? Group => Object.Parent?.GetInParents<ToggleGroup>();

    protected internal override bool LooksOn => m_IsOn;

    /// <summary>Sets the value without raising <see cref="Changed"/> here or on the rest of the group.</summary>
    public void SetQuietly(bool isOn) => Set(isOn, notify: false);

    void IClickTarget.OnClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Flip();
    }

    void ISubmitTarget.OnSubmit()
    {
        if (IsUsable)
            Flip();
    }

    protected override void OnCreate() => SwitchOthersOff(notify: false);

    private void Flip()
    {
        if (!m_IsOn || Group is null)
            IsOn = !m_IsOn;
    }

    private void Set(bool isOn, bool notify)
    {
        if (m_IsOn == isOn)
            return;
        m_IsOn = isOn;
        if (!IsCreated)
            return;
        SwitchOthersOff(notify);
        if (notify)
            Changed.Invoke(isOn);
    }

    private void SwitchOthersOff(bool notify)
    {
        if (!m_IsOn || Group is not { } group)
            return;
        foreach (Toggle other in group.Toggles.Where(other => other != this))
            other.Set(false, notify);
    }
}
