namespace Quorvane.Game;

/// <summary>Keeps the toggle on its object on while a gamepad has it selected.</summary>
public sealed class SelectLikePress : Component, ISelectTarget
{
    /// <summary>Turns the toggle on whenever it is shown.</summary>
    public bool IsFirstSelect;

    private Toggle m_Toggle = null!;

    void ISelectTarget.OnSelect() => m_Toggle.IsOn |= InputService.IsGamepadActive();

    void ISelectTarget.OnDeselect() => m_Toggle.IsOn = false;

    protected override void OnCreate() => m_Toggle = Object.Require<Toggle>();

    protected override void OnEnable() => m_Toggle.IsOn |= IsFirstSelect;

    protected override void OnDisable() => m_Toggle.IsOn = false;
}
