namespace Quorvane.Game.ActionTasks;

/// <summary>Turns a character or the player, and their head, towards an object or a waypoint below it.</summary>
public sealed class LookAtWaypoint : ActionTask
{
    public Parameter<SceneObject> Target;

    /// <summary>Off, they look at the target itself.</summary>
    public Parameter<bool> FindWaypoint = true;

    public Parameter<WayType> Type;
    public Parameter<string> Name;

    /// <summary>Keeps turning after the target, and does not end.</summary>
    public bool Repeat;

    public bool HeadOnly;

    protected override void OnUpdate()
    {
        if (Target.Value.OrNull() is { } target)
        {
            Vector3 here = AgentObject.Transform.Position;
            WayPoint? waypoint = FindWaypoint.Value ? target.FindByType(Type.Value, Name.Value, here) : null;
            TurnTo(waypoint?.Object ?? target);
        }
        if (!Repeat)
            Succeed();
    }

    private void TurnTo(SceneObject sight)
    {
        if (!HeadOnly)
        {
            AgentObject.GetInChildren<PlayerNavigation>()?.LookAt(sight.Transform.Position);
            AgentObject.GetInChildren<MotionAnim>()?.LookAt(sight.Transform.Position);
        }
        AgentObject.GetInChildren<IKLookAt>()?.SetTarget(sight);
    }
}

/// <summary>Swivels an object about the upright until it faces another.</summary>
public sealed class LookAtLerp : ActionTask
{
    public Parameter<SceneObject> lookTarget;

    /// <summary>Seconds.</summary>
    public float Duration = 1;

    private Quaternion m_From;
    private Quaternion m_To;
    private float m_Remaining;

    protected override void OnStart()
    {
        SceneObject sight = lookTarget.Value ?? throw Source.Error("its lookTarget names no object now");
        m_From = AgentObject.Transform.Rotation;
        m_To = Rotations.FromYaw((sight.Transform.Position - AgentObject.Transform.Position).Yaw());
        m_Remaining = Duration;
    }

    protected override void OnUpdate()
    {
        m_Remaining -= Time.Delta;
        AgentObject.Transform.Rotation = Quaternion.Lerp(m_To, m_From, Maths.InverseLerp(0, Duration, m_Remaining));
        if (m_Remaining <= 0)
            Succeed();
    }
}

/// <summary>Turns the player relative to the camera.</summary>
public sealed class LookAtCamera : InstantAction
{
    public Parameter<State> Value;
    public bool Instant;

    /// <summary>Which way he looks: at the camera, away from it, or to a side of the picture.</summary>
    public enum State
    {
        Face,
        Back,
        RightSide,
        LeftSide,
        None,
    }

    public static void LookAt(State state, bool instant)
    {
        if (state == State.None || PlayerNavigation.Instance is not { } player || Camera.Main is not { } camera)
            return;
        Vector3 point = player.RootTransform.Position + state switch
        {
            State.Face => -camera.Transform.Forward,
            State.Back => camera.Transform.Forward,
            State.RightSide => camera.Transform.Right,
            _ => -camera.Transform.Right,
        };
        if (instant)
            player.InstantLookAt(point);
        else
            player.LookAt(point);
    }

    protected override void Perform() => LookAt(Value.Value, Instant);
}

/// <summary>Gives one of a person's hands something to reach for.</summary>
public sealed class HandAt : InstantAction<IKHands>
{
    /// <summary>None lets go.</summary>
    public Parameter<SceneObject?> Target;

    public Goal Hand = Goal.RightHand;

    /// <summary>The ends of the limbs. Only hands can be given a target.</summary>
    public enum Goal
    {
        LeftFoot,
        RightFoot,
        LeftHand,
        RightHand,
    }

    protected override void Perform()
    {
        if (Hand == Goal.RightHand)
            Agent.TargetRight = Target.Value;
        else if (Hand == Goal.LeftHand)
            Agent.TargetLeft = Target.Value;
    }
}

/// <summary>Pins a prop to a bone; see <see cref="BoneSettings"/> for the switches.</summary>
public sealed class SetupHandlerBones : InstantAction<MeshHandler>
{
    public Parameter<SceneObject> Target;
    public Parameter<HumanBone> Bone;
    public bool Delta;
    public bool Drag;
    public bool FreezeRotation;
    public bool FreezePosition;

    protected override void Perform()
    {
        if (Target.Value.OrNull() is { } prop)
            Agent.AddBone(prop.Transform, Bone.Value, Delta, Drag, FreezePosition, FreezeRotation);
        else
            ReportError("Target NULL not allowed anymore!");
    }
}
