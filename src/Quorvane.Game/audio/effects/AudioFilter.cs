using System.Xml.Linq;

namespace Quorvane.Game;

/// <summary>The record of one filter of a chain. Its values are in the units of the engine's filter.</summary>
public abstract class AudioFilter
{
    /// <summary>The place in the chain, lowest first.</summary>
    public int Order = 1;

    public bool Enabled;

    /// <summary>The engine's filter of this kind on an object.</summary>
    internal abstract SoundFilter? FindOn(SceneObject holder);

    internal abstract void AddTo(SceneObject holder);

    /// <summary>Takes the values of the object's filter.</summary>
    internal abstract void Save(SceneObject holder);

    /// <summary>Gives the values to the object's filter, which is added when it is missing.</summary>
    internal abstract void Load(SceneObject holder);

    internal abstract void Read(XElement settings);
}

/// <summary>The record of a <typeparamref name="TFilter"/>.</summary>
public abstract class AudioFilter<TFilter> : AudioFilter
    where TFilter : SoundFilter, new()
{
    internal override SoundFilter? FindOn(SceneObject holder) => holder.Get<TFilter>();

    internal override void AddTo(SceneObject holder) => holder.Add<TFilter>();

    internal override void Save(SceneObject holder)
    {
        Enabled = true;
        CopyFrom(holder.Require<TFilter>());
    }

    internal override void Load(SceneObject holder) => CopyTo(holder.GetOrAdd<TFilter>());

    internal abstract void CopyFrom(TFilter filter);

    internal abstract void CopyTo(TFilter filter);
}
