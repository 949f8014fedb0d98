namespace Quorvane.Game;

/// <summary>Marks a panel of the HUD, such as the status bar or the quest cards, that no icon, name or marker may cover.</summary>
public sealed class ScreenPanel : UiComponent, IScreenPanel
{
    /// <summary>Each shown child counts as a panel of its own, and the room between them stays free.</summary>
    public bool EachChild;

    public void AddBoxes(List<Rect> boxes)
    {
        if (!EachChild)
        {
            Add(Rect, boxes);
            return;
        }
        IReadOnlyList<SceneObject> children = Object.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].IsActiveInHierarchy)
                Add(UiRect.Of(children[i]), boxes);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ScreenRoom.Register(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ScreenRoom.Unregister(this);
    }

    private static void Add(UiRect rect, List<Rect> boxes)
    {
        if (rect.Opacity > 0 && rect.VisibleBounds is { IsEmpty: false } bounds)
            boxes.Add(bounds);
    }
}
