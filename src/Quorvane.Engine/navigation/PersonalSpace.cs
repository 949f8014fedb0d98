namespace Quorvane.Engine;

/// <summary>
/// Keeps a walker out of the room of those near it: it slows as it comes close, slides round them, and waits where it cannot.
/// Where two walkers hold each other up, as head-on in an aisle too narrow to pass, each soon lets the other brush past, though
/// never through. Those who do not keep apart themselves, as the player, are given the most room, round him and round the spot
/// that he walks to: nobody brushes past him, and whoever he comes upon makes way, to the side of the way he goes.
/// </summary>
internal sealed class PersonalSpace
{
    /// <summary>Metres of room beyond their radius that those have who are held where they stand, and the player.</summary>
    public const float HELD = 0.3f;

    /// <summary>Metres beyond the room of another within which a walker heeds them.</summary>
    public const float HEEDED = 0.6f;

    /// <summary>Metres by which two who brush past each other may come nearer than their radii, but no nearer.</summary>
    private const float BRUSH = 0.05f;

    /// <summary>Metres beyond the room of another at which a walker begins to slow as it comes closer.</summary>
    private const float SLOWING = 0.35f;

    /// <summary>Seconds that a walker waits for another walker before it brushes past.</summary>
    private const float PATIENCE = 1.5f;

    /// <summary>Seconds that a walker waits for somebody in its way before it gives up its walk where it is.</summary>
    private const float PATIENCE_WITH_STANDING = 5;

    /// <summary>Below this share of the speed it wants, a walker counts as held up.</summary>
    private const float HELD_UP = 0.3f;

    /// <summary>Metres nearer its goal that count as headway.</summary>
    private const float PROGRESS = 0.1f;

    /// <summary>Metres per second below which a walker that is held up stands still rather than shuffles.</summary>
    private const float SHUFFLE = 0.12f;

    private readonly List<Near> m_Near = new(16);
    private bool m_OnlyBodies;
    private float m_HeldFor;
    private float m_Nearest = float.PositiveInfinity;

    /// <summary>How much room another is given.</summary>
    private enum Heed
    {
        /// <summary>Waited for a while, then brushed past.</summary>
        Walking,

        /// <summary>Gone round, or waited for until the walk is given up.</summary>
        Standing,

        /// <summary>Never brushed past, and made way for.</summary>
        Yielded,
    }

    /// <summary>Nobody is near enough to be heeded.</summary>
    public bool IsAlone => m_Near.Count == 0;

    /// <summary>Past its patience, a walker brushes past other walkers.</summary>
    private bool IsBrushing => m_HeldFor >= PATIENCE;

    public void Reset()
    {
        m_Near.Clear();
        (m_HeldFor, m_Nearest) = (0, float.PositiveInfinity);
    }

    /// <summary>Starts a frame's list of those near.</summary>
    /// <param name="onlyBodies">Keeps only out of their bodies, as the player, whom the others make way for.</param>
    public void Begin(bool onlyBodies)
    {
        m_Near.Clear();
        m_OnlyBodies = onlyBodies;
    }

    /// <param name="yielded">Whether the other is one whom walkers make way for.</param>
    /// <param name="isStanding">Whether the other stands, or is held where it stands.</param>
    /// <param name="goal">Where a yielded other walks to, which is kept clear too.</param>
    /// <param name="radii">The two radii, without the room of those who are held.</param>
    public void Notice(NavigationAgent other, Walker self, Walker theirs, float radii, bool yielded, bool isStanding, bool isHeld,
        Vector2? goal)
    {
        float bodies = radii - BRUSH;
        float gap = radii + Sidestep.ELBOW_ROOM;
        if (m_OnlyBodies)
            (gap, yielded, isHeld) = (bodies, false, false);
        Heed heed = yielded ? Heed.Yielded : isStanding ? Heed.Standing : Heed.Walking;
        float room = gap + (isHeld || yielded ? HELD : 0);
        if (Vector2.Distance(self.Position, theirs.Position) < room + HEEDED)
            m_Near.Add(new Near(other, theirs.Position, room, bodies, gap, heed, yielded ? theirs.Velocity : Vector2.Zero));
        if (yielded && goal is { } spot && Vector2.Distance(self.Position, spot) < gap + HEEDED)
            m_Near.Add(new Near(null, spot, gap, gap, gap, Heed.Yielded, Vector2.Zero));
    }

    /// <summary>
    /// Counts how long the walker has been held up by others, now that it has seen who is near. True when it is as near as it
    /// can get: held up by somebody who stands where it was going, or for long by somebody in its way.
    /// </summary>
    public bool Decide(Vector2 position, Vector2 wanted, float remaining, Vector2 goal, float deltaTime)
    {
        // Held up while anybody is near and it comes no nearer its goal, since sliding round somebody may lead into a wall or
        // round and round them. Once it brushes past somebody, it goes on doing so until nobody is near.
        bool isTurned = Vector2.Distance(Keep(position, wanted, brushing: false), wanted) > wanted.Length() * HELD_UP / 2;
        if (m_Near.Count == 0 || (remaining < m_Nearest - PROGRESS && !IsBrushing))
            (m_HeldFor, m_Nearest) = (0, remaining);
        else
            m_HeldFor += deltaTime;
        bool isHeld = isTurned && Apply(position, wanted).Length() < wanted.Length() * HELD_UP;
        foreach (Near near in m_Near)
        {
            float distance = Vector2.Distance(near.Place, position);
            if (distance > near.Room + SLOWING)
                continue;
            if (m_HeldFor >= PATIENCE_WITH_STANDING
                || (isHeld && near.Heed != Heed.Walking && Vector2.Distance(near.Place, goal) < near.Room))
                return true;
        }
        return false;
    }

