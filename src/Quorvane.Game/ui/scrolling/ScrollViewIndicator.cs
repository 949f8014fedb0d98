namespace Quorvane.Game;

/// <summary>Shows on which side of a scroll view there is more to see.</summary>
public sealed class ScrollViewIndicator : ScrollWidget
{
    /// <summary>Shown while there is content above, and below.</summary>
    public SceneObject[] TopPatch = [], BottomPatch = [];

    private const float AT_END = 0.0001f;

    protected override void OnUpdate()
    {
        bool hasMore = Scroll.Range.Y > 0;
        float position = Scroll.NormalizedPosition.Y;
        foreach (SceneObject patch in TopPatch)
            patch.Active = hasMore && position < 1 - AT_END;
        foreach (SceneObject patch in BottomPatch)
            patch.Active = hasMore && position > AT_END;
    }
}
