/*
 * Bends a mesh on the CPU: blend shapes shift each vertex, then one or two bones carry it from the
 * rest pose into the world. Pose, Bounds and Check first call Bind, which looks up the mesh's
 * bones and keeps them until another mesh is set. Pose reads the bones' transforms afresh on each
 * call, while Bounds only estimates a box from the rest pose and the root bone.
 */
using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>Shows a mesh that is bent by the bones of the <see cref="Skeleton"/> above it, and by blend shapes.</summary>
public sealed class SkinnedRenderer : Renderer, IChecked
{
    // How far a limb may swing out of the box that the mesh fills at rest, as a share of that box's diagonal.
    private const float SWING = 0.4f;

    /// <summary>The weight of each blend shape by name, from 0 to 1.</summary>
    public Dictionary<string, float> BlendWeights = [];

    private Mesh? m_BoundMesh;
    private Bone[] m_Bones = [];
    private Matrix4x4[] m_Matrices = [];
    private Bone? m_RootBone;

    public override Bounds Bounds
    {
        get
        {
            Bind();
            if (Mesh is null || m_RootBone is null)
                return new Bounds(Transform.Position, Transform.Position);
            Vector3 size = Mesh.Bounds.Size;
            // A box of 3 by 4 by 0 has a diagonal of 5, so each side length grows by 4, which is 2
            // at either end.
            float swing = m_Bones.Length > 1 ? size.Length() * SWING * 2 : 0;
            return Bounds.Around(Mesh.Bounds.Center, size + new Vector3(swing)).Transformed(m_RootBone.RestToWorld);
        }
    }

    /// <summary>Writes the mesh's vertices as they stand now, in the world, and answers the box they fill.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Bounds Pose(Span<Vertex> posed)
    {
        Bind();
        if (Mesh is null)
            return Bounds.Empty;
        // The span must have room for all the mesh's vertices, or this copy throws.
        Mesh.Vertices.CopyTo(posed);
        posed = posed[..Mesh.Vertices.Length];
        // Offsets are written in the rest pose, so they must be added before the bones move the
        // vertex.
        ApplyBlendShapes(Mesh, posed);
        for (int bone = 0; bone < m_Bones.Length; bone++)
            m_Matrices[bone] = m_Bones[bone].RestToWorld;

        (Vector3 min, Vector3 max) = (Bounds.Empty.Min, Bounds.Empty.Max);
        BoneWeight[] weights = Mesh.Weights;
        for (int index = 0; index < posed.Length; index++)
        {
            ref Vertex vertex = ref posed[index];
            (int first, int second, float share) = weights[index];
            Vector3 position = Vector3.Transform(vertex.Position, m_Matrices[first]);
            Vector3 normal = Vector3.TransformNormal(vertex.Normal, m_Matrices[first]);
            if (share != 0)
            {
                // At a share of 0.25 the vertex lies a quarter of the way from the first bone's
                // result to the second's.
                position = Vector3.Lerp(position, Vector3.Transform(vertex.Position, m_Matrices[second]), share);
                normal = Vector3.Lerp(normal, Vector3.TransformNormal(vertex.Normal, m_Matrices[second]), share);
            }
            (vertex.Position, vertex.Normal) = (position, normal);
            (min, max) = (Vector3.MinNative(min, position), Vector3.MaxNative(max, position));
        }
        return new Bounds(min, max);
    }

    public void Check(ContentCheck check)
    {
        Bind();
        string[] shapes = [.. Mesh?.BlendShapes.Select(shape => shape.Name) ?? []];
        if (BlendWeights.Keys.Except(shapes).FirstOrDefault() is { } unknown)
            throw Source.Unknown("blend shape", unknown, shapes);
    }

    private void ApplyBlendShapes(Mesh mesh, Span<Vertex> vertices)
    {
        foreach (BlendShape shape in mesh.BlendShapes)
        {
            // A shape without an entry weighs 0, which ends the loop below before its first
            // vertex.
            float weight = BlendWeights.GetValueOrDefault(shape.Name);
            for (int index = 0; weight != 0 && index < vertices.Length; index++)
                vertices[index].Position += shape.Offsets[index] * weight;
        }
    }

    private void Bind()
    {
        if (m_BoundMesh == Mesh)
            return;
        m_BoundMesh = Mesh;
        m_Bones = [.. Mesh?.Bones.Select(FindBone) ?? []];
        m_Matrices = new Matrix4x4[m_Bones.Length];
        // Null for a mesh without bones, which makes Bounds fall back to a point.
        m_RootBone = m_Bones.MinBy(bone => bone.Depth);
    }

    private Bone FindBone(string name)
    {
        var own = new Bone(Transform, Matrix4x4.Identity, 0);
        if (name.Length == 0)
            return own;
        Skeleton? skeleton = Object.GetInParents<Skeleton>();
        if (skeleton?.Find(name) is { } bone)
            return bone;
        Log.Exception(skeleton is null
            ? Source.Error($"the mesh is bound to the bone \"{name}\", but there is no Skeleton on or above {Object.Path}")
            : Source.Unknown("bone", name, skeleton.Bones.Keys));
        // Standing in for the missing bone keeps m_Bones in step with the mesh's list, which the
        // vertex weights index.
        return own;
    }
}
