namespace Quorvane.Engine;

/// <summary>A graphic's colours in the states of its control. The first, in this order, that is set and holds is used.</summary>
public sealed class ControlLooks
{
    public Color? Disabled;

    /// <summary>A toggle that is on, or a text field that is being edited.</summary>
    public Color? On;
    public Color? Pressed;
    public Color? Hover;

    /// <summary>Selected while the player uses keys or a gamepad.</summary>
    public Color? Focus;

    internal Color? For(Control control) =>
        (control.Interactable ? null : Disabled)
        ?? (control.LooksOn ? On : null)
        ?? (Pressed is not null && control.IsPressed ? Pressed : null)
        ?? (Hover is not null && control.IsHovered ? Hover : null)
        ?? (control.IsSelected && !UiEvents.PointerLeads ? Focus : null);
}
