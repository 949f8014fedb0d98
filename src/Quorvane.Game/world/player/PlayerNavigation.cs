namespace Quorvane.Game;

/// <summary>
/// Moves the player. Clicks, presses, keys and the stick send him along the rail, and the game sends him anywhere; the agent
/// finds the way, and the animation covers the distance. It sits on the model, below the root that holds the agent and the body.
/// </summary>
public sealed partial class PlayerNavigation : Component, SaveLoadHandler, IChecked
{
    private static int s_Lock;

    /// <summary>The animator's "speed" for a walk; also how many times a second the last glide would cover its way.</summary>
    public float WalkSpeed = 1.5f;

    /// <summary>The animator's "speed" for a run.</summary>
    public float RunSpeed = 6;

    /// <summary>Metres from the goal by which a run has slowed to a walk.</summary>
    public float RunDistance = 2;

    /// <summary>Metres from the goal at which he has arrived.</summary>
    public float StoppingDistance = 0.1f;

    /// <summary>Seconds of smoothing for the speed and for the model's height.</summary>
    public float Smoothness = 0.1f;

    /// <summary>Metres from a followed object's place on the rail at which he has arrived.</summary>
    public float TargetDistance = 0.5f;

    /// <summary>The share of the top speed, by how hard the player steers.</summary>
    public Curve InputCurve = Curve.Linear;

    /// <summary>How hard a held press steers when it is half the screen away from him.</summary>
    public float MouseWalk = 2;

    /// <summary>The layers that a click walks to, and that he stands on.</summary>
    public LayerMask Mask;

    /// <summary>Found in the parents when not set.</summary>
    public NavigationAgent Agent = null!;

    public RaycastClick? Click;

    /// <summary>The mark that answers a click on screen, with the trigger "show".</summary>
    public Animator? Pointer;

    /// <summary>A walk has ended: true on arrival, false when it was aborted.</summary>
    public event Action<bool>? NavFinishCallback;

    public static PlayerNavigation? Instance { get; private set; }

    /// <summary>Whether somebody holds the lock, whatever windows and scene loads do.</summary>
    public static bool NavigationLocked => s_Lock > 0;

    public Transform RootTransform => Agent.Transform;

    /// <summary>Keeps him from running.</summary>
    public bool WalkOnly
    {
        set => m_Animator?.Set(s_WalkOnlyId, value);
    }

    /// <summary>Whether the player's own input is ignored. True takes a level of the lock, and false gives one back.</summary>
    public bool Lock
    {
        get => NavigationLocked
            || PlayerActionsSystem.Instance.OrNull() is { IsBusy: true }
            || CloseableWindowsStack.instance is { IsEmpty: false }
            || SceneController.Instance is not { LoadingInProgress: false };
        set
        {
            if (value && s_Lock == 0)
            {
                Abort();
                Camera.Main?.Object.Get<OutlineRenderer>()?.ClearNearObjects();
            }
            s_Lock = Math.Max(s_Lock + (value ? 1 : -1), 0);
        }
    }

    public void SetPosition(string waypoint) => SetPosition(WayPoint.FindWaypoint(waypoint), waypoint);

    /// <summary>An empty name stands for any waypoint of that type.</summary>
    public void SetPosition(string waypoint, WayType type) => SetPosition(WayPoint.FindWaypoint(waypoint, type), waypoint);

    /// <summary>Teleports him. A walk that was under way ends without a word.</summary>
    public void SetPosition(Vector3 position)
    {
        Clear();
        Agent.Warp(position);
        Agent.Object.Get<Body>()?.Position = Agent.NextPosition;
        (m_Accurate, m_Leeway, m_LookAtAngle) = (false, 0, 0);
        WayPoint.HandOverNearest(this);
    }

    /// <summary>Teleports him onto the nearest rail or floor, for when a scene has no place for him to arrive at.</summary>
    public void FindFooting()
    {
        Vector3 onRail = WayPoint.GetProjectOnPath(RootTransform.Position);
        Navigation.Mesh.TryNearest(onRail, float.PositiveInfinity, out Vector3 ground);
        SetPosition(ground);
    }

