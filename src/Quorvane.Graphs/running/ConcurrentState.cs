namespace Quorvane.Graphs;

/// <summary>Actions that run beside a machine's states: once from its start, or each time that a condition holds.</summary>
internal sealed class ConcurrentState(ConditionTask? condition, ActionTask action)
{
    private bool m_IsBusy;

    public void Start()
    {
        m_IsBusy = condition is null;
        condition?.Activate();
    }

    public void Step()
    {
        if (m_IsBusy || condition?.Evaluate() == true)
            m_IsBusy = action.Step() == Status.Running;
    }

    public void Stop()
    {
        action.Interrupt();
        condition?.Deactivate();
    }
}
