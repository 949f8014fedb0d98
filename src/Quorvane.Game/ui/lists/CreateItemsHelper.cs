namespace Quorvane.Game;

/// <summary>An author's aid that fills its object with copies of its one child, to see how a full list looks.</summary>
public sealed class CreateItemsHelper : Component
{
    /// <summary>How many children there should be.</summary>
    public int Count;

    public void CreateChildElements()
    {
        if (Object.Children is not [SceneObject child])
        {
            Log.Error("Only one object should be nested", this);
            return;
        }

        for (int made = 1; made < Count; made++)
            child.Clone(Object).Name = child.Name;
    }
}
