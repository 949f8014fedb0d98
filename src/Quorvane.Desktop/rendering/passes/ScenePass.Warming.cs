using System.Runtime.CompilerServices;

namespace Quorvane.Desktop;

// The first draw of each material, made before anything of the frame shows.
internal sealed partial class ScenePass
{
    private readonly ConditionalWeakTable<Material, StrongBox<int>> m_Warmed = [];
    private readonly HashSet<ShaderFeatures> m_WarmedVariants = [];

    /// <summary>
    /// Draws one triangle, into one pixel, of each material that the world holds and this pass has not yet drawn under the
    /// present settings, in every way that it can be lit. A software rasteriser compiles the code for a program and its state at
    /// the first draw, not at the link: without this, the frames that first show a corner of a room, after its fade, would
    /// stall. What is drawn here is cleared with the rest of the picture.
    /// </summary>
    public void Warm(in Shot shot)
    {
        int settings = SettingsOf(shot);
        if (!IsAnyNew(shot.View, settings))
            return;
        // The lamps are textures that each lit program reads, and so a part of its state.
        m_Lamps.Update(shot.View.Lamps, geometry.StillBounds);
        foreach (Renderer renderer in shot.View.Renderers)
        {
            for (int subMesh = 0; subMesh < renderer.SubMeshCount; subMesh++)
            {
                StrongBox<int> warmed = m_Warmed.GetOrAdd(renderer.MaterialOf(subMesh), static _ => new StrongBox<int>());
                if (warmed.Value == settings)
                    continue;
                warmed.Value = settings;
                WarmWith(geometry.PieceOf(renderer, subMesh), shot);
            }
        }
        device.Confine(null);
        geometry.Send();
        m_Prepared.Clear();
    }

    private bool IsAnyNew(WorldView view, int settings)
    {
        foreach (Renderer renderer in view.Renderers)
        {
            for (int subMesh = 0; subMesh < renderer.SubMeshCount; subMesh++)
            {
                if (!m_Warmed.TryGetValue(renderer.MaterialOf(subMesh), out StrongBox<int>? warmed) || warmed.Value != settings)
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Changes when any of the settings that choose a material's program, or the state it draws in, does. Whether there is a
    /// shadow map is left out: where casters come and go, every material would be drawn again each time.
    /// </summary>
    private static int SettingsOf(in Shot shot)
    {
        GlobalFog? fog = shot.Camera.Effect<GlobalFog>();
        bool isFogged = fog is not null && (fog.UseRadialDistance || fog.HeightFog || fog.RoofFog);
        int settings = HashCode.Combine(Quality.Shadows, Quality.LampDetail, Quality.Anisotropic, Quality.SoftParticles,
            Quality.TextureHalvings, isFogged);
        // Zero stands for a material never drawn.
        return settings == 0 ? 1 : settings;
    }

    private void WarmWith(in Piece piece, in Shot shot)
    {
        if (piece.IndexCount < 3)
            return;
        Piece triangle = piece with { IndexCount = 3 };
        m_WarmedVariants.Clear();
        for (var exposure = Exposure.None; exposure <= Exposure.All; exposure++)
        {
            // Only what is in the sun is near enough to its shadows.
            if ((exposure & (Exposure.Sun | Exposure.Shadows)) == Exposure.Shadows)
                continue;
            bool isSoft = piece.Material is { Blending: not Blend.Opaque, Softness: > 0, Shader: null } && Quality.SoftParticles;
            if (piece.Material.Shader is null && !m_WarmedVariants.Add(Features(piece.Material, exposure, isSoft, shot)))
                continue;
            if (Use(piece.Material, exposure, shot) is not { } program)
                return;
            device.Confine(new PixelArea(0, 0, 1, 1));
            geometry.DrawWhole(triangle, program);
            if (piece.Material.Shader is not null)
                return;
        }
    }
}
