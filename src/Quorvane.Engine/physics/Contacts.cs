namespace Quorvane.Engine;

/// <summary>A touch between two solid colliders, as one of them sees it.</summary>
/// <param name="Normal">Points away from the other.</param>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal);

internal enum ContactStage
{
    Enter,
    Stay,
    Exit,
}

/// <summary>Remembers which colliders touch, and tells their components when that begins, lasts and ends.</summary>
internal sealed class Contacts
{
    private Dictionary<Pair, Overlap> m_Now = [];
    private Dictionary<Pair, Overlap> m_Before = [];

    /// <summary>Notes a touch in this step; the overlap is as <paramref name="first"/> sees it.</summary>
    public void Add(Collider first, Collider second, Overlap overlap)
    {
        if (first.Serial < second.Serial)
            m_Now.TryAdd(new Pair(first, second, first.IsTrigger || second.IsTrigger), overlap);
        else
            Add(second, first, overlap with { Normal = -overlap.Normal });
    }

    /// <summary>Ends come first, so that passing from one zone into the next leaves the second in force.</summary>
    public void Report()
    {
        foreach ((Pair pair, Overlap overlap) in m_Before)
        {
            if (!m_Now.ContainsKey(pair))
                Tell(pair, overlap, ContactStage.Exit);
        }
        foreach ((Pair pair, Overlap overlap) in m_Now)
        {
            if (!m_Before.ContainsKey(pair))
                Tell(pair, overlap, ContactStage.Enter);
            Tell(pair, overlap, ContactStage.Stay);
        }
        (m_Before, m_Now) = (m_Now, m_Before);
        m_Now.Clear();
    }

    private static void Tell(Pair pair, Overlap overlap, ContactStage stage)
    {
        Tell(pair.First, new Collision(pair.Second, overlap.Point, overlap.Normal), pair.IsTrigger, stage);
        Tell(pair.Second, new Collision(pair.First, overlap.Point, -overlap.Normal), pair.IsTrigger, stage);
    }

    private static void Tell(Collider collider, Collision collision, bool isTrigger, ContactStage stage)
    {
        if (!collider.IsRunning)
            return;
        Tell(collider.Object, collision, isTrigger, stage);
        if (collider.Body is { } body && body.Object != collider.Object)
            Tell(body.Object, collision, isTrigger, stage);
    }

    private static void Tell(SceneObject receiver, Collision collision, bool isTrigger, ContactStage stage)
    {
        for (int i = 0; i < receiver.Components.Count; i++)
            receiver.Components[i].NotifyContact(collision, isTrigger, stage);
    }

    private readonly record struct Pair(Collider First, Collider Second, bool IsTrigger);
}
