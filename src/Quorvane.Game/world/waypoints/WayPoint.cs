namespace Quorvane.Game;

/// <summary>What a waypoint is for.</summary>
public enum WayType
{
    Usual,

    /// <summary>Where one stands to act on the thing or person above it.</summary>
    Main,

    Animation,

    /// <summary>A point of a rail.</summary>
    Path,
}

/// <summary>A marked place: a destination, an arrival point, or a point of the rail that the player walks along.</summary>
public sealed partial class WayPoint : Component
{
    /// <summary>Metres from walkable ground within which a waypoint can be used.</summary>
    public const float VALID_DISTANCE = 0.5f;

    /// <summary>Metres from walkable ground within which <see cref="Adjust"/> puts a waypoint onto it.</summary>
    public const float ADJUST_DISTANCE = 1;

    private const float SMALLEST_BOX = 2;

    private static readonly List<WayPoint> s_WayPoints = [];

    public WayType Type;

    /// <summary>A player who is sent here walks on to <see cref="Next"/> without stopping.</summary>
    public bool Continue;

    public WayPoint? Next;
    public WayPoint? Previous;

    /// <summary>The handle of the curve to <see cref="Next"/>, in metres along this waypoint's own axes.</summary>
    public Vector3 Left;

    /// <summary>The handle of the curve that ends here, likewise.</summary>
    public Vector3 Right;

    /// <summary>Moves onto walkable ground on its first frame. Turn it off below something that moves.</summary>
    public bool AutoAdjust = true;

    private Vector3 m_CachedPostion;
    private Vector3 m_TangCache;
    private Vector3 m_BezierPositionCache;
    private Vector3 m_BezierTangCache;
    private Bounds m_Bound;

    /// <summary>The first enabled waypoint of that name.</summary>
    public static WayPoint? FindWaypoint(string id) => s_WayPoints.Find(point => point.Object.Name == id);

    /// <summary>The first enabled waypoint of that type and name; an empty name matches any.</summary>
    public static WayPoint? FindWaypoint(string? id, WayType type) => s_WayPoints.Find(point => point.Matches(type, id));

    public static Vector3 EvaluateBezier(float t, Vector3 start, Vector3 finish, Vector3 startTangent, Vector3 finishTangent)
    {
        float rest = 1 - t;
        return rest * rest * (rest * start + 3 * t * startTangent) + t * t * (3 * rest * finishTangent + t * finish);
    }

    /// <summary>A point of the curve from here to <see cref="Next"/>.</summary>
    public Vector3 EvaluateBezier(float t) =>
        EvaluateBezier(t, m_CachedPostion, m_BezierPositionCache, m_TangCache, m_BezierTangCache);

    public bool Matches(WayType type, string? id) => Type == type && (string.IsNullOrEmpty(id) || Object.Name == id);

    /// <summary>Whether somebody could stand here, or nearly.</summary>
    public bool IsValid() => Navigation.Mesh.TryNearest(Transform.Position, VALID_DISTANCE, out _);

    public void Adjust()
    {
        if (!Navigation.Mesh.TryNearest(Transform.Position, ADJUST_DISTANCE, out Vector3 ground))
            return;
        Transform.Position = ground;
        Cache();
        if (Previous.Exists())
            Previous.Cache();
    }

    /// <summary>Notes where this and the next waypoint are now. A rail does not follow waypoints that move later.</summary>
    public void Cache()
    {
        m_CachedPostion = Transform.Position;
        m_TangCache = m_CachedPostion + Transform.Rotate(Left);
        if (!Next.Exists())
            return;
        m_BezierPositionCache = Next.Transform.Position;
        m_BezierTangCache = m_BezierPositionCache + Next.Transform.Rotate(Next.Right);
        Vector3 span = m_BezierPositionCache - m_CachedPostion;
        m_Bound = Bounds.Around(m_CachedPostion + span / 2, Vector3.Max(Vector3.Abs(span), new Vector3(SMALLEST_BOX)));
    }

    protected override void OnEnable() => s_WayPoints.Add(this);

    // The player is put onto the rail as soon as a scene has loaded, which is before its waypoints start.
    protected override void OnCreate() => Cache();

    protected override void OnStart()
    {
        if (AutoAdjust)
            Adjust();
        Cache();
    }

    protected override void OnDisable()
    {
        s_WayPoints.Remove(this);
        if (s_CurrentWayPoint == this)
            s_CurrentWayPoint = null;
    }
}
