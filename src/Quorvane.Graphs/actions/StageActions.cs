namespace Quorvane.Graphs.Actions;

/// <summary>Plays a director's timeline and waits for it to stop. It plays on if the graph leaves this action.</summary>
public sealed class PlayTimeline : ActionTask<TimelineDirector>
{
    protected override void OnStart() => Agent.Play();

    protected override void OnUpdate()
    {
        if (Agent.IsStopped)
            Succeed();
    }
}

/// <summary>Walks a navigation agent to an object, or as near as it gets. No way at all is an error.</summary>
public sealed class WalkTo : ActionTask<NavigationAgent>
{
    // Root motion may come to rest a hair short of the path's end.
    private const float NEAR_ENOUGH = 0.05f;

    public Parameter<SceneObject> Target;

    /// <summary>Metres short of the path's end at which it stops.</summary>
    public Parameter<float> Distance;

    protected override void OnStart()
    {
        Agent.IsStopped = false;
        if (Target.Value is not { } target || !Agent.HeadFor(target.Transform.Position))
            throw Source.Error($"there is no way from {AgentObject.Path} to {Target.Value?.Path ?? "its Target, which is gone"}");
    }

    protected override void OnUpdate()
    {
        if (Agent.RemainingDistance <= MathF.Max(Distance.Value, Agent.StoppingDistance) + NEAR_ENOUGH)
            Succeed();
    }

    protected override void OnStop() => Agent.ClearPath();

    protected override void OnPause() => Agent.ClearPath();
}

/// <summary>Puts an object where another stands, facing the same way. A navigation agent on it forgets its path.</summary>
public sealed class PlaceAt : InstantAction
{
    public Parameter<SceneObject> Target;

    protected override void Perform()
    {
        Transform mark = (Target.Value ?? throw Source.Error("its Target names no object now")).Transform;
        AgentObject.Transform.Position = mark.Position;
        AgentObject.Transform.Rotation = mark.Rotation;
        AgentObject.Get<NavigationAgent>()?.Warp(mark.Position);
    }
}

/// <summary>Makes a virtual camera the live one while its action runs, and hands the picture back however that ends.</summary>
public sealed class WithCamera : Decorator
{
    public Parameter<VirtualCamera> Camera;

    private (VirtualCamera Camera, int Priority, bool WasActive)? m_Lent;

    protected override void OnStart()
    {
        VirtualCamera camera = Camera.Value;
        m_Lent = (camera, camera.Priority, camera.Object.Active);
        if (Engine.Camera.Main?.Object.Get<CameraBrain>()?.Live is { } live)
            camera.Priority = Math.Max(camera.Priority, live.Priority + 1);
        camera.Object.Active = true;
    }

    protected override void OnUpdate() => Conclude(Do.Step());

    protected override void OnStop()
    {
        base.OnStop();
        if (m_Lent is { Camera.IsDestroyed: false } lent)
            (lent.Camera.Priority, lent.Camera.Object.Active) = (lent.Priority, lent.WasActive);
        m_Lent = null;
    }
}

/// <summary>Plays a sound on a sound source.</summary>
public sealed class PlayClip : ActionTask<SoundSource>
{
    /// <summary>Left out, the source's own.</summary>
    public Parameter<SoundClip?> Clip;

    /// <summary>Ends only when the sound has.</summary>
    public bool Wait;

    protected override void OnStart()
    {
        Agent.Clip = Clip.Value ?? Agent.Clip;
        Agent.Play();
    }

    protected override void OnUpdate()
    {
        if (!Wait || !Agent.IsPlaying)
            Succeed();
    }
}
