namespace Quorvane.Game;

/// <summary>Flips the toggle on its object when an action is pressed, on any device.</summary>
public sealed class ToggleHotkey : Hotkey
{
    private Toggle m_Toggle = null!;

    protected override void OnCreate() => m_Toggle = Object.Require<Toggle>();

    protected override void OnUpdate()
    {
        if (PlayerAction is { WasPressed: true } && m_Toggle.IsUsable)
            m_Toggle.IsOn = !m_Toggle.IsOn;
    }
}
