namespace Quorvane.Engine;

/// <summary>Finds things behind the canvases for the pointer to hit. See <see cref="UiEvents.AddRaycaster"/>.</summary>
public interface IPointerRaycaster
{
    /// <summary>Adds what lies under a screen point, the nearest first.</summary>
    void Raycast(Vector2 point, List<PointerHit> hits);
}

/// <summary>An object under the pointer.</summary>
/// <param name="WorldPoint">Where a thing in the world was hit; none for a rectangle on a canvas.</param>
public readonly record struct PointerHit(SceneObject Object, Vector3? WorldPoint = null)
{
    public bool IsUi => WorldPoint is null;
}