    /// <summary>What is left of a velocity once it no longer leads into anybody's room.</summary>
    public Vector2 Apply(Vector2 position, Vector2 velocity) => Keep(position, velocity, IsBrushing);

    /// <summary>
    /// Which way, and how fast, to step out of the way of those who are made way for: to the side of the way they go, or away
    /// from where they stand. Zero when nobody is in the way.
    /// </summary>
    /// <param name="isHeld">Held where it stands, as in a talk: it only makes way for one who walks into it, or to where it
    /// stands, and only out of their body's way.</param>
    public Vector2 MakeWay(Vector2 position, float speed, Blockers blockers, bool isHeld)
    {
        Vector2 away = Vector2.Zero;
        foreach (Near near in m_Near)
        {
            Vector2 offset = position - near.Place;
            float distance = offset.Length();
            float clear = isHeld ? near.Clear : near.Room;
            if (near.Heed != Heed.Yielded || distance >= clear || (isHeld && near.Other is not null && near.Heading == Vector2.Zero))
                continue;
            Vector2 side = offset;
            if (near.Heading != Vector2.Zero)
            {
                // Out of the line that they walk, to whichever side is nearer, or has more room when neither is.
                Vector2 ahead = Vector2.Normalize(near.Heading);
                side = offset - ahead * Vector2.Dot(offset, ahead);
                if (side.Length() < 0.05f)
                {
                    Vector2 right = FloorPlan.Right(ahead);
                    float toRight = blockers.ClearShare(position, position + right * near.Clear);
                    float toLeft = blockers.ClearShare(position, position - right * near.Clear);
                    side = toRight >= toLeft ? right : -right;
                }
            }
            else if (distance < 1e-4f)
            {
                side = Vector2.UnitX;
            }
            away += Vector2.Normalize(side) * (1 - distance / clear + 0.2f);
        }
        return away == Vector2.Zero ? away : Vector2.Normalize(away) * speed;
    }

    /// <summary>Whether a move, as the furniture has turned it, keeps out of the room of everybody it does not leave.</summary>
    public bool Allows(Vector2 from, Vector2 to)
    {
        foreach (Near near in m_Near)
        {
            Vector2 there = near.Where;
            float distance = Vector2.Distance(to, there);
            if (distance < Gap(near, IsBrushing) && distance < Vector2.Distance(from, there))
                return false;
        }
        return true;
    }

    /// <summary>What is left of a step once it no longer ends inside anybody's room.</summary>
    public Vector2 Limit(Vector2 position, Vector2 step) => TakeBack(position, step, IsBrushing, speed: 0);

    private static float Gap(Near near, bool brushing) => brushing && near.Heed == Heed.Walking ? near.Bodies : near.Room;

    private Vector2 Keep(Vector2 position, Vector2 velocity, bool brushing)
    {
        float speed = velocity.Length();
        if (m_Near.Count == 0 || speed == 0)
            return velocity;
        velocity = TakeBack(position, velocity, brushing, speed);
        if (velocity.Length() > speed)
            velocity = Vector2.Normalize(velocity) * speed;
        return velocity.Length() < SHUFFLE && velocity.Length() < speed * HELD_UP ? Vector2.Zero : velocity;
    }

    /// <summary>
    /// Takes back what of a motion leads into anybody's room. A step (no speed) may end at a room's edge; a velocity slows
    /// over the last stretch before it, and inside somebody's room, as where two were put down together, moves out as it goes.
    /// </summary>
    private Vector2 TakeBack(Vector2 position, Vector2 motion, bool brushing, float speed)
    {
        // A second round takes back what sliding round one has brought too close to another.
        for (int round = 0; round < 2; round++)
        {
            foreach (Near near in m_Near)
            {
                Vector2 offset = near.Where - position;
                float distance = offset.Length();
                if (distance < 1e-4f)
                    continue;
                Vector2 toward = offset / distance;
                float free = distance - Gap(near, brushing);
                float allowed = speed == 0 ? MathF.Max(free, 0) : speed * Math.Clamp(free / SLOWING, -0.5f, 1);
                float approach = Vector2.Dot(motion, toward);
                if (approach > allowed)
                    motion -= toward * (approach - allowed);
            }
        }
        return motion;
    }

    /// <summary>Somebody near, or a spot that is kept clear for somebody.</summary>
    /// <param name="Place">Where they stood when noticed.</param>
    /// <param name="Room">Metres between centres that a walker keeps at least.</param>
    /// <param name="Bodies">Metres between centres at which the bodies would meet.</param>
    /// <param name="Clear">Metres within which even one who is held makes way for those it yields to.</param>
    /// <param name="Heading">How those who are made way for are walking.</param>
    private readonly record struct Near(
        NavigationAgent? Other, Vector2 Place, float Room, float Bodies, float Clear, Heed Heed, Vector2 Heading)
    {
        /// <summary>Where they stand now, since some have moved in this frame.</summary>
        public Vector2 Where => Other?.PlanPoint ?? Place;
    }
}
