namespace Quorvane.Game;

/// <summary>A component that works on the scroll view on its own object.</summary>
public abstract class ScrollWidget : Component, IChecked
{
    protected ScrollView Scroll => field ??= Object.Require<ScrollView>();

    public void Check(ContentCheck check) => Object.Require<ScrollView>();
}
