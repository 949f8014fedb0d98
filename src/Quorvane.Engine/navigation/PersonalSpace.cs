namespace Quorvane.Engine;

/// <summary>
/// Keeps a walker out of the room of those near it: it slows as it comes close, slides round them, and waits where it cannot.
/// Where two walkers hold each other up, as head-on in an aisle too narrow to pass, each soon lets the other brush past. Nobody
/// passes one who stands: a walker that cannot get round them for long ends its walk where it is, as near as it can get.
/// </summary>
internal sealed class PersonalSpace
{
    /// <summary>Metres of room beyond their radius that those have who are held where they stand, as in a conversation.</summary>
    public const float HELD = 0.4f;

    /// <summary>Metres beyond the room of another within which a walker heeds them.</summary>
    public const float HEEDED = 0.6f;

    /// <summary>Metres beyond the room of another at which a walker begins to slow as it comes closer.</summary>
    private const float SLOWING = 0.35f;

    /// <summary>Seconds that a walker waits for another walker before it brushes past.</summary>
    private const float PATIENCE = 1.5f;

    /// <summary>Seconds that a walker waits for one who stands in its way before it gives up its walk.</summary>
    private const float PATIENCE_WITH_STANDING = 5;

    /// <summary>Below this share of the speed it wants, a walker counts as held up.</summary>
    private const float HELD_UP = 0.3f;

    /// <summary>Metres nearer its goal that count as headway.</summary>
    private const float PROGRESS = 0.1f;

    /// <summary>Metres per second below which a walker that is held up stands still rather than shuffles.</summary>
    private const float SHUFFLE = 0.12f;

    private readonly List<(NavigationAgent Other, float Gap, Heed Heed)> m_Near = new(16);
    private float m_HeldFor;
    private float m_Nearest = float.PositiveInfinity;

    /// <summary>How long another is waited for.</summary>
    private enum Heed
    {
        Walking,
        Standing,
    }

    /// <summary>The least heed still paid: those who are paid less are brushed past.</summary>
    private Heed Heeded => m_HeldFor < PATIENCE ? Heed.Walking : Heed.Standing;

    public void Reset()
    {
        m_Near.Clear();
        (m_HeldFor, m_Nearest) = (0, float.PositiveInfinity);
    }

    /// <summary>Starts a frame's list of those near.</summary>
    public void Begin() => m_Near.Clear();

    public void Notice(NavigationAgent other, Walker self, Walker theirs)
    {
        float gap = self.Radius + theirs.Radius + Sidestep.ELBOW_ROOM;
        if (Vector2.Distance(self.Position, theirs.Position) >= gap + HEEDED)
            return;
        Heed heed = theirs.Velocity != Vector2.Zero && !other.IsStopped ? Heed.Walking : Heed.Standing;
        m_Near.Add((other, gap, heed));
    }

    /// <summary>
    /// Counts how long the walker has been held up by others, now that it has seen who is near. True when it is as near as it
    /// can get: held up by somebody who stands where it was going, or for long by somebody who stands in its way.
    /// </summary>
    public bool Decide(Vector2 position, Vector2 wanted, float remaining, Vector2 goal, float deltaTime)
    {
        // Held up while anybody is near and it comes no nearer its goal, since sliding round somebody may lead into a wall or
        // round and round them. Once it brushes past somebody, it goes on doing so until nobody is near.
        bool isTurned = Vector2.Distance(Keep(position, wanted, Heed.Walking), wanted) > wanted.Length() * HELD_UP / 2;
        if (m_Near.Count == 0 || (remaining < m_Nearest - PROGRESS && Heeded == Heed.Walking))
            (m_HeldFor, m_Nearest) = (0, remaining);
        else
            m_HeldFor += deltaTime;
        m_Nearest = MathF.Min(m_Nearest, remaining);
        bool isHeld = isTurned && Apply(position, wanted).Length() < wanted.Length() * HELD_UP;
        foreach ((NavigationAgent other, float gap, Heed heed) in m_Near)
        {
            if (heed != Heed.Standing || other.PlanPoint is not { } there || Vector2.Distance(there, position) > gap + SLOWING)
                continue;
            if (m_HeldFor >= PATIENCE_WITH_STANDING || (isHeld && Vector2.Distance(there, goal) < gap))
                return true;
        }
        return false;
    }

    /// <summary>What is left of a velocity once it no longer leads into anybody's room.</summary>
    public Vector2 Apply(Vector2 position, Vector2 velocity) => Keep(position, velocity, Heeded);

    private Vector2 Keep(Vector2 position, Vector2 velocity, Heed heeded)
    {
        float speed = velocity.Length();
        if (m_Near.Count == 0 || speed == 0)
            return velocity;
        // A second round takes back what sliding round one has brought too close to another.
        for (int round = 0; round < 2; round++)
        {
            foreach ((NavigationAgent other, float gap, Heed heed) in m_Near)
            {
                if (heed < heeded || other.PlanPoint is not { } there)
                    continue;
                Vector2 offset = there - position;
                float distance = offset.Length();
                if (distance < 1e-4f)
                    continue;
                Vector2 toward = offset / distance;
                float allowed = speed * Math.Clamp((distance - gap) / SLOWING, 0, 1);
                float approach = Vector2.Dot(velocity, toward);
                if (approach > allowed)
                    velocity -= toward * (approach - allowed);
            }
        }
        return velocity.Length() < SHUFFLE && velocity.Length() < speed * HELD_UP ? Vector2.Zero : velocity;
    }

    /// <summary>Whether a move, as the furniture has turned it, keeps out of the room of everybody it does not leave.</summary>
    public bool Allows(Vector2 from, Vector2 to)
    {
        foreach ((NavigationAgent other, float gap, Heed heed) in m_Near)
        {
            if (heed < Heeded || other.PlanPoint is not { } there)
                continue;
            float distance = Vector2.Distance(to, there);
            if (distance < gap && distance < Vector2.Distance(from, there))
                return false;
        }
        return true;
    }

    /// <summary>What is left of a step once it no longer ends inside anybody's room.</summary>
    public Vector2 Limit(Vector2 position, Vector2 step)
    {
        for (int round = 0; round < 2; round++)
        {
            foreach ((NavigationAgent other, float gap, Heed heed) in m_Near)
            {
                if (heed < Heeded || other.PlanPoint is not { } there)
                    continue;
                Vector2 offset = there - position;
                float distance = offset.Length();
                if (distance < 1e-4f)
                    continue;
                Vector2 toward = offset / distance;
                float allowed = MathF.Max(distance - gap, 0);
                float approach = Vector2.Dot(step, toward);
                if (approach > allowed)
                    step -= toward * (approach - allowed);
            }
        }
        return step;
    }
}
