/*
 * Builds and edits a list that has no storage of its own: the children of the object are the
 * items, and each call reads them afresh. The component versions turn their predicate into one on
 * objects through ByComponent and then use the plain versions.
 */
namespace Quorvane.Game;

/// <summary>A list whose items are its object's children, each a copy of one template.</summary>
public sealed class SimpleListView : Component
{
    /// <summary>The template.</summary>
    public SceneObject Item = null!;

    /// <summary>
    /// A copy, so destroying items does not disturb the walk over them.
    /// </summary>
    private SceneObject[] Items => [.. Object.Children];

    public SceneObject Add(Action<SceneObject>? initAction = null)
    {
        SceneObject item = Item.Clone(Object);
        // Set before initAction, so that an inactive template still gives an active item and
        // initAction can hide it.
        item.Active = true;
        initAction?.Invoke(item);
        return item;
    }

    public void Add<T>(IEnumerable<T> objects, Action<T, SceneObject>? initAction = null)
    {
        foreach (T each in objects)
            Add(item => initAction?.Invoke(each, item));
    }

    public void RemoveAll() => Array.ForEach(Items, item => item.Destroy());

    public void RemoveItem(int index) => Object.Children[index].Destroy();

    /// <summary>
    /// Removes the first match only, and nothing without a predicate.
    /// </summary>
    public void RemoveItem(Predicate<SceneObject>? predicate) => GetChild(predicate)?.Destroy();

    public void RemoveComponentItem<T>(Predicate<T>? predicate) where T : Component => RemoveItem(ByComponent(predicate));

    /// <summary>Shows only the items that satisfy the predicate; all of them when there is none.</summary>
    public void Filter(Predicate<SceneObject>? predicate) =>
        Array.ForEach(Items, item => item.Active = predicate?.Invoke(item) ?? true);

    public void FilterComponent<T>(Predicate<T>? predicate) where T : Component => Filter(ByComponent(predicate));

    public SceneObject? GetChild(Predicate<SceneObject>? predicate) => predicate is null ? null : Array.Find(Items, predicate);

    public T? GetChildComponent<T>(Predicate<T>? predicate) where T : Component => GetChild(ByComponent(predicate))?.Get<T>();

    /// <summary>
    /// Null stays null, because Filter then shows all while GetChild finds none; an item without
    /// the component never matches.
    /// </summary>
    private static Predicate<SceneObject>? ByComponent<T>(Predicate<T>? predicate) where T : Component =>
        predicate is null ? null : item => item.Get<T>() is { } component && predicate(component);
}
