namespace Quorvane.Engine;

// The controller's parameters. One that the controller lacks reads as zero, and setting it is warned of once.
public sealed partial class Animator
{
    private ParameterValues? m_Parameters;
    private HashSet<AnimationName>? m_Missed;

    public IReadOnlyList<AnimationParameter> DeclaredParameters => Controller?.Parameters ?? [];

    internal ParameterValues Parameters => m_Parameters ??= new ParameterValues(DeclaredParameters);

    public bool Has(AnimationName name) => IndexOf(name) >= 0;

    public float Float(AnimationName name) => IndexOf(name) is >= 0 and var index ? Parameters[index] : 0;

    public int Int(AnimationName name) => (int)Float(name);

    /// <summary>A bool's value, or whether a trigger is waiting.</summary>
    public bool Bool(AnimationName name) => Float(name) != 0;

    public void Set(AnimationName name, float value)
    {
        int index = IndexOf(name);
        if (index >= 0)
            Parameters[index] = float.IsFinite(value) ? value : 0;
        else if ((m_Missed ??= []).Add(name))
            Log.Warning($"The animator has no parameter named \"{name}\"", this);
    }

    public void Set(AnimationName name, bool value) => Set(name, value ? 1 : 0);

    /// <summary>Moves a float towards a value.</summary>
    /// <param name="dampTime">Seconds for about two thirds of the way; 0 arrives at once, infinity never moves.</param>
    public void Damp(AnimationName name, float value, float dampTime, float deltaTime) =>
        Set(name, dampTime > 0 ? float.Lerp(Float(name), value, 1 - MathF.Exp(-deltaTime / dampTime)) : value);

    /// <summary>Sets a trigger, which waits until a transition uses it.</summary>
    public void Fire(AnimationName trigger) => Set(trigger, true);

    /// <summary>Takes back a trigger that no transition has used.</summary>
    public void Withdraw(AnimationName trigger) => Set(trigger, false);

    private int IndexOf(AnimationName name) => Controller?.IndexOf(name) ?? -1;
}
