namespace Quorvane.Engine;

/// <summary>A finger on the screen. <paramref name="Position"/> is in screen pixels from the bottom left.</summary>
public readonly record struct Touch(long Id, Vector2 Position);

/// <summary>The fingers on the screen. The one that landed on an empty screen also drives the <see cref="Mouse"/>.</summary>
public static class Touches
{
    private static readonly List<Touch> s_Fingers = [];
    private static long? s_PointingFinger;

    /// <summary>In the order they landed.</summary>
    public static IReadOnlyList<Touch> All => s_Fingers;

    /// <summary>When off, a finger that lands while another is down is ignored.</summary>
    public static bool MultiTouch { get; set; } = true;

    internal static bool TryLand(long id, Vector2 position)
    {
        if (s_Fingers.Count == 0)
        {
            if (!Mouse.TryMove(position, isFinger: true) || !Mouse.TrySet(MouseButton.Left, true))
                return false;
            s_PointingFinger = id;
        }

        if (s_Fingers.Count == 0 || MultiTouch)
            s_Fingers.Add(new Touch(id, position));
        return true;
    }

    internal static bool TryMove(long id, Vector2 position)
    {
        if (id == s_PointingFinger && !Mouse.TryMove(position, isFinger: true))
            return false;

        if (IndexOf(id) is >= 0 and var index)
            s_Fingers[index] = new Touch(id, position);
        return true;
    }

    internal static bool TryLift(long id)
    {
        if (id == s_PointingFinger)
        {
            if (!Mouse.TrySet(MouseButton.Left, false))
                return false;
            s_PointingFinger = null;
        }

        if (IndexOf(id) is >= 0 and var index)
            s_Fingers.RemoveAt(index);
        return true;
    }

    internal static void Clear()
    {
        s_Fingers.Clear();
        s_PointingFinger = null;
    }

    private static int IndexOf(long id)
    {
        for (int i = 0; i < s_Fingers.Count; i++)
        {
            if (s_Fingers[i].Id == id)
                return i;
        }

        return -1;
    }
}
