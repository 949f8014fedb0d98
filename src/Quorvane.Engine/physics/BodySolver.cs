namespace Quorvane.Engine;

/// <summary>Takes one free body at a time through a physics step, and out of whatever it runs into.</summary>
internal sealed class BodySolver(List<Collider> colliders, ColliderGrid grid, Contacts contacts)
{
    /// <summary>Metres apart at which two colliders still touch, so that a resting contact does not flicker.</summary>
    private const float TOUCHING = 0.01f;

    /// <summary>Metres per second below which an impact does not bounce, so that a ball comes to rest.</summary>
    private const float SLOWEST_BOUNCE = 0.8f;

    private const float LONGEST_SWEEP = 0.05f;
    private const int MOST_SWEEPS = 32;

    /// <summary>A solid ball's mass times its squared radius, over its moment of inertia.</summary>
    private const float BALL_SPIN_SHARE = 2.5f;

    private readonly List<Collider> m_Parts = [];
    private readonly List<Collider> m_Near = new(64);

    public void Step(Body body)
    {
        m_Parts.Clear();
        foreach (Collider collider in colliders)
        {
            if (collider.Body == body && !collider.IsTrigger)
                m_Parts.Add(collider);
        }

        float wanted = body.IsSwept ? body.Velocity.Length() * Time.PHYSICS_STEP / LONGEST_SWEEP : 0;
        int sweeps = 1 + (int)MathF.Min(wanted, MOST_SWEEPS);
        for (int i = 0; i < sweeps; i++)
        {
            body.Advance(Time.PHYSICS_STEP / sweeps);
            foreach (Collider part in m_Parts)
                Collide(body, part);
        }
    }

    private void Collide(Body body, Collider part)
    {
        var reach = Bounds.Around(part.Bounds.Center, part.Bounds.Size + new Vector3(2 * TOUCHING));
        foreach (Collider other in grid.TryFind(reach, m_Near) ? m_Near : colliders)
        {
            if (!other.Bounds.Overlaps(reach) || other.IsTrigger || other.Body == body)
                continue;
            var overlap = Overlap.Of(part.Shape, other.Shape);
            if (overlap.Depth > -TOUCHING)
                contacts.Add(part, other, overlap);
            if (overlap.Depth > 0)
                Separate(body, part, other.Body, overlap);
        }
    }

    private static void Separate(Body body, Collider part, Body? other, Overlap overlap)
    {
        float share = body.InverseMass / (body.InverseMass + (other?.InverseMass ?? 0));
        body.Transform.Position += overlap.Normal * overlap.Depth * share;

        Vector3 relative = body.Velocity - (other is null ? Vector3.Zero : other.Velocity + other.Carried);
        float approach = -Vector3.Dot(relative, overlap.Normal);
        if (approach <= 0)
            return;
        float bounce = approach > SLOWEST_BOUNCE ? MathF.Max(body.Bounce, other?.Bounce ?? 0) : 0;
        float push = approach * (1 + bounce);
        body.Velocity += overlap.Normal * push * share;
        other?.Velocity -= overlap.Normal * push * (1 - share);
        Rub(body, part, overlap.Normal, relative + overlap.Normal * approach, push * share * body.Friction);
    }

    /// <summary>Takes up to the grip, in metres per second, off the slip at the contact; a ball turns it into spin.</summary>
    private static void Rub(Body body, Collider part, Vector3 normal, Vector3 sliding, float grip)
    {
        if (part is not SphereCollider || body.KeepsRotation || part.Shape.Radius == 0)
        {
            body.Velocity -= sliding.ClampLength(grip);
            return;
        }
        Vector3 arm = -normal * part.Shape.Radius;
        Vector3 slip = sliding + Vector3.Cross(body.Spin, arm);
        Vector3 change = -(slip / (1 + BALL_SPIN_SHARE)).ClampLength(grip);
        body.Velocity += change;
        body.Spin += Vector3.Cross(arm, change) * BALL_SPIN_SHARE / arm.LengthSquared();
    }
}