    /// <summary>Has him turn towards a point as soon as he stands.</summary>
    public void LookAt(Vector3 target) =>
        m_LookAtAngle = Maths.AngleBetween(RootTransform.Yaw, (target - RootTransform.Position).Yaw());

    public void InstantLookAt(Vector3 target)
    {
        RootTransform.Rotation = Rotations.FromYaw((target - RootTransform.Position).Yaw());
        m_LookAtAngle = 0;
    }

    public object OnSave() => new object[]
    {
        RootTransform.Position, RootTransform.Rotation, s_Lock, SaveParameters(), m_ProjectionAdjustment, m_PositionAdjustment,
    };

    public void OnLoad(object? data, string? version)
    {
        var record = new SaveRecord(data);
        FindParts();
        SetPosition(record.Get<Vector3>(0));
        RootTransform.Rotation = record.Get<Quaternion>(1);
        s_Lock = record.Get<int>(2);
        LoadParameters(record.Get<Dictionary<int, object>>(3));
        m_ProjectionAdjustment = record.Get<Vector3>(4);
        m_PositionAdjustment = record.Get<Vector3>(5);
    }

    public void Check(ContentCheck check) => FindParts();

    /// <summary>The player, for content that cannot do without him.</summary>
    internal static PlayerNavigation Required(SourceLocation user) => Instance ?? throw user.Error("there is no active player");

    protected override void OnCreate()
    {
        FindParts();
        Agent.MovesObject = false;
        Agent.TurnsObject = false;
        // The others make way for him or go round; he is never held up by their room, which would leave his keys without an
        // answer, but he does not walk through them.
        Agent.KeepsApart = false;
    }

    protected override void OnEnable()
    {
        Instance = this;
        Agent.StoppingDistance = StoppingDistance;
        Click?.ClickEvent += OnClick;
        Click?.PressEvent += OnPress;
        Click?.ReleaseEvent += OnRelease;
    }

    protected override void OnDisable()
    {
        Click?.ClickEvent -= OnClick;
        Click?.PressEvent -= OnPress;
        Click?.ReleaseEvent -= OnRelease;
        m_VirtualAxis = Vector2.Zero;
        if (Instance == this)
            Instance = null;
    }

    protected override void OnDestroy() => s_Lock = 0;

    private void FindParts()
    {
        Agent ??= Object.GetInParents<NavigationAgent>()
            ?? throw Source.Error("the player needs a NavigationAgent above his model");
        m_Animator = Object.GetInChildren<Animator>(includeInactive: true);
    }

    private void SetPosition(WayPoint? waypoint, string name)
    {
        if (waypoint is null)
            ReportMissing(name);
        else
            SetPosition(waypoint.Transform.Position);
    }

    private void ReportMissing(string waypoint) => Log.Error($"There is no waypoint named \"{waypoint}\"", this);

    private Dictionary<int, object> SaveParameters()
    {
        Dictionary<int, object> values = [];
        foreach ((AnimationName name, ParameterKind kind, _) in m_Animator?.DeclaredParameters ?? [])
        {
            if (kind == ParameterKind.Float)
                values[name.Hash] = m_Animator!.Float(name);
            else if (kind == ParameterKind.Int)
                values[name.Hash] = m_Animator!.Int(name);
            else if (kind == ParameterKind.Bool)
                values[name.Hash] = m_Animator!.Bool(name);
        }
        return values;
    }

    private void LoadParameters(Dictionary<int, object> values)
    {
        if (m_Animator is null)
            return;
        foreach (AnimationParameter parameter in m_Animator.DeclaredParameters)
        {
            if (values.TryGetValue(parameter.Name.Hash, out object? value))
                m_Animator.Set(parameter.Name, Convert.ToSingle(value));
        }
        m_Animator.Fire("interrupt");
    }
}
