namespace Quorvane.Engine;

/// <summary>Shows a rigid mesh at its object. On an object marked Still it is drawn in one batch with its like.</summary>
public sealed class MeshRenderer : Renderer
{
    private (Mesh? Mesh, int Pose) m_BoundsOf;
    private Bounds m_Bounds;

    public override Bounds Bounds
    {
        get
        {
            if (m_BoundsOf.Mesh != Mesh || m_BoundsOf.Pose != Transform.Version)
            {
                m_BoundsOf = (Mesh, Transform.Version);
                m_Bounds = Mesh?.Bounds.Transformed(Transform.LocalToWorld) ?? new Bounds(Transform.Position, Transform.Position);
            }
            return m_Bounds;
        }
    }
}
