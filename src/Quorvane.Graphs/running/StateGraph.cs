using System.Globalization;

namespace Quorvane.Graphs;

/// <summary>A running state machine.</summary>
public sealed class StateGraph : Graph
{
    private readonly GraphState[] m_States;
    private readonly Transition[] m_FromAny;
    private readonly ConcurrentState[] m_Concurrent;

    /// <summary>Whether a state without a way out is its end. A machine of its own stays on for its Any and its Always.</summary>
    private readonly bool m_CanEnd;

    private int m_StepCount;
    private bool m_IsFresh;

    internal StateGraph(GraphOwner owner, GraphState[] states, Transition[] fromAny, ConcurrentState[] concurrent, bool isNested)
        : base(owner)
    {
        m_States = states;
        m_FromAny = fromAny;
        m_Concurrent = concurrent;
        m_CanEnd = isNested || (fromAny.Length == 0 && concurrent.Length == 0);
    }

    /// <summary>The states in their written order; the first is where it begins.</summary>
    public IReadOnlyList<GraphState> States => m_States;

    /// <summary>None while the machine is not running.</summary>
    public GraphState? CurrentState { get; private set; }

    /// <summary>The state that it is in or was in last, from which it resumes when it is started.</summary>
    public GraphState? LastState { get; private set; }

    /// <summary>The numbers of the last state and of those in the machines nested in it, with blanks between.</summary>
    internal string StatePath
    {
        get => LastState is null ? "" : $"{LastState.Number} {(LastState.Nested as StateGraph)?.StatePath}".TrimEnd();
        set
        {
            string[] parts = value.Split(' ', 2, StringSplitOptions.TrimEntries);
            Rewind();
            LastState = Array.Find(m_States, state => state.Number.ToString(CultureInfo.InvariantCulture) == parts[0]);
            if (parts.Length == 2 && LastState?.Nested is StateGraph nested)
                nested.StatePath = parts[1];
        }
    }

    private bool GoesOn => Status == Status.Running && Owner.IsGraphRunning;

    /// <summary>Makes the next start begin at the first state.</summary>
    internal void Rewind()
    {
        (LastState?.Nested as StateGraph)?.Rewind();
        LastState = null;
    }

    internal override void Step()
    {
        if (!m_IsFresh && !Owner.IsTakingSecondLook)
            CurrentState?.ElapsedTime += Time.Delta;
        m_IsFresh = false;
        m_StepCount++;
        for (int i = 0; i < m_Concurrent.Length && GoesOn; i++)
            m_Concurrent[i].Step();

        // A state runs once a step at most, so a circle of instant transitions goes round once a frame.
        while (GoesOn && CurrentState is { } state && state.LastStep != m_StepCount)
        {
            state.LastStep = m_StepCount;
            state.Step();
            if (GoesOn)
                MoveOn(state);
        }
    }

    private protected override void OnStart()
    {
        m_IsFresh = true;
        foreach (ConcurrentState concurrent in m_Concurrent)
            concurrent.Start();
        foreach (Transition transition in m_FromAny)
            transition.Condition?.Activate();
        if (m_States.Length > 0)
            Enter(LastState ?? m_States[0]);
    }

    private protected override void OnStop()
    {
        GraphState? state = CurrentState;
        CurrentState = null;
        state?.Halt();
        foreach (Transition transition in m_FromAny)
            transition.Condition?.Deactivate();
        foreach (ConcurrentState concurrent in m_Concurrent)
            concurrent.Stop();
    }

    private void MoveOn(GraphState state)
    {
        if (Choose(state) is { } target)
        {
            CurrentState = null;
            LastState = target;
            state.Leave();
            if (Status == Status.Running && CurrentState is null)
                Enter(target);
        }
        else if (m_CanEnd && state.HasEnded && state.Transitions.Length == 0)
        {
            Stop(state.Status);
        }
    }

    private GraphState? Choose(GraphState state)
    {
        foreach (Transition transition in m_FromAny)
        {
            if (transition.Target != state && transition.Destination != state && transition.Condition!.Evaluate())
                return transition.Target;
        }
        foreach (Transition transition in state.Transitions)
        {
            if ((transition.Interrupts || state.HasEnded) && transition.Condition?.Evaluate() != false)
                return transition.Target;
        }
        return null;
    }

    private void Enter(GraphState state)
    {
        CurrentState = LastState = state;
        state.Enter();
    }
}
