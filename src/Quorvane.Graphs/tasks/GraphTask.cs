using System.Collections;

namespace Quorvane.Graphs;

/// <summary>
/// What actions and conditions share. Content names a task by its class and sets its public fields, the first of which it may
/// also give without its name. Each graph has its own instances, which live as long as it does.
/// </summary>
public abstract class GraphTask
{
    /// <summary>The object to work on, in place of the graph's own.</summary>
    public Parameter<SceneObject?> On;

    private bool m_IsSetUp;

    public GraphOwner Owner { get; internal set; } = null!;

    /// <summary>Where content describes this task.</summary>
    public SourceLocation Source { get; internal set; }

    /// <summary>Where in the graph it stands, for errors: "state Reading of graph home/Bookshelf".</summary>
    internal string Place { get; set; } = "";

    /// <summary>Whether it is running or enabled, and so hears events.</summary>
    internal abstract bool IsActive { get; }

    /// <summary>The kind of component that it needs, if any.</summary>
    internal virtual Type? AgentType => null;

    private protected object? AgentComponent { get; private set; }

    private protected bool HasAgent => AgentObject is not null;

    /// <summary>The object that the task works on: the graph's own, or the one in <see cref="On"/>.</summary>
    protected SceneObject AgentObject { get; private set; } = null!;

    /// <summary>Reads the fields from content. A task with a written form of its own overrides it.</summary>
    internal virtual void Read(Node body, TaskReader reader) => reader.Fill(this, body);

    internal void Hear(string name, object? value)
    {
        try
        {
            OnEvent(name, value);
        }
        catch (Exception exception)
        {
            ReportError(exception);
        }
    }

    /// <summary>Finds the agent, which changes only when <see cref="On"/> does.</summary>
    /// <exception cref="ContentException">The object or its component is missing.</exception>
    internal void FindAgent()
    {
        SceneObject target = (On.IsGiven ? On.Value : Owner.Object).OrNull() ?? throw Source.Error("On names no object now");
        if (target == AgentObject && !Conversions.IsDestroyed(AgentComponent))
            return;
        if (AgentType is { } type)
            AgentComponent = Conversions.PartOf(target, type) ?? throw Source.Error($"{target.Path} has no {type.Name}");
        AgentObject = target;
    }

    /// <summary>Runs once, when the task has first found its agent, before it is started or enabled.</summary>
    protected virtual void OnSetUp() { }

    /// <summary>Hears each graph event that reaches the owner's object while the task is running or enabled.</summary>
    protected virtual void OnEvent(string name, object? value) { }

    /// <summary>Starts a routine, which outlasts the task's stop and ends with the owner's object.</summary>
    protected Routine StartRoutine(IEnumerator steps) => Owner.StartRoutine(steps);

    /// <summary>Puts work off until the graph has gone as far as it can in this step, past this task and its state.</summary>
    protected void AfterStep(Action work) => Owner.AfterStep += work;

    /// <summary>Logs an error that names this task, its state, its graph and its object.</summary>
    protected void ReportError(string problem) => Log.Error($"{Source}: {GetType().Name} in {Place}: {problem}", Owner.Object);

    private protected void ReportError(Exception exception) => ReportError(exception switch
    {
        ContentException fault when fault.Location == Source => fault.Message[$"{Source}: ".Length..],
        ContentException or InvalidCastException or ArithmeticException => exception.Message,
        _ => exception.ToString(),
    });

    private protected bool TryBindAgent() => Guard(static task =>
    {
        task.FindAgent();
        if (task.m_IsSetUp)
            return;
        task.m_IsSetUp = true;
        task.OnSetUp();
    });

    private protected bool Guard(Action<GraphTask> call)
    {
        try
        {
            call(this);
            return true;
        }
        catch (Exception exception)
        {
            ReportError(exception);
            return false;
        }
    }
}
