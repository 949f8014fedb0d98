/*
 * Draws a frame's picture in two halves, Begin and then End, which share the sorted still groups
 * and the set of prepared programs until End clears them. Still solid things go through the
 * sorter, which splits them into groups by material and exposure; Begin draws the groups without
 * shadows and End those with them. What moves or is not opaque is gathered in End as pieces,
 * ordered by Rank and drawn in runs of one material. Both ways go through Use, which sets the
 * drawing state and picks the shader variant from the material, the exposure and the quality
 * settings.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>
/// Draws the visible renderers, lit: solid things from the front to the back, then the others from the back to the front.
/// </summary>
internal sealed partial class ScenePass(Device device, Geometry geometry) : IDisposable
{
    private readonly LampTextures m_Lamps = new(device);
    private readonly StillSorter m_Sorter = new();
    private readonly List<Piece> m_Pieces = [];
    private readonly List<long> m_Order = [];
    /// <summary>
    /// Programs that have had their lights and haze since the last clearing. Without the clearing
    /// at the end of a frame, they would keep the camera and sun of an earlier one.
    /// </summary>
    private readonly HashSet<GlProgram> m_Prepared = [];

    /// <summary>
    /// Draws the still facets that show no shadow. They are few and large, so a software rasteriser has most of the picture to
    /// fill while this thread gathers and sorts the rest.
    /// </summary>
    public void Begin(in Shot shot)
    {
        // The lamps come before the sorting, which reads the box that they light.
        m_Lamps.Update(shot.View.Lamps, geometry.StillBounds);
        SortStill(shot.View, shot.Camera);
        shot.Picture.Bind(shot.Depth);
        device.Clear(shot.View.Ambience.Background.ToVector());
        device.ClearDepth();
        DrawStill(shot, showingShadows: false);
    }

    /// <summary>
    /// Draws all else. Such a rasteriser finishes what it has before it reads the shadow map, so the shaded side of what moves
    /// is sent first.
    /// </summary>
    public void End(in Shot shot)
    {
        GatherPieces(shot.View, shot.Camera.Transform);
        // This side has neither sun nor shadows, so its variant does not read the shadow map.
        // Blended pieces are left for the last call below, after the solid ones that they must mix
        // with.
        DrawPieces(shot, Exposure.Lamps | Exposure.Slant);
        geometry.Send();
        DrawStill(shot, showingShadows: true);
        DrawPieces(shot, Exposure.All);
        m_Sorter.Groups.Clear();
        m_Pieces.Clear();
        m_Order.Clear();
        m_Prepared.Clear();
    }

    public void Dispose() => m_Lamps.Dispose();

    private bool IsSolidAndStill(Renderer renderer, int subMesh) =>
        geometry.IsStill(renderer) && renderer.MaterialOf(subMesh).Blending == Blend.Opaque;

    /// <summary>
    /// The comparisons are strict, so a piece that only touches the lit box is drawn without lamps.
    /// </summary>
    private bool IsLamplit(in Piece piece) =>
        Vector3.LessThanAll(piece.Bounds.Min, m_Lamps.Lit.Max) && Vector3.GreaterThanAll(piece.Bounds.Max, m_Lamps.Lit.Min);

    /// <summary>
    /// Draws the sunlit or the shaded side of the pieces. One that cannot be split, and all of them under no sun, goes whole with
    /// the sunlit.
    /// </summary>
    private void DrawPieces(in Shot shot, Exposure side)
    {
        bool isSunlit = (side & Exposure.Sun) != 0;
        // The sun's forward is the way its light travels, so the sunlit side faces against it.
        // Without a sun this is zero.
        Vector3 towardsSide = shot.View.Sun?.Transform.Forward * (isSunlit ? -1 : 1) ?? Vector3.Zero;
        ReadOnlySpan<Piece> pieces = CollectionsMarshal.AsSpan(m_Pieces);
        // Walks the sorted pieces in runs that share a material and lamp state. For materials A,
        // A, B it draws 0 to 1 at end = 2, then 2 alone at end = 3, where the list runs out. Only
        // neighbours are joined, so the sorted order holds.
        for (int first = 0, end = 1; first < pieces.Length; end++)
        {
            (Material material, bool isLamplit) = (pieces[first].Material, IsLamplit(pieces[first]));
            if (end < pieces.Length && pieces[end].Material == material && IsLamplit(pieces[end]) == isLamplit)
                continue;
            bool isSplit = shot.View.Sun is not null && material is { Blending: Blend.Opaque, Shader: null };
            Viewpoint viewpoint = Viewpoint.Of(shot.Camera) with { Side = isSplit ? towardsSide : Vector3.Zero };
            // A piece that is not split is skipped in the shaded call and drawn whole in the
            // sunlit one, so it is drawn once. Use may also answer null, and then the run is left
            // out.
            if ((isSplit || isSunlit) && Use(material, isLamplit ? side : side & ~Exposure.Lamps, shot) is { } program)
                geometry.Draw(pieces[first..end], program, viewpoint);
            first = end;
        }
    }

    private void SortStill(WorldView view, Camera camera)
    {
        m_Sorter.Begin(camera, view.Sun, m_Lamps.Lit, geometry.Batch);
        foreach (Renderer renderer in view.Renderers)
        {
            for (int subMesh = 0; renderer.IsVisible && subMesh < renderer.SubMeshCount; subMesh++)
            {
                if (IsSolidAndStill(renderer, subMesh))
                    m_Sorter.Add(geometry.PieceOf(renderer, subMesh), geometry.Batch);
            }
        }
        m_Sorter.End(geometry.Batch);
    }

    private void DrawStill(in Shot shot, bool showingShadows)
    {
        foreach (FacetGroup group in m_Sorter.Groups)
        {
            bool showsShadows = (group.Exposure & Exposure.Shadows) != 0;
            if (showsShadows == showingShadows && Use(group.Material, group.Exposure, shot) is { } program)
                geometry.DrawStill(m_Sorter.Indices.AsSpan(group.FirstIndex, group.IndexCount), program);
        }
        geometry.Send();
    }

    /// <summary>
    /// Takes the visible pieces that SortStill leaves, save those whose colour has no alpha. The
    /// two must keep to the same test, or a piece would be drawn twice or not at all.
    /// </summary>
    private void GatherPieces(WorldView view, Transform eye)
    {
        foreach (Renderer renderer in view.Renderers)
        {
            for (int subMesh = 0; renderer.IsVisible && subMesh < renderer.SubMeshCount; subMesh++)
            {
                if (IsSolidAndStill(renderer, subMesh) || renderer.MaterialOf(subMesh).Color.A <= 0)
                    continue;
                Piece piece = geometry.PieceOf(renderer, subMesh);
                // The rank fills the upper half of the key and the index the lower, so that equal
                // ranks stay in the order gathered. The sort below moves the pieces along with
                // their keys.
                m_Order.Add((long)Rank(piece, eye) << 32 | (uint)m_Pieces.Count);
                m_Pieces.Add(piece);
            }
        }
        CollectionsMarshal.AsSpan(m_Order).Sort(CollectionsMarshal.AsSpan(m_Pieces));
    }

    /// <summary>
    /// Gives solid pieces rising ranks with distance, and blended ones falling ranks from a high
    /// start, so that they come after the solid and from the back. A blended piece 10 m ahead gets
    /// 1,073,731,824 and one at 2 m gets 1,073,739,824, so the farther is drawn first; a solid one
    /// at 3 m with a diagonal of 0.5 m gets 3,500.
    /// </summary>
    private static int Rank(in Piece piece, Transform eye)
    {
        const int BLENDED = 1 << 30;
        float millimetres = Vector3.Dot(piece.Bounds.Center - eye.Position, eye.Forward) * 1000;
        if (piece.Material.Blending != Blend.Opaque)
            return BLENDED - (int)millimetres;
        // Large things count as far: floors and walls mostly lie behind what stands on and before them.
        return (int)(millimetres + piece.Bounds.Size.Length() * 1000);
    }

    /// <summary>
    /// Sets the target, blending, depth and culling for a material and answers the program to draw
    /// with, or null when its content shader is not found. The state is changed even then.
    /// </summary>
    private GlProgram? Use(Material material, Exposure exposure, in Shot shot)
    {
        bool isSoft = material is { Blending: not Blend.Opaque, Softness: > 0, Shader: null } && Quality.SoftParticles;
        // A soft material reads the depth buffer, which therefore must not be attached; it hides itself where it is behind.
        shot.Picture.Bind(isSoft ? null : shot.Depth);
        device.SetBlend(material.Blending);
        device.Gl.Enable(EnableCap.DepthTest);
        // Blended things are tested against the depth but do not write it, or they would hide
        // others blended behind them that are drawn later.
        device.Gl.DepthMask(material.Blending == Blend.Opaque);
        device.Switch(EnableCap.CullFace, true);
        if (material.Shader is not null)
            return UseContentShader(material, shot.Camera);

        GlProgram program = device.Shaders.Use("surface", "surface", Features(material, exposure, isSoft, shot));
        // Add is true only for the first use since the set was cleared, so what is the same for
        // the whole frame is set once for each program; what follows is set at each use.
        if (m_Prepared.Add(program))
        {
            GiveLights(program, shot);
            GiveHaze(program, shot.View.Ambience, shot.Camera.Effect<GlobalFog>());
        }
        // Texture units are shared between programs.
        m_Lamps.GiveTo(program);
        shot.GiveDepth(program, device);
        program.Set("u_shadowMap", new SampledTexture(shot.Shadows?.Map.Handle ?? 0, device.Samplers.SmoothShadow));
        program.Set("u_texture", device.Sample(material.Texture, device.Samplers.Surface));
        program.Set("u_textureWindow", new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y));
        program.Set("u_tint", material.Color.ToVector());
        program.Set("u_mostSamples", Quality.Anisotropic == AnisotropicFiltering.ForceEnable ? 8 : 3);
        program.Set("u_glow", material.Glow);
        program.Set("u_softness", material.Softness);
        return program;
    }

    private GlProgram? UseContentShader(Material material, Camera camera)
    {
        if (ContentProgram.Find(device, material, 0, "mesh") is not { } program)
            return null;
        ContentProgram.Use(device, program, material);
        program.Set("u_viewProjection", camera.ViewProjection);
        return program;
    }

    /// <summary>
    /// Must give the same answer for the same settings wherever it is called, as the warming uses
    /// it to tell which variants it has already drawn.
    /// </summary>
    private static ShaderFeatures Features(Material material, Exposure exposure, bool isSoft, in Shot shot)
    {
        bool isShadowed = shot.Shadows is not null && (exposure & Exposure.Shadows) != 0;
        // Forced filtering counts all textured surfaces as slanted; the plain setting only those
        // whose exposure says so.
        bool isSlanted = Quality.Anisotropic == AnisotropicFiltering.ForceEnable
            || (Quality.Anisotropic == AnisotropicFiltering.Enable && (exposure & Exposure.Slant) != 0);
        GlobalFog? fog = shot.Camera.Effect<GlobalFog>();
        ShaderFeatures features = ShaderFeatures.Textured.If(material.Texture is not null)
            | ShaderFeatures.Slanted.If(material.Texture is not null && isSlanted)
            | ShaderFeatures.Blended.If(material.Blending != Blend.Opaque)
            | ShaderFeatures.Fog.If(fog is not null && (fog.UseRadialDistance || fog.HeightFog || fog.RoofFog))
            | ShaderFeatures.SoftEdges.If(isSoft);
        // Additive materials leave before the light features, so exposures that differ only in
        // lamps, sun or shadows share one program.
        if (material.Blending == Blend.Additive)
            return features | ShaderFeatures.Unlit;
        bool isLamplit = (exposure & Exposure.Lamps) != 0;
        return features
            | ShaderFeatures.Lamps.If(isLamplit)
            | ShaderFeatures.LampDirections.If(isLamplit && Quality.LampDetail >= 2)
            | ShaderFeatures.Sun.If((exposure & Exposure.Sun) != 0)
            | ShaderFeatures.HardShadows.If(isShadowed && Quality.Shadows == ShadowMode.HardOnly)
            | ShaderFeatures.SoftShadows.If(isShadowed && Quality.Shadows == ShadowMode.All);
    }

    private static void GiveLights(GlProgram program, in Shot shot)
    {
        Ambience ambience = shot.View.Ambience;
        Sun? sun = shot.View.Sun;
        program.Set("u_viewProjection", shot.Camera.ViewProjection);
        program.Set("u_eye", shot.Camera.Transform.Position);
        program.Set("u_forward", shot.Camera.Transform.Forward);
        program.Set("u_sky", ambience.Sky.Linear());
        program.Set("u_ground", ambience.Ground.Linear());
        program.Set("u_fill", ambience.Fill.Linear());
        program.Set("u_towardsFill", ambience.FillFrom.Normalized());
        program.Set("u_sun", sun?.Color.Linear() * sun?.Intensity ?? Vector3.Zero);
        program.Set("u_towardsSun", -sun?.Transform.Forward ?? Vector3.Zero);
        program.Set("u_shadowMatrix", shot.Shadows?.Matrix ?? Matrix4x4.Identity);
        program.Set("u_shadowTexel", shot.Shadows?.Map.Texel.X ?? 0);
        // One and a half texels of the shadow map, in metres: texels of 0.02 m give 0.03. The
        // reach beside it is kept above zero.
        float bias = shot.Shadows?.TexelLength * 1.5f ?? 0;
        program.Set("u_shadowReach", new Vector2(bias, MathF.Max(Quality.ShadowDistance, 0.01f)));
    }

    private static void GiveHaze(GlProgram program, Ambience ambience, GlobalFog? fog)
    {
        program.Set("u_hazeColor", (fog?.FogColor ?? ambience.Haze).ToVector());
        // A fog effect replaces the colour and the start, but the density stays that of the
        // ambience, unless the effect turns distance fog off.
        float density = fog is { DistanceFog: false } ? 0 : ambience.HazeDensity;
        float radial = fog is { UseRadialDistance: true } ? 1 : 0;
        program.Set("u_haze", new Vector3(density, fog?.StartDistance ?? ambience.HazeStart, radial));
        float layer = fog?.HeightDensity / 10 ?? 0;
        // A layer that is turned off keeps its height but gets a density of zero.
        program.Set("u_hazeLayers", fog is null
            ? Vector4.Zero
            : new Vector4(fog.Height, fog.HeightFog ? layer : 0, fog.RoofHeight, fog.RoofFog ? layer : 0));
    }
}
