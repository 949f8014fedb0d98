namespace Quorvane.Game;

/// <summary>
/// A moment of real time after something new comes before the player, in which their clicks and presses are not taken: so that
/// a press meant for what was there before, or the second of a hurried pair, acts on nothing that they have not seen. A click or
/// a press within the moment starts it again, so that one who keeps pressing waits until they stop.
/// </summary>
public sealed class SettlingMoment
{
    /// <summary>Seconds of real time, with no click or press, that a moment lasts.</summary>
    public const float SECONDS = 0.4f;

    private double? m_Since;

    /// <summary>The moment has begun and is not over yet.</summary>
    public bool Holds => Time.RealNow - m_Since < SECONDS;

    /// <summary>The moment has begun and is over.</summary>
    public bool IsOver => Time.RealNow - m_Since >= SECONDS;

    public bool HasBegun => m_Since is not null;

    /// <summary>Begins the moment now, or again.</summary>
    public void Begin() => m_Since = Time.RealNow;

    /// <summary>Forgets the moment, until the next <see cref="Begin"/>.</summary>
    public void Clear() => m_Since = null;

    /// <summary>To be called once a frame: a click or a press while the moment holds begins it again.</summary>
    public void Watch()
    {
        if (Holds && (Mouse.AnyPressed || UiEvents.SubmitAction is { WasPressed: true }))
            Begin();
    }
}
