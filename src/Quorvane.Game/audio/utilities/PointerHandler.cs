/*
 * Turns the hover calls of IHoverTarget into two events without arguments, so the pointer's data
 * stops here.
 */
namespace Quorvane.Game;

/// <summary>Relays the pointer's coming and going.</summary>
public sealed class PointerHandler : Component, IHoverTarget
{
    public WiredEvent OnEnter = new();
    public WiredEvent OnExit = new();

    public void OnPointerEnter(PointerEvent pointer) => OnEnter.Invoke();

    public void OnPointerExit(PointerEvent pointer) => OnExit.Invoke();
}
