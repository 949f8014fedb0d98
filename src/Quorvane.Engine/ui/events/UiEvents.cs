namespace Quorvane.Engine;

/// <summary>The event system: turns the pointer and three actions into events for canvases and the world.</summary>
public static partial class UiEvents
{
    private static readonly PressTracker[] s_Buttons = [new(MouseButton.Left), new(MouseButton.Right), new(MouseButton.Middle)];
    private static readonly List<IPointerRaycaster> s_Raycasters = [];
    private static readonly List<PointerHit> s_Hits = [];
    private static List<SceneObject> s_Hovered = [];
    private static List<SceneObject> s_HoveredBefore = [];
    private static bool s_GamepadLeads;

    /// <summary>Off, nothing is hovered, pressed or navigated; the selection stays.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Whether moving the mouse onto a control selects it.</summary>
    public static bool FocusOnHover { get; set; }

    /// <summary>How far a press must move to become a drag, in screen pixels.</summary>
    public static float DragThreshold { get; set; } = 10;

    /// <summary>The pointer with its left button.</summary>
    public static PointerEvent Pointer => s_Buttons[0].Pointer;

    /// <summary>Whether the pointer is on a rectangle that blocks it. Things in the world do not count.</summary>
    public static bool IsPointerOverUi => Pointer.Hit is { IsUi: true };

    /// <summary>Whether the pointer was used more lately than keys or a gamepad. If so controls show hover, else focus.</summary>
    public static bool PointerLeads { get; private set; }

    public static void AddRaycaster(IPointerRaycaster raycaster) => s_Raycasters.Add(raycaster);

    public static void RemoveRaycaster(IPointerRaycaster raycaster) => s_Raycasters.Remove(raycaster);

    /// <summary>Fills a list with everything under a screen point: the canvases from the top down, then the world.</summary>
    public static void Raycast(Vector2 point, List<PointerHit> hits)
    {
        hits.Clear();
        Canvas.PickAll(point, hits);
        foreach (IPointerRaycaster raycaster in s_Raycasters)
            raycaster.Raycast(point, hits);
    }

    /// <summary>What a pointer at a screen point would hit.</summary>
    public static PointerHit? HitAt(Vector2 point)
    {
        Raycast(point, s_Hits);
        return s_Hits.Count > 0 ? s_Hits[0] : null;
    }

    /// <summary>Whether the pointer is on an object or on something under it.</summary>
    public static bool IsHovered(SceneObject owner) => s_Hovered.Contains(owner);

    internal static void Update()
    {
        if (Mouse.Position != Pointer.Position || Mouse.AnyPressed || Mouse.Wheel != Vector2.Zero)
            (PointerLeads, s_GamepadLeads) = (true, false);
        else if (Input.AnyPressed)
            (PointerLeads, s_GamepadLeads) = (false, !Keyboard.AnyPressed);

        if (Enabled)
        {
            UpdatePointer();
            UpdateActions();
            return;
        }
        (Pointer.Position, Pointer.Hit) = (Mouse.Position, null);
        Hover(null);
        foreach (PressTracker button in s_Buttons)
            button.End(wasReleased: false);
    }

    private static void UpdatePointer()
    {
        // A mouse that was put aside for a gamepad must not hover whatever happens to pass under it.
        PointerHit? hit = Mouse.IsPresent && !s_GamepadLeads ? HitAt(Mouse.Position) : null;
        (Pointer.Position, Pointer.Delta, Pointer.Hit) = (Mouse.Position, Mouse.Delta, hit);
        Hover(hit?.Object);
        foreach (PressTracker button in s_Buttons)
            button.Update(hit);
        if (Mouse.Wheel != Vector2.Zero && Delivery.Nearest<IWheelTarget>(hit?.Object) is { } target)
            Delivery.Send(target.Object, static (IWheelTarget to) => to.OnWheel(Pointer));
    }

    private static void Hover(SceneObject? hit)
    {
        (s_HoveredBefore, s_Hovered) = (s_Hovered, s_HoveredBefore);
        s_Hovered.Clear();
        for (SceneObject? owner = hit; owner is not null; owner = owner.Parent)
            s_Hovered.Add(owner);

        foreach (SceneObject owner in s_HoveredBefore)
        {
            if (!s_Hovered.Contains(owner))
                Delivery.Send(owner, static (IHoverTarget to) => to.OnPointerExit(Pointer));
        }

        // From the outside in, so that the innermost control has the last word on the selection.
        for (int index = s_Hovered.Count - 1; index >= 0; index--)
        {
            if (!s_HoveredBefore.Contains(s_Hovered[index]))
                Delivery.Send(s_Hovered[index], static (IHoverTarget to) => to.OnPointerEnter(Pointer));
        }
    }
}
