namespace Quorvane.Graphs;

/// <summary>How far an action, a state or a graph has come.</summary>
public enum Status
{
    /// <summary>Not started yet, or interrupted.</summary>
    Idle,
    Running,
    Success,
    Failure,
}
