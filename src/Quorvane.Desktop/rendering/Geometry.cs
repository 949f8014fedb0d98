using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>One sub-mesh of a renderer, ready to draw.</summary>
/// <param name="Place">What moves it into the world; none when its vertices are there already.</param>
internal readonly record struct Piece(
    GlMesh Mesh, int FirstIndex, int IndexCount, Material Material, Transform? Place, Bounds Bounds);

/// <summary>Keeps the driver's copy of every renderer's triangles, batched, posed or plain, and draws pieces of them.</summary>
internal sealed class Geometry(GL gl) : IDisposable
{
    private readonly StillBatch m_Batch = new(gl);
    private readonly ResourceCache<Mesh, GlMesh> m_Meshes = new(mesh => new GlMesh(gl, mesh));
    private readonly ResourceCache<SkinnedRenderer, PosedMesh> m_Poses = new(_ => new PosedMesh(gl));
    private readonly IndexStream m_Stream = new(gl);
    private int[] m_Facing = [];
    private int m_Frame;

    /// <summary>The box round all that is still.</summary>
    public Bounds StillBounds { get; private set; }

    /// <summary>A number that changes when the still things, or which of them cast shadows, do.</summary>
    public int StillSignature { get; private set; }

    public GlMesh Batch => m_Batch;

    public int MeshCount => m_Meshes.Count + m_Poses.Count;

    /// <returns>How many meshes were freed, because their owners were collected or the batch was made anew.</returns>
    public int BeginFrame(WorldView view)
    {
        m_Frame++;
        int freed = m_Meshes.Sweep() + m_Poses.Sweep();
        // Made at a figure's first sight, its arrays would take a steady frame, as a walker comes round a corner or a person
        // is switched on; so they are made for every figure there is, in the frame after its scene loads, behind the fade.
        foreach (Renderer renderer in view.Renderers)
        {
            if (renderer is SkinnedRenderer skinned)
                Prepare(skinned);
        }
        foreach (SkinnedRenderer skinned in view.Offstage)
            Prepare(skinned);
        // Level, so that the height of a facet's first corner does not count.
        if (m_Batch.Update(view.Renderers, view.Camera?.Transform.Forward.WithY(0) ?? Vector3.UnitZ))
            freed++;
        (StillBounds, StillSignature) = (Bounds.Empty, 0);
        foreach (Renderer renderer in view.Renderers)
        {
            if (!IsStill(renderer))
                continue;
            StillBounds = StillBounds.Including(renderer.Bounds);
            int identity = HashCode.Combine(RuntimeHelpers.GetHashCode(renderer), renderer.Bounds, renderer.Shadows);
            for (int subMesh = 0; subMesh < renderer.SubMeshCount; subMesh++)
                StillSignature += HashCode.Combine(identity, subMesh, renderer.MaterialOf(subMesh).Blending);
        }
        return freed;
    }

    public bool IsStill(Renderer renderer) => m_Batch.FirstIndexOf(renderer) is not null;

    public Piece PieceOf(Renderer renderer, int subMesh)
    {
        (int first, int count, _) = renderer.Mesh!.SubMeshes[subMesh];
        Material material = renderer.MaterialOf(subMesh);
        if (renderer is SkinnedRenderer skinned)
        {
            PosedMesh pose = m_Poses[skinned].Follow(skinned, m_Frame);
            return new Piece(pose, first, count, material, null, pose.Bounds);
        }
        return renderer.IsRunning && m_Batch.FirstIndexOf(renderer) is int start
            ? new Piece(m_Batch, start + first, count, material, null, renderer.Bounds)
            : new Piece(m_Meshes[renderer.Mesh], first, count, material, renderer.Transform, renderer.Bounds);
    }

    public void AddOpaquePieces(Renderer renderer, List<Piece> pieces)
    {
        for (int subMesh = 0; subMesh < renderer.SubMeshCount; subMesh++)
        {
            if (renderer.MaterialOf(subMesh).Blending == Blend.Opaque)
                pieces.Add(PieceOf(renderer, subMesh));
        }
    }

    /// <summary>Draws, with the current program, what a viewpoint needs of some pieces.</summary>
    public void Draw(ReadOnlySpan<Piece> pieces, GlProgram program, Viewpoint viewpoint)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            if (i == 0 || pieces[i].Place != pieces[i - 1].Place)
                Place(pieces[i].Place, program);
            m_Stream.Draw(pieces[i].Mesh, Choose(pieces[i], viewpoint));
        }
    }

    /// <summary>Draws every triangle of a piece, whichever way it faces, with the current program.</summary>
    public void DrawWhole(in Piece piece, GlProgram program)
    {
        Place(piece.Place, program);
        m_Stream.Draw(piece.Mesh, piece.Mesh.Indices.AsSpan(piece.FirstIndex, piece.IndexCount));
    }

    /// <summary>Draws chosen triangles of the still batch with the current program.</summary>
    public void DrawStill(ReadOnlySpan<int> indices, GlProgram program)
    {
        Place(null, program);
        m_Stream.Draw(m_Batch, indices);
    }

    /// <inheritdoc cref="IndexStream.Send"/>
    public void Send() => m_Stream.Send();

    public void Dispose()
    {
        m_Batch.Dispose();
        m_Meshes.Dispose();
        m_Poses.Dispose();
        m_Stream.Dispose();
    }

    private void Prepare(SkinnedRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh)
            return;
        m_Poses[renderer].Prepare(mesh);
        if (m_Facing.Length < mesh.Indices.Length)
            m_Facing = new int[mesh.Indices.Length];
    }

    private void Place(Transform? place, GlProgram program)
    {
        var placement = new Placement(place?.LocalToWorld ?? Matrix4x4.Identity);
        program.Set("u_model", placement.Matrix);
        program.Set("u_normalMatrix", placement.NormalMatrix);
        // The engine's space is left-handed, so the outside of a facet winds clockwise on screen.
        gl.FrontFace(placement.IsMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
    }

    private ReadOnlySpan<int> Choose(in Piece piece, Viewpoint viewpoint)
    {
        int[] indices = viewpoint.SeesOutlines && piece.Mesh is PosedMesh pose ? pose.CoarseIndices : piece.Mesh.Indices;
        ReadOnlySpan<int> corners = indices.AsSpan(piece.FirstIndex, piece.IndexCount);
        // A figure is closed, but a rigid thing may be a single sheet, which casts its shadow from behind as well.
        bool needsBothSides = viewpoint.SeesOutlines && piece.Mesh is not PosedMesh;
        if (needsBothSides || viewpoint.Within(piece.Place) is not { } local)
            return corners;
        if (m_Facing.Length < corners.Length)
            m_Facing = new int[indices.Length];
        return m_Facing.AsSpan(0, local.ChooseFacing(piece.Mesh.Vertices, corners, m_Facing));
    }
}
