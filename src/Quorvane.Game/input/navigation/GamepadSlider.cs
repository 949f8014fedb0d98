namespace Quorvane.Game;

/// <summary>Moves the slider on its object while a row is selected: one unit a frame by stick, one a press by D-pad.</summary>
public sealed class GamepadSlider : Component
{
    /// <summary>The row whose selection hands the pad to this slider.</summary>
    public SceneObject Selectable = null!;

    private const float THRESHOLD = 0.2f;

    private Slider m_Slider = null!;
    private bool m_IsStick;

    protected override void OnCreate() => m_Slider = Object.Require<Slider>();

    protected override void OnUpdate()
    {
        if (UiEvents.Selected != Selectable)
            return;
        Controller.PlayerActions actions = InputService.Actions;
        if (actions.LeftStick.WasPressed || actions.DPad.WasPressed)
            m_IsStick = true;
        if (actions.LeftStick.WasReleased || actions.DPad.WasReleased)
            m_IsStick = false;

        Push(actions.LeftStickLeft, -1, repeats: true);
        Push(actions.DPadLeft, -1, repeats: false);
        Push(actions.LeftStickRight, 1, repeats: true);
        Push(actions.DPadRight, 1, repeats: false);
    }

    private void Push(ButtonAction action, float step, bool repeats)
    {
        if (!m_IsStick || action.Value <= THRESHOLD)
            return;
        m_Slider.Value += step;
        m_IsStick = repeats;
    }
}
