namespace Quorvane.Engine;

/// <summary>On a camera: lets the pointer hover, press and click the colliders that the camera sees.</summary>
public sealed class ColliderPicker : Component, IPointerRaycaster
{
    private Camera? m_Camera;

    /// <summary>The layers that the pointer can hit; it passes through the others.</summary>
    public LayerMask Layers = LayerMask.All;

    public void Raycast(Vector2 point, List<PointerHit> hits)
    {
        if (m_Camera is not { IsRunning: true })
            return;
        if (Physics.Raycast(m_Camera.ScreenRay(point), out RaycastHit hit, Layers, m_Camera.Far))
            hits.Add(new PointerHit(hit.Object!, hit.Point));
    }

    protected override void OnCreate() => m_Camera = Object.Require<Camera>();

    protected override void OnEnable() => UiEvents.AddRaycaster(this);

    protected override void OnDisable() => UiEvents.RemoveRaycaster(this);
}
