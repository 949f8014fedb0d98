namespace Quorvane.Game;

/// <summary>Passes a toggle's change on together with the toggle, so that one listener can serve many.</summary>
public sealed class ToggleEvent : Component
{
    public WiredEvent<(Toggle Toggle, bool IsOn)> OnValueChanged = new();

    /// <summary>Content wires the toggle's own event to this.</summary>
    public void OnChanged(bool isOn) => OnValueChanged.Invoke((Object.Require<Toggle>(), isOn));
}
