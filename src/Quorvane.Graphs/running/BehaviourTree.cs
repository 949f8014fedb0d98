namespace Quorvane.Graphs;

/// <summary>Runs a behaviour tree.</summary>
public sealed class BehaviourTree : GraphOwner
{
    /// <summary>Run the tree anew in the frame after it has ended.</summary>
    public bool Repeat = true;
}
