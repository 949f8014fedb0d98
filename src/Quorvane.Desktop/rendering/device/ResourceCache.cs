using System.Runtime.CompilerServices;

namespace Quorvane.Desktop;

/// <summary>
/// Keeps a driver resource for each object of the engine, without keeping that object alive, and frees it afterwards.
/// </summary>
internal sealed class ResourceCache<TOwner, TResource>(Func<TOwner, TResource> create) : IDisposable
    where TOwner : class
    where TResource : class, IDisposable
{
    private readonly ConditionalWeakTable<TOwner, TResource> m_Resources = [];
    private readonly List<(WeakReference<TOwner> Owner, TResource Resource)> m_Held = [];

    public int Count => m_Held.Count;

    public TResource this[TOwner owner]
    {
        get
        {
            if (m_Resources.TryGetValue(owner, out TResource? resource))
                return resource;
            resource = create(owner);
            m_Resources.Add(owner, resource);
            m_Held.Add((new WeakReference<TOwner>(owner), resource));
            return resource;
        }
    }

    /// <summary>Frees the resources whose owners have been collected.</summary>
    /// <returns>How many were freed.</returns>
    public int Sweep()
    {
        int freed = 0;
        for (int i = m_Held.Count - 1; i >= 0; i--)
        {
            if (m_Held[i].Owner.TryGetTarget(out _))
                continue;
            m_Held[i].Resource.Dispose();
            m_Held.RemoveAt(i);
            freed++;
        }
        return freed;
    }

    public void Dispose() => m_Held.ForEach(held => held.Resource.Dispose());
}
