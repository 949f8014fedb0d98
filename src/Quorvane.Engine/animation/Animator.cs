namespace Quorvane.Engine;

/// <summary>
/// Plays a controller's clips on its object and those below it. Deactivating the object starts the controller afresh;
/// disabling the component only holds it. With a <see cref="Humanoid"/> beside it, it poses a person.
/// </summary>
[Order(-100)]
public sealed partial class Animator : Component, IChecked
{
    /// <summary>A factor on the pace of everything it plays.</summary>
    public float Speed = 1;

    /// <summary>Plays on while the game is paused, as the interface must.</summary>
    public bool RealTime;

    /// <summary>Lets the clips' root motion move this object. Leave it off when a component moves the character.</summary>
    public bool MovesItself;

    /// <summary>Calls to make when a clip passes the event with that id.</summary>
    public Dictionary<string, WiredEvent> Events = [];

    private readonly Playout m_Playout = new();
    private readonly ClipOverlay m_Overlay = new();
    private LayerPlayer[]? m_Layers;
    private AnimatedValues? m_Values;

    [Authored]
    public AnimationController? Controller
    {
        get;
        set
        {
            field = value;
            m_Layers = null;
            m_Parameters = null;
        }
    }

    /// <summary>The body that this animator poses, if it is a person's.</summary>
    public Humanoid? Humanoid => field ??= Object.Get<Humanoid>();

    public bool IsHumanoid => Humanoid is not null;

    /// <summary>The base layer's state. During a transition that is still the one being left.</summary>
    public AnimatorState State => Layers is [var first, ..] ? first.Current : default;

    /// <summary>Whether the base layer is fading from one state to another.</summary>
    public bool InTransition => Layers is [{ IsFading: true }, ..];

    /// <summary>How far the clips carried the root in this frame, in world space.</summary>
    public Vector3 RootStep { get; private set; }

    /// <summary>How far the clips turned the root to the right in this frame, in degrees.</summary>
    public float RootTurn { get; private set; }

    public Vector3 RootVelocity { get; private set; }

    /// <summary>Where this frame's root motion would put the object.</summary>
    public Vector3 RootPosition => Transform.Position + RootStep;

    /// <summary>How this frame's root motion would leave the object turned.</summary>
    public Quaternion RootRotation => Quaternion.Normalize(Transform.Rotation * Rotations.FromYaw(RootTurn));

    private LayerPlayer[] Layers => m_Layers ??= [.. Controller?.Layers.Select(layer => new LayerPlayer(layer)) ?? []];

    /// <summary>A model that is hidden by a scale of zero still gets about.</summary>
    private Vector3 StrideScale => Transform.Scale == Vector3.Zero ? Vector3.One : Transform.Scale;

    private AnimatedValues Values => m_Values ??= new AnimatedValues(this);

    public Transform? Bone(HumanBone bone) => Humanoid?.Bone(bone);

    /// <summary>Goes to a state of any layer, whatever the transitions say.</summary>
    /// <param name="fade">Seconds over which it takes over.</param>
    public void Play(AnimationName state, float fade = 0)
    {
        foreach (LayerPlayer layer in Layers)
        {
            if (layer.TryRequest(state, fade))
                return;
        }
        Log.Exception(Source.Unknown("animator state", state.Text, Controller?.StateNames ?? []), this);
    }

    /// <summary>
    /// Lays a clip over the controller's pose for the coming animation phase only. The weights of a frame add up. A clip that is
    /// sampled frame after frame also raises its events and moves the root.
    /// </summary>
    public void Sample(AnimationClip clip, float time, float weight = 1) => m_Overlay.Add(clip, time, weight);

    public void Check(ContentCheck check)
    {
        Bind();
        string[]? ids = Controller?.Clips.SelectMany(clip => clip.EventIds).ToArray();
        if (ids is not null && Events.Keys.Except(ids).FirstOrDefault() is { } unknown)
            throw Source.Unknown("animation event", unknown, ids);
    }

    internal void Advance()
    {
        float seconds = RealTime ? Time.RealDelta : Time.Delta;
        Values.Clear();
        m_Playout.RootMotion = Vector3.Zero;
        foreach (LayerPlayer layer in Layers)
        {
            Values.BeginLayer();
            layer.Advance(seconds * Speed, Parameters, Values, m_Playout);
        }
        Parameters.DropUsedTriggers();
        m_Overlay.Apply(Values, m_Playout);
        Values.Write();

        MoveRoot(seconds);
        PoseBody(seconds);
        Announce();
    }

    protected override void OnCreate() => Bind();

    protected override void OnEnable() => Animations.Add(this);

    protected override void OnDisable()
    {
        Animations.Remove(this);
        if (Object.IsActiveInHierarchy)
            return;
        Parameters.Reset();
        Values.Forget();
        foreach (LayerPlayer layer in Layers)
            layer.Reset();
    }

    private void Bind()
    {
        foreach (AnimationClip clip in Controller?.Clips ?? [])
            Values.Bind(clip);
    }

    private void MoveRoot(float seconds)
    {
        Vector3 motion = m_Playout.RootMotion;
        var step = new Vector3(motion.X, 0, motion.Y);
        RootStep = step == Vector3.Zero ? step : Transform.Rotate(step * StrideScale);
        RootTurn = motion.Z;
        RootVelocity = seconds > 0 ? RootStep / seconds : Vector3.Zero;
        if (MovesItself)
            (Transform.Position, Transform.Rotation) = (RootPosition, RootRotation);
        for (int i = 0; i < Object.Components.Count; i++)
            Object.Components[i].NotifyRootMotion(this);
    }

    private void PoseBody(float seconds)
    {
        if (m_Values?.Body is not { } body)
            return;
        for (int i = 0; i < Object.Components.Count; i++)
            Object.Components[i].NotifyPosing(body);
        body.Pose(seconds);
    }

    // Last of all, because whoever hears of it may set parameters or switch this very object off.
    private void Announce()
    {
        while (m_Playout.StateChanges.TryDequeue(out StateChange change))
            Guard(change, static (animator, change) => change.Announce((Animator)animator));
        while (m_Playout.Events.TryDequeue(out string? id))
        {
            for (int i = 0; i < Object.Components.Count; i++)
                Object.Components[i].NotifyAnimationEvent(id);
            Events.GetValueOrDefault(id)?.Invoke();
        }
    }
}
