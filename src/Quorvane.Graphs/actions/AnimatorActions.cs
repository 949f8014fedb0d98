namespace Quorvane.Graphs.Actions;

/// <summary>Sets parameters of an animator: <c>Animate: { sit: true, state: =Mood }</c>. True fires a trigger.</summary>
public sealed class Animate : Assignments
{
    internal override Type AgentType => typeof(Animator);

    private protected override Action Prepare(MapEntry entry, SceneObject agent)
    {
        var animator = (Animator)AgentComponent!;
        AnimationName name = entry.Name;
        IReadOnlyList<AnimationParameter> declared = animator.DeclaredParameters;
        if (!animator.Has(name))
            throw entry.Key.Source.Unknown("animator parameter", entry.Name, declared.Select(each => each.Name.Text));
        if (declared.First(each => each.Name == name).Kind is ParameterKind.Bool or ParameterKind.Trigger)
        {
            Func<bool> flag = Bindings.Getter<bool>(entry.Value);
            return () => animator.Set(name, flag());
        }
        Func<float> number = Bindings.Getter<float>(entry.Value);
        return () => animator.Set(name, number());
    }
}

/// <summary>Sends an animator to a state, whatever its transitions say.</summary>
public sealed class PlayAnimation : InstantAction<Animator>, IChecked
{
    public Parameter<string> State;

    /// <summary>Seconds over which the state takes over.</summary>
    public Parameter<float> Fade = 0.2f;

    public void Check(ContentCheck check)
    {
        IEnumerable<string> states = Agent.Controller?.StateNames ?? [];
        if (!State.IsBound && !states.Contains(State.Value.Split('.')[^1]))
            throw Source.Unknown("animator state", State.Value, states);
    }

    protected override void Perform() => Agent.Play(State.Value, Fade.Value);
}
