namespace Quorvane.Engine;

/// <summary>Where a ray met a collider. On a miss it has no collider.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject? Object => Collider?.Object;
}

/// <summary>The enabled colliders and bodies of all loaded scenes: asks what is where, and moves the bodies on.</summary>
public static class Physics
{
    private const float LONGEST_RAY = 10_000;

    private static readonly List<Collider> s_Colliders = [];
    private static readonly List<Body> s_Bodies = [];
    private static readonly Contacts s_Contacts = new();
    private static readonly ColliderGrid s_Grid = new(s_Colliders);
    private static readonly BodySolver s_Solver = new(s_Colliders, s_Grid, s_Contacts);
    private static readonly List<Collider> s_Found = new(64);

    /// <summary>Finds the first collider on a ray. One that the ray starts inside is not hit.</summary>
    public static bool Raycast(
        Ray ray, out RaycastHit hit, LayerMask layers, float maxDistance = float.PositiveInfinity, bool hitsTriggers = true)
    {
        hit = default;
        ray = ray with { Direction = ray.Direction.Normalized() };
        float nearest = MathF.Min(maxDistance, LONGEST_RAY);
        Bounds reach = new Bounds(ray.Origin, ray.Origin).Including(ray.At(nearest));
        foreach (Collider collider in Near(reach))
        {
            if (!collider.Shape.Bounds.Overlaps(reach) || !Counts(collider, layers, hitsTriggers))
                continue;
            if (RayEntry.TryFind(collider.Shape, ray, out float distance, out Vector3 normal) && distance <= nearest)
                (nearest, hit) = (distance, new RaycastHit(collider, ray.At(distance), normal, distance));
        }
        return hit.Collider is not null;
    }

    /// <summary>Fills a buffer with the colliders that touch a sphere, as many as fit, and returns their number.</summary>
    public static int OverlapSphere(
        Vector3 center, float radius, Span<Collider> found, LayerMask layers, bool hitsTriggers = true)
    {
        var sphere = ColliderShape.Sphere(center, radius);
        int count = 0;
        foreach (Collider collider in Near(sphere.Bounds))
        {
            if (count < found.Length && Counts(collider, layers, hitsTriggers) && Overlap.Exists(sphere, collider.Shape))
                found[count++] = collider;
        }
        return count;
    }

    internal static void Add(Collider collider)
    {
        s_Colliders.Add(collider);
        collider.Object.EnabledColliders++;
        s_Grid.Moved();
    }

    internal static void Remove(Collider collider)
    {
        if (s_Colliders.Remove(collider))
            collider.Object.EnabledColliders--;
        s_Grid.Moved();
    }

    /// <summary>Notes that a collider's object or shape has changed, so that the grid sorts them again.</summary>
    internal static void Moved() => s_Grid.Moved();

    internal static void Add(Body body) => s_Bodies.Add(body);

    internal static void Remove(Body body) => s_Bodies.Remove(body);

    internal static void Step()
    {
        foreach (Body body in s_Bodies)
            body.BeginStep();
        foreach (Body body in s_Bodies)
        {
            if (body.IsFree)
                s_Solver.Step(body);
        }
        foreach (Body body in s_Bodies)
            body.EndStep();

        FindTriggerContacts();
        s_Contacts.Report();
    }

    internal static void ShowBetweenSteps()
    {
        foreach (Body body in s_Bodies)
            body.ShowBetweenSteps();
    }

    /// <summary>The colliders that may touch a box: those that the grid finds, or all when it is too big for the grid.</summary>
    private static List<Collider> Near(Bounds reach) => s_Grid.TryFind(reach, s_Found) ? s_Found : s_Colliders;

    private static bool Counts(Collider collider, LayerMask layers, bool hitsTriggers) =>
        layers.Contains(collider.Object.Layer) && (hitsTriggers || !collider.IsTrigger);

    private static void FindTriggerContacts()
    {
        foreach (Collider trigger in s_Colliders)
        {
            if (!trigger.IsTrigger)
                continue;
            foreach (Collider other in Near(trigger.Shape.Bounds))
            {
                // Two colliders without a body, like two of one body, never meet.
                if (other.Body != trigger.Body && Overlap.Exists(trigger.Shape, other.Shape))
                    s_Contacts.Add(trigger, other, default);
            }
        }
    }
}
