namespace Quorvane.Game;

/// <summary>Makes a thing in the world the selected object while the pointer rests on it, and tells whoever listens.</summary>
public sealed class MeshSelection : Component, IHoverTarget, ISelectTarget
{
    public static event Action<Transform>? Select;

    public static event Action<Transform>? Deselect;

    void IHoverTarget.OnPointerEnter(PointerEvent pointer) => UiEvents.Select(Object);

    void IHoverTarget.OnPointerExit(PointerEvent pointer)
    {
        // By now the selection may belong to a window that opened under the pointer.
        if (UiEvents.Selected == Object)
            UiEvents.Select(null);
    }

    void ISelectTarget.OnSelect() => Raise(Select);

    void ISelectTarget.OnDeselect() => Raise(Deselect);

    // Switched off or hidden, it hears no more events, so this is its last chance to take its name and outline away.
    protected override void OnDisable()
    {
        if (!Enabled || UiEvents.Selected == Object)
            Raise(Deselect);
    }

    private void Raise(Action<Transform>? listeners) =>
        Listeners.Raise(listeners, Transform, static (listener, target) => listener(target));
}
