namespace Quorvane.Engine;

/// <summary>Fades, locks or lets the pointer through everything on and under its object.</summary>
public sealed class CanvasGroup : UiComponent
{
    /// <summary>Opacity, from 0 to 1. An invisible group still stops the pointer unless it is told not to.</summary>
    public float Alpha = 1;

    /// <summary>Off, the controls ignore the player, without looking disabled.</summary>
    public bool Interactable = true;

    /// <summary>Off, the pointer reaches what lies behind.</summary>
    public bool BlocksPointer = true;
}
