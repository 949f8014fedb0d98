namespace Quorvane.Graphs.Actions;

/// <summary>Lets time pass.</summary>
public sealed class Wait : ActionTask
{
    // Keeps rounding in the sum of frame times from costing a frame.
    private const float ALLOWANCE = 1e-4f;

    public Parameter<float> Seconds = 1;

    /// <summary>When greater than <see cref="Seconds"/>, the wait is drawn at random between the two.</summary>
    public Parameter<float> UpTo;

    /// <summary>Count on while the game is paused.</summary>
    public bool RealTime;

    private float m_Length;
    private double m_RealStart;

    protected override void OnStart()
    {
        m_Length = UpTo.Value > Seconds.Value ? Chance.Range(Seconds.Value, UpTo.Value) : Seconds.Value;
        m_RealStart = Time.RealNow;
    }

    protected override void OnUpdate()
    {
        if ((RealTime ? Time.RealNow - m_RealStart : ElapsedTime) >= m_Length - ALLOWANCE)
            Succeed();
    }
}

/// <summary>Sends an event to the graphs of an object.</summary>
public sealed class Send : InstantAction<GraphOwner>
{
    public Parameter<string> Event;
    public Parameter<object?> Value;

    protected override void Perform() => Agent.SendEvent(Event.Value, Value.Value);
}

/// <summary>Sends an event to every running graph.</summary>
public sealed class Broadcast : InstantAction
{
    public Parameter<string> Event;
    public Parameter<object?> Value;

    protected override void Perform() => Graph.SendGlobalEvent(Event.Value, Value.Value);
}

/// <summary>Makes objects active.</summary>
public sealed class Activate : InstantAction
{
    public Parameter<List<SceneObject>> Objects;

    protected override void Perform() => Objects.Value.ForEach(static each => each.OrNull()?.Active = true);
}

/// <summary>Makes objects inactive. The graph's own object, or one above it, follows after the graph's step.</summary>
public sealed class Deactivate : InstantAction
{
    public Parameter<List<SceneObject>> Objects;

    protected override void Perform()
    {
        foreach (SceneObject each in Objects.Value.Where(each => each.Exists()))
        {
            if (Owner.Object.IsWithin(each))
                AfterStep(() => each.Active = false);
            else
                each.Active = false;
        }
    }
}
