namespace Quorvane.Graphs.Actions;

/// <summary>An action that is written as "Variable: value" pairs, which it works through in order.</summary>
public abstract class Assignments : InstantAction, IChecked
{
    private List<MapEntry> m_Entries = [];
    private Action[] m_Assignments = [];
    private SceneObject? m_PreparedFor;

    private protected Bindings Bindings { get; private set; } = null!;

    void IChecked.Check(ContentCheck check) => Prepare(AgentObject);

    internal override void Read(Node body, TaskReader reader)
    {
        MapNode map = body.AsMap();
        base.Read(new MapNode(map.Source, [.. map.Entries.Where(entry => entry.Name == nameof(On))]), reader);
        m_Entries = [.. map.Without(nameof(On)).Entries];
        m_Entries.RemoveAll(entry => reader.IsLeftOpen(entry.Key) || reader.IsLeftOpen(entry.Value));
        Bindings = reader.Bindings;
        // What needs no other object or component can be checked even in a graph that nothing uses.
        if (map[nameof(On)] is null && AgentType is null)
            Prepare(Owner.Object);
    }

    protected override void Perform()
    {
        Prepare(AgentObject);
        foreach (Action assignment in m_Assignments)
            assignment();
    }

    private protected abstract Action Prepare(MapEntry entry, SceneObject agent);

    private void Prepare(SceneObject agent)
    {
        if (agent != m_PreparedFor)
            m_Assignments = [.. m_Entries.Select(entry => Prepare(entry, agent))];
        m_PreparedFor = agent;
    }
}

/// <summary>Writes variables, with On those of another object: <c>Set: { Seen: true, MONEY: =MONEY - Price }</c>.</summary>
public sealed class Set : Assignments
{
    private protected override Action Prepare(MapEntry entry, SceneObject agent) =>
        Bindings.FindVariable(entry.Name, entry.Key.Source, agent).Assignment(entry.Value, Bindings);
}

/// <summary>Copies variables of another object into this one's: <c>Get: { On: =Visitor, Wanted: Request }</c>.</summary>
public sealed class Get : Assignments
{
    private protected override Action Prepare(MapEntry entry, SceneObject agent)
    {
        Variable ours = Bindings.FindVariable(entry.Name, entry.Key.Source);
        Variable theirs = Bindings.FindVariable(entry.Value.AsText(), entry.Value.Source, agent);
        Bindings.RequireFit(theirs.Type, ours.Type, theirs.Name, entry.Value.Source);
        return () => ours.BoxedValue = theirs.BoxedValue;
    }
}

/// <summary>Draws a whole number from <see cref="Min"/> to <see cref="Max"/>, both included.</summary>
public sealed class Roll : InstantAction
{
    public Parameter<int> Max = 1;
    public Parameter<int> Min;
    public Output<int> SaveAs;

    protected override void Perform() => SaveAs.Set(Chance.Range(Min.Value, Max.Value + 1));
}
