namespace Quorvane.Graphs;

/// <summary>A task that does something and then ends, by calling <see cref="Succeed"/> at once or later.</summary>
public abstract class ActionTask : GraphTask
{
    /// <summary>Set from the start until the graph has seen the outcome, which a callback may bring between steps.</summary>
    private bool m_IsAwaited;
    private bool m_StartsAgain;

    public Status Status { get; private set; }

    public bool IsRunning => Status == Status.Running;

    /// <summary>Seconds of game time since the start; 0 in the step that starts the action.</summary>
    public float ElapsedTime { get; private set; }

    internal override bool IsActive => IsRunning;

    /// <summary>Ends the action. Does nothing when it is not running, so it is safe as a late callback.</summary>
    public void Succeed() => Conclude(Status.Success);

    /// <summary>Ends the action with failure, which skips the rest of its list.</summary>
    public void Fail() => Conclude(Status.Failure);

    /// <summary>Starts the action or carries it on. The call after the one that told an outcome starts it anew.</summary>
    internal Status Step()
    {
        try
        {
            Advance();
        }
        catch (Exception exception)
        {
            ReportError(exception);
            Fail();
        }

        m_IsAwaited = IsRunning;
        return Status;
    }

    internal void Interrupt()
    {
        m_IsAwaited = false;
        Conclude(Status.Idle);
    }

    internal void Suspend()
    {
        if (!IsRunning)
            return;
        m_StartsAgain = true;
        Guard(static task => ((ActionTask)task).OnPause());
    }

    protected virtual void OnStart() { }

    /// <summary>Runs right after the start if the action is still running, and then once a frame.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Runs when the action has ended or its graph interrupts it.</summary>
    protected virtual void OnStop() { }

    /// <summary>
    /// Override to let go of what <see cref="OnStart"/> took; the start then runs again when the graph resumes.
    /// Any other action just carries on.
    /// </summary>
    protected virtual void OnPause() => m_StartsAgain = false;

    private protected void Conclude(Status outcome)
    {
        if (!IsRunning || outcome == Status.Running)
            return;
        Status = outcome;
        Guard(static task => ((ActionTask)task).OnStop());
    }

    private void Advance()
    {
        bool starts = !m_IsAwaited || (m_StartsAgain && IsRunning);
        bool isNewFrame = !Owner.IsTakingSecondLook;
        if (starts)
            Start();
        else if (IsRunning && isNewFrame)
            ElapsedTime += Time.Delta;
        if (IsRunning && (starts || isNewFrame || this is Actions.FlowAction))
            OnUpdate();
    }

    private void Start()
    {
        m_StartsAgain = false;
        if (!m_IsAwaited)
            ElapsedTime = 0;
        Status = TryBindAgent() ? Status.Running : Status.Failure;
        m_IsAwaited = true;
        if (IsRunning)
            OnStart();
    }
}

/// <summary>An action that works on a component: that of the graph's object, or of the object named by <c>On</c>.</summary>
public abstract class ActionTask<TAgent> : ActionTask where TAgent : class
{
    protected TAgent Agent => (TAgent)AgentComponent!;

    internal sealed override Type AgentType => typeof(TAgent);
}
