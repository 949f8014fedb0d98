namespace Quorvane.Game;

/// <summary>Hears of the selection of any <see cref="SelectionHandler"/> on or under its object.</summary>
public interface IChildSelectionTarget
{
    void OnSelectChild(SceneObject child);

    void OnDeselectChild(SceneObject child);
}

/// <summary>Reports the selection of its object to the objects above, and as events. Hiding counts as deselection.</summary>
public sealed class SelectionHandler : Component, ISelectTarget
{
    public WiredEvent OnSelected = new(), OnDeselected = new();

    public void OnSelect()
    {
        Object.SendUp<IChildSelectionTarget>(target => target.OnSelectChild(Object));
        OnSelected.Invoke();
    }

    public void OnDeselect()
    {
        Object.SendUp<IChildSelectionTarget>(target => target.OnDeselectChild(Object));
        OnDeselected.Invoke();
    }

    protected override void OnDisable() => OnDeselect();
}
