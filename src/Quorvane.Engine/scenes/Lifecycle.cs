namespace Quorvane.Engine;

/// <summary>Takes components through their life: creation, enabling, start, updates, disabling and destruction.</summary>
internal static class Lifecycle
{
    private static readonly CallbackList s_PhysicsSteps = new(FrameCallbacks.PhysicsStep);
    private static readonly CallbackList s_Updates = new(FrameCallbacks.Update);
    private static readonly CallbackList s_LateUpdates = new(FrameCallbacks.LateUpdate);
    private static readonly List<Component> s_Unstarted = [];
    private static readonly Queue<SceneEntity> s_Doomed = [];

    // Callbacks activate further objects, so several of these are in use at once.
    private static readonly Stack<List<Component>> s_SpareLists = [];
    private static readonly List<(int Order, int Index, Component Component)> s_Sorting = [];

    public static void PhysicsStep() => Run(s_PhysicsSteps);

    public static void Update() => Run(s_Updates);

    public static void LateUpdate() => Run(s_LateUpdates);

    public static void Enlist(Component component)
    {
        if (!component.IsStarted)
            s_Unstarted.Add(component);
        s_PhysicsSteps.Add(component);
        s_Updates.Add(component);
        s_LateUpdates.Add(component);
    }

    public static void Refresh(SceneObject root) => Refresh([root]);

    /// <summary>Brings whole trees in line with their active flags, and calls the components whose state that changes.</summary>
    public static void Refresh(ReadOnlySpan<SceneObject> roots)
    {
        List<Component> changed = Borrow();
        foreach (SceneObject root in roots)
            Propagate(root, changed);
        SortByOrder(changed);

        // Managers are the first to come and the last to go.
        for (int i = changed.Count - 1; i >= 0; i--)
        {
            if (!changed[i].Object.IsActiveInHierarchy)
            {
                changed[i].Halt();
                Routines.StopAll(changed[i]);
            }
        }
        Wake(changed);
        Return(changed);
    }

    public static void Doom(SceneEntity entity)
    {
        if (entity.IsDoomed)
            return;
        foreach (SceneEntity each in Parts([entity]))
            each.IsDoomed = true;
        s_Doomed.Enqueue(entity);
    }

    /// <summary>A doomed object that leaves the tree it was doomed with still goes at the end of the frame.</summary>
    public static void NoteMove(SceneObject moved)
    {
        if (moved.IsDoomed)
            s_Doomed.Enqueue(moved);
    }

    public static void DestroyDoomed()
    {
        while (s_Doomed.TryDequeue(out SceneEntity? entity))
            DestroyNow(entity);
    }

    /// <summary>Disables everything, then tells everything, and only then takes anything apart.</summary>
    public static void DestroyNow(params SceneEntity[] entities)
    {
        SceneEntity[] living = Array.FindAll(entities, entity => !entity.IsDestroyed);
        List<SceneEntity> parts = Parts(living);
        List<Component> components = [.. parts.OfType<Component>()];
        SortByOrder(components);
        components.Reverse();

        parts.ForEach(part => part.IsDoomed = true);
        components.ForEach(component => component.Halt());
        components.ForEach(component => component.Finish());
        if (Parts(living).FindAll(part => !part.IsDoomed) is [_, ..] addedByCallbacks)
            DestroyNow([.. addedByCallbacks]);
        components.ForEach(Routines.StopAll);
        foreach (SceneEntity part in parts)
        {
            part.IsDestroyed = true;
            (part as SceneObject)?.IsActiveInHierarchy = false;
        }
        foreach (SceneEntity entity in entities)
        {
            (entity as SceneObject)?.Detach();
            if (entity is Component component)
                component.Object.Detach(component);
        }
    }

    /// <summary>A stable sort that allocates nothing once its scratch list has grown.</summary>
    public static void SortByOrder(List<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
            s_Sorting.Add((components[i].Kind.Order, i, components[i]));
        s_Sorting.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        for (int i = 0; i < components.Count; i++)
            components[i] = s_Sorting[i].Component;
        s_Sorting.Clear();
    }

    private static void Run(CallbackList callbacks)
    {
        while (s_Unstarted.Count > 0)
        {
            List<Component> starting = Borrow();
            starting.AddRange(s_Unstarted);
            s_Unstarted.Clear();
            SortByOrder(starting);
            foreach (Component component in starting)
                component.Start();
            Return(starting);
        }
        callbacks.Run();
    }

    private static void Propagate(SceneObject each, List<Component> changed)
    {
        if (each.IsActiveInHierarchy == each.ShouldBeActive)
            return;
        each.IsActiveInHierarchy = each.ShouldBeActive;
        for (int i = 0; i < each.Components.Count; i++)
            changed.Add(each.Components[i]);
        for (int i = 0; i < each.Children.Count; i++)
            Propagate(each.Children[i], changed);
    }

    /// <summary>Order by order: creates all of one order, then enables them, so that OnEnable finds its equals created.</summary>
    private static void Wake(List<Component> sorted)
    {
        for (int first = 0, end = 0; first < sorted.Count; first = end)
        {
            while (end < sorted.Count && sorted[end].Kind.Order == sorted[first].Kind.Order)
                sorted[end++].Create();
            for (int i = first; i < end; i++)
                sorted[i].RefreshRunning();
        }
    }

    private static List<SceneEntity> Parts(IEnumerable<SceneEntity> entities) =>
    [
        .. entities.SelectMany(entity => entity is SceneObject root
            ? root.SelfAndDescendants().SelectMany(each => each.Components.Prepend<SceneEntity>(each))
            : [entity]),
    ];

    private static List<Component> Borrow() => s_SpareLists.TryPop(out List<Component>? list) ? list : [];

    private static void Return(List<Component> list)
    {
        list.Clear();
        s_SpareLists.Push(list);
    }
}
