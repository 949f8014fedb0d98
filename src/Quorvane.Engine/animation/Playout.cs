namespace Quorvane.Engine;

/// <summary>What playing clips gives in one frame besides a pose.</summary>
internal sealed class Playout
{
    /// <summary>Metres to the right, metres forward and degrees to the right, from where the root stood.</summary>
    public Vector3 RootMotion { get; set; }

    public Queue<string> Events { get; } = new(4);

    public Queue<StateChange> StateChanges { get; } = new(4);
}

/// <summary>A state that began or ended, waiting to tell its behaviours.</summary>
internal readonly record struct StateChange(ControllerState State, float Progress, bool Entered)
{
    public void Announce(Animator animator)
    {
        var state = new AnimatorState(State, Progress);
        foreach (StateBehaviour behaviour in State.Behaviours)
        {
            if (Entered)
                behaviour.OnEnter(animator, state);
            else
                behaviour.OnExit(animator, state);
        }
    }
}
