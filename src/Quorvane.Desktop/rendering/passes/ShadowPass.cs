using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>
/// Keeps the sun's shadow map. Still things, and rigid ones that have not moved for a while, are drawn into a map of their own only
/// when they, the sun or the covered area change; at the start of each frame, the patches that moving things covered are copied
/// back from it, and those things are drawn anew.
/// </summary>
internal sealed class ShadowPass(Device device, Geometry geometry) : IDisposable
{
    /// <summary>The multiple of the shadow distance at which shadows have faded out.</summary>
    public const float FADE_END = 1.25f;

    // Metres: something out of view may still throw its shadow this far into it.
    private const float LONGEST_SHADOW = 8;

    // Metres: moving things widen the map in steps of this, so that they do not spoil the still map in every frame.
    private const float WIDENING = 4;

    // Frames for which a rigid thing that is not marked still must stay where it is before its shadow is kept with the still ones.
    private const int RESTING_FRAMES = 30;

    private const int KEPT_STILL_MAPS = 2;

    private static readonly int[] s_Sizes = [1024, 1280, 1664, 2048];
    private static readonly Matrix4x4 s_ClipToTexture =
        Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));

    // The still maps of the last two fits, the one in use first. Walking along a room moves the view across the slices and
    // back, and a fit that comes again is then only copied, not drawn anew, which would hold up a frame of the walk.
    private readonly List<(Target Map, StillState State)> m_StillMaps =
        [.. Enumerable.Range(0, KEPT_STILL_MAPS).Select(_ => (new Target(device.Gl, TargetKind.CoarseDepth), default(StillState)))];
    private readonly List<Piece> m_Still = [];
    private readonly List<Piece> m_Moving = [];
    private readonly List<Piece> m_Resting = [];
    private readonly List<PixelArea> m_Patches = [];
    private readonly ConditionalWeakTable<Renderer, StrongBox<Stay>> m_Stays = [];
    private int m_Frame;

    // The boxes of the resting things that would be drawn as moving: the map covers what it would cover if they were.
    private readonly List<Bounds> m_RestingInView = [];
    private int m_RestingSignature;

    // The box round all that a shadow can be seen on.
    private Bounds m_Receivers;

    public Target Map { get; } = new(device.Gl, TargetKind.CoarseDepth);

    /// <summary>From the world to the map's texture coordinates and depth.</summary>
    public Matrix4x4 Matrix { get; private set; }

    /// <summary>The longer side of one texel, in metres.</summary>
    public float TexelLength { get; private set; }

    /// <summary>The box round what casts shadows, within which the air is lit.</summary>
    public Bounds Air { get; private set; }

    /// <summary>Draws this frame's map, over one that <see cref="Restore"/> has cleared of the last frame's moving things.</summary>
    /// <returns>Whether there is a map: false when nothing casts a shadow.</returns>
    public bool Draw(WorldView view, Camera camera, Sun sun)
    {
        m_Frame++;
        Gather(view, new Frustum(camera.ViewProjection), sun.Transform.Forward);
        if (m_Still.Count + m_Moving.Count + m_RestingInView.Count == 0)
        {
            m_Resting.Clear();
            return false;
        }
        int size = s_Sizes[(int)Quality.ShadowResolution];
        Matrix4x4 toClip = Fit(camera, Matrix4x4.CreateFromQuaternion(sun.Transform.Rotation.Inverse()), size);
        Matrix = toClip * s_ClipToTexture;
        Map.Fit(size, size);

        var state = new StillState(toClip, size, geometry.StillSignature, m_RestingSignature);
        if (m_StillMaps[0].State != state)
        {
            m_Patches.Clear();
            Map.CopyFrom(StillMapOf(state, sun), new PixelArea(0, 0, size, size));
        }
        NotePatches();
        Map.Bind();
        DrawCasters(m_Moving, toClip, sun);
        m_Still.Clear();
        m_Moving.Clear();
        m_Resting.Clear();
        return true;
    }

    /// <summary>
    /// Copies the still map back over the patches that the last frame's moving things covered. Call it before the frame draws
    /// anything: a software rasteriser finishes all that it has been sent before it copies, and this thread would wait for it.
    /// </summary>
    public void Restore()
    {
        foreach (PixelArea patch in m_Patches)
            Map.CopyFrom(m_StillMaps[0].Map, patch);
        m_Patches.Clear();
    }

    public void Dispose()
    {
        m_StillMaps.ForEach(kept => kept.Map.Dispose());
        Map.Dispose();
    }

    /// <summary>The still map of a fit, drawn unless it is one of those kept; it comes first among them afterwards.</summary>
    private Target StillMapOf(in StillState state, Sun sun)
    {
        // The one used longest ago makes way, unless one shows the same.
        int kept = m_StillMaps.Count - 1;
        while (kept > 1 && m_StillMaps[kept].State != state)
            kept--;
        bool isKept = m_StillMaps[kept].State == state;
        kept = isKept ? kept : m_StillMaps.Count - 1;
        Target still = m_StillMaps[kept].Map;
        m_StillMaps.RemoveAt(kept);
        m_StillMaps.Insert(0, (still, state));
        if (!isKept)
        {
            still.Fit(state.Size, state.Size).Bind();
            device.ClearDepth();
            DrawCasters(m_Still, state.Matrix, sun);
            DrawCasters(m_Resting, state.Matrix, sun);
        }
        return still;
    }

    private void Gather(WorldView view, in Frustum frustum, Vector3 sunlight)
    {
        bool castsPeople = Quality.ShadowResolution > ShadowResolution.Low;
        m_Receivers = geometry.StillBounds;
        m_RestingInView.Clear();
        m_RestingSignature = 0;
        foreach (Renderer renderer in view.Renderers)
        {
            if (renderer is MeshRenderer { IsVisible: true })
                m_Receivers = m_Receivers.Including(renderer.Bounds);
            if (renderer.Shadows == ShadowCasting.Off || (renderer is SkinnedRenderer && !castsPeople))
                continue;
            bool isInView = frustum.Touches(Swept(renderer.Bounds, sunlight * LONGEST_SHADOW));
            if (geometry.IsStill(renderer))
                geometry.AddOpaquePieces(renderer, m_Still);
            else if (IsResting(renderer, out Stay stay))
                Rest(renderer, stay, isInView);
            else if (isInView)
                geometry.AddOpaquePieces(renderer, m_Moving);
        }

        static Bounds Swept(Bounds box, Vector3 way) => box.Including(new Bounds(box.Min + way, box.Max + way));
    }

    /// <summary>Whether a rigid renderer has kept its place, mesh and materials for long enough to be kept with the still.</summary>
    private bool IsResting(Renderer renderer, out Stay stay)
    {
        stay = default;
        if (renderer is not MeshRenderer || renderer.Mesh is null)
            return false;
        int looks = renderer.SubMeshCount;
        for (int subMesh = 0; subMesh < renderer.SubMeshCount; subMesh++)
            looks = HashCode.Combine(looks, renderer.MaterialOf(subMesh).Blending);
        stay = new Stay(renderer.Transform.LocalToWorld, renderer.Mesh, looks, m_Frame);
        if (!m_Stays.TryGetValue(renderer, out StrongBox<Stay>? known))
            m_Stays.Add(renderer, known = new StrongBox<Stay>(stay));
        else if (known.Value with { Since = m_Frame } != stay)
            known.Value = stay;
        stay = known.Value;
        return m_Frame - stay.Since >= RESTING_FRAMES;
    }

    private void Rest(Renderer renderer, in Stay stay, bool isInView)
    {
        int first = m_Resting.Count;
        geometry.AddOpaquePieces(renderer, m_Resting);
        m_RestingSignature += HashCode.Combine(RuntimeHelpers.GetHashCode(renderer), stay.Matrix, stay.Looks);
        for (int piece = first; isInView && piece < m_Resting.Count; piece++)
            m_RestingInView.Add(m_Resting[piece].Bounds);
    }

    /// <summary>Chooses what the map covers, and answers the matrix from the world to its clip space.</summary>
    private Matrix4x4 Fit(Camera camera, in Matrix4x4 toSun, int size)
    {
        Bounds casters = Bounds.Empty;
        Air = Bounds.Empty;
        foreach (Piece piece in m_Still)
        {
            casters = casters.Including(piece.Bounds.Transformed(toSun));
            Air = Air.Including(piece.Bounds);
        }
        Bounds moving = Bounds.Empty;
        foreach (Piece piece in m_Moving)
            moving = moving.Including(piece.Bounds.Transformed(toSun));
        foreach (Bounds box in m_RestingInView)
            moving = moving.Including(box.Transformed(toSun));
        if (!moving.IsEmpty && casters.Including(moving) != casters)
            casters = casters.Including(moving.Snapped(Vector3.Zero, new Vector3(WIDENING)));

        Bounds covered = InView(camera, casters, toSun);
        // A clear rim, which all that lies outside the map reads.
        Vector3 half = covered.Size * (0.5f + 4f / size) + new Vector3(0.01f);
        TexelLength = MathF.Max(half.X, half.Y) * 2 / size;
        float depth = casters.Size.Z / 2 + 1;
        var middle = new Vector3(covered.Center.XY(), casters.Center.Z);
        return toSun * Matrix4x4.CreateTranslation(-middle) * Matrix4x4.CreateScale(1 / half.X, 1 / half.Y, 1 / depth);
    }

    /// <summary>The slices of the casters' box, in the sun's space, in which the camera can see a shadow.</summary>
    private Bounds InView(Camera camera, Bounds casters, in Matrix4x4 toSun)
    {
        if (Quality.ShadowSlices <= 1 || geometry.StillBounds.IsEmpty)
            return casters;
        Vector3 eye = camera.Transform.Position;
        Bounds scene = m_Receivers;
        Vector3 forward = camera.Transform.Forward;
        float farthest = Vector3.Dot(scene.Center - eye, forward) + Vector3.Dot(scene.Size / 2, Vector3.Abs(forward));
        float reach = MathF.Min(farthest, Quality.ShadowDistance * FADE_END);
        Bounds seen = new(eye, eye);
        for (int corner = 0; corner < 4; corner++)
            seen = seen.Including(eye + camera.Through(new Vector2(corner & 1, corner >> 1)) * reach);
        Vector3 slice = Vector3.Max(casters.Size / Quality.ShadowSlices, new Vector3(WIDENING));
        return seen.ClampedTo(scene).Transformed(toSun).Snapped(casters.Min, slice).ClampedTo(casters);
    }

    /// <summary>Notes the patches that this frame's moving things cover, for the next frame to copy back.</summary>
    private void NotePatches()
    {
        foreach (Piece piece in m_Moving)
        {
            Bounds covered = piece.Bounds.Transformed(Matrix);
            m_Patches.Add(PixelArea.Of(covered.Min.XY() - Map.Texel, covered.Max.XY() + Map.Texel, Map.Width, Map.Height));
        }
    }

    /// <summary>What the still map shows: from where, at what size, and which casters. The default is none.</summary>
    private readonly record struct StillState(Matrix4x4 Matrix, int Size, int Casters, int Resting);

    /// <summary>How a renderer has been placed and drawn from a frame on.</summary>
    private readonly record struct Stay(Matrix4x4 Matrix, Mesh Mesh, int Looks, int Since);

    private void DrawCasters(List<Piece> pieces, in Matrix4x4 toClip, Sun sun)
    {
        GL gl = device.Gl;
        GlProgram program = device.Shaders.Use("mesh", "shadow");
        program.Set("u_viewProjection", toClip);
        device.SetBlend(Blend.Opaque);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.5f, 4);
        geometry.Draw(CollectionsMarshal.AsSpan(pieces), program, new Viewpoint(new Vector4(-sun.Transform.Forward, 0)));
        gl.Disable(EnableCap.PolygonOffsetFill);
    }
}
