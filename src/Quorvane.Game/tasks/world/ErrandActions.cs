namespace Quorvane.Game.ActionTasks;

/// <summary>Takes a character round their errands, and ends when they have reached one.</summary>
public sealed class ExecuteNpcActions : ActionTask<NpcActionsController>
{
    private Action? m_End;
    private bool m_Pause;

    protected override void OnStart()
    {
        if (m_Pause)
            Agent.Unpause();
        m_Pause = false;
        Agent.Execute();
    }

    protected override void OnUpdate() => Agent.OnUpdate(m_End ??= Succeed);

    protected override void OnStop() => Agent.Stop();

    protected override void OnPause()
    {
        Agent.Pause();
        m_Pause = true;
    }
}

/// <summary>Reports that the character's errand is done.</summary>
public sealed class FinishNpcAction : InstantAction<NpcActionsController>
{
    protected override void Perform()
    {
        if (!Agent.ActionFinished())
            Log.Warning($"({AgentObject.Name}) FinishNpcAction called before action has been start!", Agent);
    }
}

/// <summary>Takes a kind of errand out of a character's round, or puts it back.</summary>
public sealed class NpcActionsLock : InstantAction<NpcActionsController>
{
    public Parameter<NpcAction> Action;
    public Parameter<bool> Lock;

    protected override void Perform()
    {
        foreach (NpcActionData entry in Agent.Actions.Where(entry => Equals(entry.Action, Action.Value)))
            entry.Lock = Lock.Value;
    }
}

/// <summary>Puts the character and their errand's target into variables. Between errands the target is none.</summary>
public sealed class NpcActionsVariables : InstantAction<NpcActionsController>
{
    public Output<SceneObject> SaveAsOwner;
    public Output<Animator> SaveAsOwnerAnimator;
    public Output<SceneObject> SaveAsTarget;
    public Output<Animator> SaveAsTargetAnimator;

    protected override void Perform()
    {
        SaveAsOwner.Set(Agent.Object);
        SaveAsOwnerAnimator.Set(Agent.Object.GetInChildren<Animator>());
        SaveAsTarget.Set(Agent.Target);
        SaveAsTargetAnimator.Set(Agent.Target?.GetInChildren<Animator>());
    }
}
