namespace Quorvane.Engine;

/// <summary>The part of the world that a camera sees, as six planes facing inwards.</summary>
public readonly struct Frustum(Matrix4x4 viewProjection)
{
    private readonly Matrix4x4 m_Columns = Matrix4x4.Transpose(viewProjection);

    /// <summary>False when the box is surely outside.</summary>
    public bool Touches(Bounds box)
    {
        var middle = new Vector4(box.Center, 1);
        var half = new Vector4(box.Size / 2, 0);
        Vector4 depth = m_Columns.W;
        return Reaches(depth + m_Columns.X) && Reaches(depth - m_Columns.X)
            && Reaches(depth + m_Columns.Y) && Reaches(depth - m_Columns.Y)
            && Reaches(depth + m_Columns.Z) && Reaches(depth - m_Columns.Z);

        bool Reaches(Vector4 plane) => Vector4.Dot(plane, middle) + Vector4.Dot(Vector4.Abs(plane), half) >= 0;
    }
}
