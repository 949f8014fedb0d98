namespace Quorvane.Engine;

/// <summary>The gamepads that are plugged in, and the one in the player's hands.</summary>
public static class Gamepads
{
    private static readonly List<Gamepad> s_Attached = [];

    /// <summary>Raised with the new <see cref="Active"/>, before the actions read the input that made it so.</summary>
    public static event Action<Gamepad?>? OnActiveChanged;

    public static event Action<Gamepad>? OnAttached;

    public static event Action<Gamepad>? OnDetached;

    /// <summary>While set, no other pad can become <see cref="Active"/>.</summary>
    public static Gamepad? Sole { get; set; }

    public static IReadOnlyList<Gamepad> All => s_Attached;

    /// <summary>The attached gamepad that was used last, if any was.</summary>
    public static Gamepad? Active { get; private set; }

    internal static void Attach(Gamepad pad)
    {
        s_Attached.Add(pad);
        Listeners.Raise(OnAttached, pad, static (listener, pad) => listener(pad));
    }

    internal static void Detach(Gamepad pad)
    {
        s_Attached.Remove(pad);
        pad.ClearState();
        if (Active == pad)
            Activate(null);
        Listeners.Raise(OnDetached, pad, static (listener, pad) => listener(pad));
    }

    internal static bool TrySet(Gamepad pad, GamepadControl control, float travel)
    {
        if (!pad.TrySet(control, travel))
            return false;

        if (pad != Active && (Sole ?? pad) == pad && pad.WasPressed(control))
            Activate(pad);
        return true;
    }

    internal static void BeginFrame()
    {
        foreach (var pad in s_Attached)
            pad.BeginFrame();
    }

    internal static void Clear()
    {
        foreach (var pad in s_Attached)
            pad.ClearState();
    }

    private static void Activate(Gamepad? pad)
    {
        // Whoever started the old pad's motors now talks to the new pad, and would never stop them.
        Active?.StopRumble();
        Active = pad;
        Listeners.Raise(OnActiveChanged, pad, static (listener, pad) => listener(pad));
    }
}
