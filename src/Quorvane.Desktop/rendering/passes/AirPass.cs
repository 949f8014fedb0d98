namespace Quorvane.Desktop;

/// <summary>Draws the light that hangs in the air, at reduced size: shafts of sun and the halos of lamps.</summary>
internal sealed class AirPass(Device device) : IDisposable
{
    private readonly Target m_Dithered = new(device.Gl);
    private readonly Target m_Smoothed = new(device.Gl);

    public Target Draw(in Shot shot, VolumetricLight effect)
    {
        (int divisor, int steps) = effect.Resolution switch
        {
            VolumetricResolution.Full => (3, 16),
            VolumetricResolution.Half => (4, 14),
            _ => (6, 12),
        };
        m_Dithered.Fit(device.Width / divisor, device.Height / divisor).Bind();
        if (shot is { Shadows: { Air.IsEmpty: false } shadows, View.Sun: { Shafts: > 0 } sun })
            DrawShafts(shot, shadows, sun, steps);
        else
            device.Clear(Vector4.Zero);
        DrawHalos(shot);
        device.Undither(m_Dithered, m_Smoothed);
        return m_Smoothed;
    }

    public void Dispose()
    {
        m_Dithered.Dispose();
        m_Smoothed.Dispose();
    }

    private void DrawShafts(in Shot shot, ShadowPass shadows, Sun sun, int steps)
    {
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
            if (lamp.Halo <= 0 || seen.Z <= shot.Camera.Near)
                continue;
            Vector2 half = new Vector2(lamp.Halo / seen.Z) / shot.Camera.Spread;
            program.Set("u_square", new Vector4(seen.XY() * 2 - Vector2.One, half.X, half.Y));
            program.Set("u_ball", new Vector2(seen.Z, lamp.Halo));
            program.Set("u_color", lamp.Color.ToVector() * (lamp.HaloStrength * Maths.Clamp01(lamp.Intensity)));
            device.Cover(Blend.Additive, corners: 4);
        }
    }
}
