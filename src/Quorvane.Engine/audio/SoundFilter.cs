namespace Quorvane.Engine;

/// <summary>
/// Changes the sound of the source or the listener on its object. An object's filters run in their order on it.
/// </summary>
public abstract class SoundFilter : Component
{
    /// <summary>Makes <paramref name="chain"/> the enabled filters of an object, each as it is set now.</summary>
    internal static void Gather(SceneObject? holder, EffectChain chain)
    {
        chain.Clear();
        for (int i = 0; i < holder?.Components.Count; i++)
        {
            if (holder.Components[i] is SoundFilter { IsRunning: true } filter)
                chain.Add(filter.Tuned());
        }
    }

    /// <summary>The filter's effect with the present values in it. The mixer's thread sees only the effect.</summary>
    internal abstract IEffect Tuned();
}
