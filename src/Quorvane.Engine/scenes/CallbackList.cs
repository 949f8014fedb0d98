namespace Quorvane.Engine;

/// <summary>The components that want one per-frame callback, by their order and then by when they were enabled.</summary>
internal sealed class CallbackList(FrameCallbacks callback)
{
    private readonly List<Component> m_Components = [];
    private bool m_IsUnsorted;

    public void Add(Component component)
    {
        if ((component.Kind.Callbacks & ~component.ListedFor & callback) == 0)
            return;
        component.ListedFor |= callback;
        m_IsUnsorted |= m_Components.Count > 0 && component.Kind.Order < m_Components[^1].Kind.Order;
        m_Components.Add(component);
    }

    /// <summary>Calls each one and drops those that stopped running. One added meanwhile waits for the next round.</summary>
    public void Run()
    {
        if (m_IsUnsorted)
            Lifecycle.SortByOrder(m_Components);
        m_IsUnsorted = false;

        int count = m_Components.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Component component = m_Components[i];
            if (!component.IsRunning)
            {
                component.ListedFor &= ~callback;
                continue;
            }
            if (kept++ != i)
                m_Components[kept - 1] = component;
            if (component is { IsStarted: true, IsDoomed: false })
                component.Guard(callback, static (each, callback) => each.Run(callback));
        }
        m_Components.RemoveRange(kept, count - kept);
    }
}
