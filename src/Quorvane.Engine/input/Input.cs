using static Quorvane.Engine.InputEvent;

namespace Quorvane.Engine;

/// <summary>
/// The queue between the host and the devices. A frame takes events in order until one would hide an earlier one, so a
/// click that fits between two slow frames is still a press in one frame and a release in the next.
/// </summary>
public static class Input
{
    private const long MOUSE_FINGER = -1;

    private static readonly Queue<InputEvent> s_Events = new();
    private static readonly List<ActionSet> s_Sets = [];
    private static Vector2 s_LastMousePosition;

    /// <summary>
    /// Makes the mouse stand in for a finger: it points only while its left button is down, and has no other controls.
    /// </summary>
    public static bool MouseIsFinger { get; set; }

    /// <summary>Whether any key, mouse button, finger or gamepad control is down.</summary>
    public static bool AnyHeld => Keyboard.AnyHeld || Mouse.AnyHeld || Gamepads.Active is { AnyHeld: true };

    /// <summary>Whether any key, mouse button, finger or gamepad control went down in this frame.</summary>
    public static bool AnyPressed => Keyboard.AnyPressed || Mouse.AnyPressed || Gamepads.Active is { AnyPressed: true };

    public static void Post(in InputEvent input)
    {
        if (MouseIsFinger && input.Kind is (Kinds.MouseMove or Kinds.MouseButton or Kinds.MouseWheel or Kinds.MouseLeave))
            PostAsFinger(input);
        else
            s_Events.Enqueue(input);
    }

    /// <summary>Lets go of everything that is held, without a release: it counts again when it is next pressed.</summary>
    public static void ClearState()
    {
        Keyboard.Clear();
        Mouse.Clear();
        Touches.Clear();
        Gamepads.Clear();
        foreach (var set in s_Sets)
            set.LetGo();
    }

    internal static void Track(ActionSet set) => s_Sets.Add(set);

    internal static void Forget(ActionSet set) => s_Sets.Remove(set);

    internal static void Update()
    {
        Keyboard.BeginFrame();
        Mouse.BeginFrame();
        Gamepads.BeginFrame();
        while (s_Events.TryPeek(out var input) && TryApply(input))
            s_Events.Dequeue();

        for (int i = s_Sets.Count - 1; i >= 0; i--)
            s_Sets[i].Update();
    }

    private static void PostAsFinger(in InputEvent input)
    {
        if (input.Kind == Kinds.MouseMove)
        {
            s_LastMousePosition = input.Vector;
            s_Events.Enqueue(FingerMove(MOUSE_FINGER, input.Vector));
        }
        else if (input is { Kind: Kinds.MouseButton, Code: (long)MouseButton.Left })
        {
            s_Events.Enqueue(input.Value > 0 ? FingerDown(MOUSE_FINGER, s_LastMousePosition) : FingerUp(MOUSE_FINGER));
        }
    }

    private static bool TryApply(in InputEvent input)
    {
        switch (input.Kind)
        {
            case Kinds.Key:
                return Keyboard.TrySet((Key)input.Code, input.Value > 0);
            case Kinds.MouseMove:
                return Mouse.TryMove(input.Vector, isFinger: false);
            case Kinds.MouseButton:
                return Mouse.TrySet((MouseButton)input.Code, input.Value > 0);
            case Kinds.MouseLeave:
                return Mouse.TryLeave();
            case Kinds.FingerDown:
                return Touches.TryLand(input.Code, input.Vector);
            case Kinds.FingerMove:
                return Touches.TryMove(input.Code, input.Vector);
            case Kinds.FingerUp:
                return Touches.TryLift(input.Code);
            case Kinds.PadControl:
                return Gamepads.TrySet((Gamepad)input.Subject!, (GamepadControl)input.Code, input.Value);
            case Kinds.KeyRepeat:
                Keyboard.Repeat((Key)input.Code);
                break;
            case Kinds.Text:
                Keyboard.Type((string)input.Subject!);
                break;
            case Kinds.MouseWheel:
                Mouse.Scroll(input.Vector);
                break;
            case Kinds.PadAttach:
                Gamepads.Attach((Gamepad)input.Subject!);
                break;
            case Kinds.PadDetach:
                Gamepads.Detach((Gamepad)input.Subject!);
                break;
        }

        return true;
    }
}
