namespace Quorvane.Graphs;

/// <summary>A behaviour tree: one action, made of others, that runs once or anew each time it has ended.</summary>
internal sealed class TreeGraph(GraphOwner owner, ActionTask root, bool repeats) : Graph(owner)
{
    private bool m_HasEndedRound;

    internal override void Step()
    {
        if (m_HasEndedRound && Owner.IsTakingSecondLook)
            return;
        Status outcome = root.Step();
        m_HasEndedRound = outcome is Status.Success or Status.Failure;
        if (m_HasEndedRound && !repeats)
            Stop(outcome);
    }

    private protected override void OnStart() => m_HasEndedRound = false;

    private protected override void OnStop() => root.Interrupt();
}
