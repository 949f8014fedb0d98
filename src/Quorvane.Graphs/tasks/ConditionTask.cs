namespace Quorvane.Graphs;

/// <summary>A task that answers yes or no when its graph asks.</summary>
public abstract class ConditionTask : GraphTask
{
    private bool m_IsEnabled;

    /// <summary>Set after an error, so that it is reported once; the answer is no until the next enabling.</summary>
    private bool m_IsBroken;

    /// <summary>Turns the answer round. Content writes it as <c>Not</c>.</summary>
    public bool IsInverted { get; internal set; }

    /// <summary>Whether a one-shot answer waits for its check.</summary>
    internal bool HasAnswer { get; set; }

    internal override bool IsActive => m_IsEnabled && !m_IsBroken;

    internal void Activate()
    {
        if (m_IsEnabled)
            return;
        m_IsEnabled = true;
        m_IsBroken = !TryBindAgent() || !Guard(static task => ((ConditionTask)task).OnEnable());
    }

    internal void Deactivate()
    {
        if (!m_IsEnabled)
            return;
        m_IsEnabled = false;
        HasAnswer = false;
        if (HasAgent)
            Guard(static task => ((ConditionTask)task).OnDisable());
    }

    internal bool Evaluate()
    {
        if (m_IsBroken)
            return false;
        if (HasAnswer)
        {
            HasAnswer = false;
            return !IsInverted;
        }

        try
        {
            m_IsBroken = !TryBindAgent();
            return !m_IsBroken && OnCheck() != IsInverted;
        }
        catch (Exception exception)
        {
            ReportError(exception);
            m_IsBroken = true;
            return false;
        }
    }

    /// <summary>Asks a condition that is not kept enabled.</summary>
    internal bool EvaluateOnce()
    {
        Activate();
        bool answer = Evaluate();
        Deactivate();
        return answer;
    }

    /// <summary>Makes the next check answer yes, if it comes before the end of this frame.</summary>
    protected void AnswerOnce()
    {
        if (!m_IsEnabled)
            return;
        HasAnswer = true;
        Owner.AskForSecondLook();
    }

    /// <summary>The answer. A condition that only waits for events leaves it at no.</summary>
    protected virtual bool OnCheck() => false;

    /// <summary>Runs when the state or branch that asks this condition is entered.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs when that state or branch is left.</summary>
    protected virtual void OnDisable() { }
}

/// <summary>A condition that asks a component: that of the graph's object, or of the object named by <c>On</c>.</summary>
public abstract class ConditionTask<TAgent> : ConditionTask where TAgent : class
{
    protected TAgent Agent => (TAgent)AgentComponent!;

    internal sealed override Type AgentType => typeof(TAgent);
}
