using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>One sub-mesh of a renderer, ready to draw.</summary>
/// <param name="Place">What moves it into the world; none when its vertices are there already.</param>
/// <param name="Pose">Its triangles as bones have placed them, if it is skinned.</param>
internal readonly record struct Piece(
    GlMesh Mesh, int FirstIndex, int IndexCount, Material Material, Transform? Place, Bounds Bounds, PlacedMesh? Pose = null);

/// <summary>Keeps the driver's copy of every renderer's triangles, batched, posed or plain, and draws pieces of them.</summary>
internal sealed unsafe class Geometry(GL gl) : IDisposable
{
    private readonly StillBatch m_Batch = new(gl);
    private readonly ResourceCache<Mesh, GlMesh> m_Meshes = new(mesh => new GlMesh(gl, mesh));
    private readonly ResourceCache<SkinnedRenderer, PosedMesh> m_Poses = new(_ => new PosedMesh(gl));
    private readonly List<uint> m_RunCounts = [];
    private readonly List<nint> m_RunStarts = [];

    // Indices. A software rasteriser moves vertices on this thread, while its other threads idle until they are sent something.
    private readonly int m_MostUnsent = gl.GetStringS(StringName.Renderer).Contains("llvmpipe") ? 9_000 : int.MaxValue;
    private int m_Unsent;
    private int[] m_Facing = [];
    private int m_Frame;

    /// <summary>The box round all that is still.</summary>
    public Bounds StillBounds { get; private set; }

    /// <summary>A number that changes when the still things, or which of them cast shadows, do.</summary>
    public int StillSignature { get; private set; }

    public PlacedMesh Batch => m_Batch;

    public int MeshCount => m_Meshes.Count + m_Poses.Count;

    public void BeginFrame(WorldView view)
    {
        m_Frame++;
        m_Unsent = 0;
        m_Meshes.Sweep();
        m_Poses.Sweep();
        // Level, so that the height of a facet's first corner does not count.
        m_Batch.Update(view.Renderers, view.Camera?.Transform.Forward.WithY(0) ?? Vector3.UnitZ);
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
    }

    public bool IsStill(Renderer renderer) => m_Batch.FirstIndexOf(renderer) is not null;

    public Piece PieceOf(Renderer renderer, int subMesh)
    {
        (int first, int count, _) = renderer.Mesh!.SubMeshes[subMesh];
        Material material = renderer.MaterialOf(subMesh);
        if (renderer is SkinnedRenderer skinned)
        {
            PosedMesh pose = Pose(skinned);
            return new Piece(pose.Mesh, first, count, material, null, pose.Bounds, pose);
        }
        return renderer.IsRunning && m_Batch.FirstIndexOf(renderer) is int start
            ? new Piece(m_Batch.Mesh, start + first, count, material, null, renderer.Bounds)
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

    /// <summary>Draws pieces with the current program. Neighbours that share their buffer and place go in one call.</summary>
    /// <param name="viewpoint">Skinned pieces leave out what is turned away from it.</param>
    public void Draw(ReadOnlySpan<Piece> pieces, GlProgram program, Viewpoint viewpoint)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            ref readonly Piece piece = ref pieces[i];
            if (i == 0 || piece.Place != pieces[i - 1].Place)
                Place(piece.Place, program);
            if (piece is { Pose: { } pose, Material.TwoSided: false })
            {
                DrawFacing(piece, pose, viewpoint);
                continue;
            }
            m_RunCounts.Add((uint)piece.IndexCount);
            m_RunStarts.Add(piece.FirstIndex * sizeof(int));
            m_Unsent += piece.IndexCount;
            bool endsRun = i + 1 == pieces.Length || piece.Pose is not null
                || pieces[i + 1].Mesh != piece.Mesh || pieces[i + 1].Place != piece.Place;
            if (endsRun || m_Unsent >= m_MostUnsent)
                DrawRun(piece.Mesh);
        }
    }

    /// <summary>Draws chosen triangles of the still batch with the current program.</summary>
    public void DrawStill(ReadOnlySpan<int> indices, GlProgram program)
    {
        Place(null, program);
        while (!indices.IsEmpty)
        {
            int count = Math.Min(indices.Length, m_MostUnsent);
            Draw(m_Batch.Mesh, indices[..count]);
            indices = indices[count..];
        }
    }

    public void Dispose()
    {
        m_Batch.Dispose();
        m_Meshes.Dispose();
        m_Poses.Dispose();
    }

    private void Place(Transform? place, GlProgram program)
    {
        var placement = new Placement(place?.LocalToWorld ?? Matrix4x4.Identity);
        program.Set("u_model", placement.Matrix);
        program.Set("u_normalMatrix", placement.NormalMatrix);
        // The engine's space is left-handed, so the outside of a facet winds clockwise on screen.
        gl.FrontFace(placement.IsMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
    }

    private void DrawFacing(in Piece piece, PlacedMesh pose, Viewpoint viewpoint)
    {
        if (m_Facing.Length < piece.IndexCount)
            m_Facing = new int[pose.Indices.Length];
        Draw(pose.Mesh, m_Facing.AsSpan(0, pose.ChooseFacing(piece, viewpoint, m_Facing)));
    }

    private void Draw(GlMesh mesh, ReadOnlySpan<int> indices)
    {
        mesh.Draw(indices);
        m_Unsent += indices.Length;
        SendWhenDue();
    }

    private void DrawRun(GlMesh mesh)
    {
        uint runs = (uint)m_RunCounts.Count;
        mesh.Bind();
        fixed (uint* counts = CollectionsMarshal.AsSpan(m_RunCounts))
        fixed (nint* starts = CollectionsMarshal.AsSpan(m_RunStarts))
            gl.MultiDrawElements(PrimitiveType.Triangles, counts, DrawElementsType.UnsignedInt, (void**)starts, runs);
        m_RunCounts.Clear();
        m_RunStarts.Clear();
        SendWhenDue();
    }

    private void SendWhenDue()
    {
        if (m_Unsent < m_MostUnsent)
            return;
        gl.Flush();
        m_Unsent = 0;
    }

    /// <summary>
    /// Bones are applied here and not in a shader: once a frame serves the shadow, the picture and any outline.
    /// </summary>
    private PosedMesh Pose(SkinnedRenderer renderer)
    {
        PosedMesh pose = m_Poses[renderer];
        if (pose.Frame == m_Frame)
            return pose;
        Mesh mesh = renderer.Mesh!;
        Vertex[] vertices = pose.Vertices.Length == mesh.Vertices.Length ? pose.Vertices : new Vertex[mesh.Vertices.Length];
        (pose.Frame, pose.Bounds) = (m_Frame, renderer.Pose(vertices));
        pose.Set(vertices, mesh.Indices, BufferUsageARB.StreamDraw);
        return pose;
    }

    private sealed class PosedMesh(GL gl) : PlacedMesh(gl)
    {
        public int Frame { get; set; }
        public Bounds Bounds { get; set; }
    }
}
