namespace Quorvane.Engine;

/// <summary>
/// A matrix with what it takes to move facets by it: normals stay upright on them, and their outside stays outside.
/// </summary>
public readonly struct Placement
{
    public Placement(in Matrix4x4 matrix)
    {
        Matrix = matrix;
        IsMirrored = matrix.GetDeterminant() < 0;
        NormalMatrix = Matrix4x4.Invert(matrix, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : matrix;
    }

    public Matrix4x4 Matrix { get; }

    public Matrix4x4 NormalMatrix { get; }

    /// <summary>Whether the corners of each triangle come out in the opposite order.</summary>
    public bool IsMirrored { get; }

    public Vertex Move(in Vertex vertex) => vertex with
    {
        Position = Vector3.Transform(vertex.Position, Matrix),
        Normal = Vector3.TransformNormal(vertex.Normal, NormalMatrix).Normalized(),
    };

    /// <summary>Which of a run of triangle corners to take at this place, so that each triangle keeps facing outwards.</summary>
    public int Corner(int place) => IsMirrored ? place + 2 - 2 * (place % 3) : place;
}
