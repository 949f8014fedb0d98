namespace Quorvane.Game;

/// <summary>Shifts other rectangles while its object is hidden. Content lays them out as they are while it is shown.</summary>
public sealed class MoveWhenDisabled : Component
{
    public List<UiRect> MoveableObjects = [];

    /// <summary>The shift, in canvas units.</summary>
    public Vector2 Delta;

    private bool m_First = true;

    protected override void OnEnable()
    {
        if (!m_First)
            Move(-Delta);
        m_First = false;
    }

    protected override void OnDisable() => Move(Delta);

    private void Move(Vector2 shift)
    {
        foreach (UiRect rect in MoveableObjects.Where(rect => rect.Exists()))
            rect.Position += shift;
    }
}
