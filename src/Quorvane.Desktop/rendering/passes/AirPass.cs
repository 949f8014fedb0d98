/*
 * Gathers sun shafts, lamp halos and contact shade in one small target, then blurs it into a
 * second, which is what the caller gets. Draw decides from the camera's volumetric effect and the
 * quality settings which parts are wanted, and at what size. Shafts and halos need the effect;
 * creases depend only on the shadow quality and the ambience, so they can be drawn without it. The
 * result belongs to this pass and is overwritten by the next Draw that has something to show.
 */
namespace Quorvane.Desktop;

/// <summary>
/// Draws the effects that take few, dithered samples, at reduced size and into one target, so that one blur serves them all:
/// shafts of sun and the halos of lamps as colour, and the shade in creases as alpha.
/// </summary>
internal sealed class AirPass(Device device) : IDisposable
{
    private readonly Target m_Dithered = new(device.Gl);
    private readonly Target m_Smoothed = new(device.Gl);

    /// <returns>None when all of them are off.</returns>
    public Target? Draw(in Shot shot)
    {
        VolumetricLight? volumetric = shot.Camera.Effect<VolumetricLight>();
        bool shadesCreases = Quality.Shadows == ShadowMode.All && shot.View.Ambience.ContactShade > 0;
        if (volumetric is null && !shadesCreases)
            return null;
        (int divisor, int steps) = volumetric?.Resolution switch
        {
            VolumetricResolution.Quarter => (8, 10),
            VolumetricResolution.Half => (6, 12),
            _ => (4, 14),
        };
        // Without a volumetric effect the last case above applies, so creases alone are drawn at a
        // quarter of each side. For a picture of 1920 by 1080, Quarter gives 240 by 135 with 10
        // steps.
        m_Dithered.Fit(shot.Picture.Width / divisor, shot.Picture.Height / divisor).Bind();
        device.Clear(Vector4.Zero);
        if (volumetric is not null)
        {
            DrawShafts(shot, steps);
            DrawHalos(shot);
        }
        if (shadesCreases)
            DrawCreases(shot);
        device.BoxBlur(m_Dithered, m_Smoothed);
        return m_Smoothed;
    }

    public void Dispose()
    {
        m_Dithered.Dispose();
        m_Smoothed.Dispose();
    }

    private void DrawCreases(in Shot shot)
    {
        // The lower bound keeps the radius above zero when the ambience gives none.
        float radius = MathF.Max(shot.View.Ambience.ContactRadius, 0.01f);
        GlProgram program = device.UseFilter("contact");
        shot.GiveDepth(program, device);
        program.Set("u_radius", radius);
        program.Set("u_reach", new Vector2(radius / 2) / shot.Camera.Spread);
        device.Cover(Blend.Additive);
    }

    private void DrawShafts(in Shot shot, int steps)
    {
        // Shafts need a shadow map whose air volume is not empty and a sun with some shaft
        // strength; lacking either, nothing is drawn.
        if (shot is not { Shadows: { Air.IsEmpty: false } shadows, View.Sun: { Shafts: > 0 } sun })
            return;
        GlProgram program = device.UseFilter("shafts");
        shot.GiveDepth(program, device);
        program.Set("u_shadowMap", new SampledTexture(shadows.Map.Handle, device.Samplers.NearestShadow));
        program.Set("u_shadowMatrix", shadows.Matrix);
        program.Set("u_airMin", shadows.Air.Min);
        program.Set("u_airMax", shadows.Air.Max);
        program.Set("u_sunScatter", sun.Color.ToVector() * sun.Shafts);
        program.Set("u_steps", steps);
        device.Cover();
    }

    private void DrawHalos(in Shot shot)
    {
        GlProgram program = device.Shaders.Use("halo", "halo");
        shot.GiveDepth(program, device);
        foreach (Lamp lamp in shot.View.Lamps)
        {
            Vector3 seen = shot.Camera.WorldToViewport(lamp.Transform.Position);
            // Lamps at or before the near plane are skipped, so the division by depth below sees
            // only lamps in front of the camera.
            if (lamp.Halo <= 0 || seen.Z <= shot.Camera.Near)
                continue;
            // The halo shrinks with distance: a radius of 2 at depth 10 gives 0.2 before the
            // camera's spread is applied.
            Vector2 half = new Vector2(lamp.Halo / seen.Z) / shot.Camera.Spread;
            // Moves the centre from the 0 to 1 range of the viewport to the -1 to 1 range of clip
            // space: 0.75 becomes 0.5.
            program.Set("u_square", new Vector4(seen.XY() * 2 - Vector2.One, half.X, half.Y));
            program.Set("u_ball", new Vector2(seen.Z, lamp.Halo));
            // A lamp dimmed below 1 dims its halo too, but an intensity of 3 counts as 1.
            program.Set("u_color", lamp.Color.ToVector() * (lamp.HaloStrength * Maths.Clamp01(lamp.Intensity)));
            device.Cover(Blend.Additive, corners: 4);
        }
    }
}
