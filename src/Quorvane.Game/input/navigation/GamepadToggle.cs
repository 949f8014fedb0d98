namespace Quorvane.Game;

/// <summary>Flips the toggle on its object when confirm is pressed while a row is selected.</summary>
public sealed class GamepadToggle : Component
{
    /// <summary>
    /// The row whose selection hands the pad to this toggle. Not the toggle itself, which answers confirm already.
    /// </summary>
    public SceneObject Selectable = null!;

    private Toggle m_Toggle = null!;

    protected override void OnCreate() => m_Toggle = Object.Require<Toggle>();

    protected override void OnUpdate()
    {
        if (UiEvents.Selected == Selectable && InputService.Actions.Action1.WasPressed)
            m_Toggle.IsOn = !m_Toggle.IsOn;
    }
}
