namespace Quorvane.Graphs;

/// <summary>An action that does its work in its start and ends there.</summary>
public abstract class InstantAction : ActionTask
{
    protected abstract void Perform();

    protected sealed override void OnStart()
    {
        Perform();
        Succeed();
    }
}

/// <summary>An <see cref="InstantAction"/> that works on a component, as <see cref="ActionTask{TAgent}"/> does.</summary>
public abstract class InstantAction<TAgent> : InstantAction where TAgent : class
{
    protected TAgent Agent => (TAgent)AgentComponent!;

    internal sealed override Type AgentType => typeof(TAgent);
}
