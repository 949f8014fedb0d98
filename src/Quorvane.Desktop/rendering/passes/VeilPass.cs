/*
 * Draws the frame's soft effects into small targets and merges them with the "veil" filter into a
 * single result. Draw runs the ground plan and the air first; what they return, together with the
 * camera's effects, chooses the shader features. The defocused picture and the bloom are then made
 * only if asked for. Those helpers bind targets of their own, so the veil is bound after them,
 * just before the merge. The targets are kept between frames and refitted, and the one that Draw
 * returns still belongs to this pass.
 */
namespace Quorvane.Desktop;

/// <summary>
/// Works out every soft effect at reduced size and folds them into one small veil, a factor and an addition for each pixel.
/// However many are on, the full-size picture then pays for one sample.
/// </summary>
internal sealed class VeilPass(Device device, Geometry geometry) : IDisposable
{
    // Bloom works at a fixed height, so that its reach is the same share of any window.
    private const int BLOOM_LINES = 90;

    private readonly AirPass m_Air = new(device);
    private readonly GroundPass m_Ground = new(device, geometry);
    /// <summary>
    /// Work space for blurring m_Defocused. Bloom has its own spare, as the two are of different
    /// sizes.
    /// </summary>
    private readonly Target m_Spare = new(device.Gl);
    private readonly Target m_Bloom = new(device.Gl);
    private readonly Target m_BloomSpare = new(device.Gl);
    private readonly Target m_Defocused = new(device.Gl);
    private readonly Target m_Veil = new(device.Gl);

    /// <returns>None when no effect needs a veil.</returns>
    public Target? Draw(in Shot shot)
    {
        Camera camera = shot.Camera;
        Ambience ambience = shot.View.Ambience;
        Bloom? bloom = camera.Effect<Bloom>();
        DepthOfField? lens = camera.Effect<DepthOfField>();
        Vignette? vignette = camera.Effect<Vignette>();
        // The plan comes first: it needs nothing of the scene, which a software rasteriser is still filling.
        bool shadesFloor = Quality.Shadows != ShadowMode.Disable && Quality.ShadowResolution > ShadowResolution.Low
            && ambience.FloorShade > 0 && m_Ground.Draw(shot);
        Target? air = m_Air.Draw(shot);
        // A vignette that blurs needs the defocused picture even without a lens. One with no blur
        // sets no flag, so the test below asks for the vignette separately.
        ShaderFeatures features = ShaderFeatures.Air.If(air is not null)
            | ShaderFeatures.Bloom.If(bloom is not null)
            | ShaderFeatures.Ground.If(shadesFloor)
            | ShaderFeatures.Defocus.If(lens is not null || vignette is { Blur: > 0 });
        if (features == ShaderFeatures.None && vignette is null)
            return null;

        // A third each way: 1920 by 1080 gives 640 by 360. This must precede DrawDefocused, which
        // takes its size from the veil.
        m_Veil.Fit(shot.Picture.Width / 3, shot.Picture.Height / 3);
        // Defocus without a lens can only come from a vignette that blurs, so the vignette is not
        // null where its spread is read.
        if ((features & ShaderFeatures.Defocus) != 0)
            DrawDefocused(shot, lens, lens?.MaxBlurSize ?? vignette!.BlurSpread * 4);
        if (bloom is not null)
            DrawBloom(shot, bloom);

        m_Veil.Bind();
        GlProgram program = device.UseFilter("veil", features);
        shot.GiveDepth(program, device);
        program.Set("u_picture", device.Nearest(shot.Picture));
        // With no air the Air feature is off, and the bloom target merely fills the slot.
        program.Set("u_air", device.Smooth(air ?? m_Bloom));
        program.Set("u_bloom", device.Smooth(m_Bloom));
        program.Set("u_blurred", device.Nearest(m_Defocused));
        program.Set("u_contactStrength", ambience.ContactShade);
        program.Set("u_plan", device.Smooth(m_Ground.Plan));
        program.Set("u_planWindow", m_Ground.Window);
        program.Set("u_floor", new Vector2(ambience.FloorHeight, ambience.FloorShade));
        program.Set("u_bloomStrength", bloom?.Intensity ?? 0);
        program.Set("u_focus", Focus(lens, camera));
        // No vignette is sent as (0, 0, 1): no intensity, no blur, and a distance other than zero.
        program.Set("u_vignette", vignette is null
            ? Vector3.UnitZ
            : new Vector3(vignette.Intensity, vignette.Blur, vignette.BlurDistance));
        device.Cover();
        return m_Veil;
    }

    public void Dispose()
    {
        // Everything this pass creates is listed here, so a new target must be added too. The
        // device and the geometry are only borrowed.
        foreach (IDisposable part in (IDisposable[])[m_Air, m_Ground, m_Spare, m_Bloom, m_BloomSpare, m_Defocused, m_Veil])
            part.Dispose();
    }

    /// <summary>
    /// Packs the focus distance, the focal size scaled by it, and the blur rates behind and in
    /// front. Distance 10, focal size 0.05, aperture 0.5 and overlap 1.5 give (10, 0.5, 2, 3);
    /// without near blur the last is 0.
    /// </summary>
    private static Vector4 Focus(DepthOfField? lens, Camera camera)
    {
        if (lens is null)
            return Vector4.Zero;
        float distance = lens.FocusDistance(camera);
        float rate = lens.Aperture * 4;
        return new Vector4(distance, distance * lens.FocalSize, rate, lens.NearBlur ? rate * lens.ForegroundOverlap : 0);
    }

    /// <param name="radius">In thousandths of the picture's height.</param>
    private void DrawDefocused(in Shot shot, DepthOfField? lens, float radius)
    {
        // At a height of 1080, radius 2 is 2.16 pixels: the samples lie 1.08 texels apart and no
        // blur follows. Radius 5 is 5.4 pixels: the spacing stops at 1.5, its limit from 3 pixels
        // on, and a blur of 0.54 adds the rest.
        float pixels = radius * shot.Picture.Height / 1000;
        m_Defocused.Fit(m_Veil.Width, m_Veil.Height).Bind();
        GlProgram program = Reduce(shot.Picture, shot.Picture.Texel * MathF.Min(pixels * 0.5f, 1.5f), ShaderFeatures.Defocus);
        program.Set("u_bokeh", lens is null
            ? Vector3.Zero
            : new Vector3(lens.BokehThreshold, lens.BokehContrast, lens.BokehIntensity / 10));
        program.Set("u_bokehScale", lens?.BokehScale ?? 1);
        device.Cover();
        // Four samples reach no further.
        if (pixels > 3)
            device.Blur(m_Defocused, m_Spare, pixels / 10);
    }

    private void DrawBloom(in Shot shot, Bloom bloom)
    {
        // Multiplying before the integer division keeps the proportions: 1920 by 1080 gives 160 by
        // 90.
        m_Bloom.Fit(BLOOM_LINES * device.Width / device.Height, BLOOM_LINES).Bind();
        Reduce(shot.Picture, m_Bloom.Texel / 4, ShaderFeatures.Bright).Set("u_threshold", Maths.Clamp01(bloom.Threshold));
        device.Cover();
        // At least one pass runs and at most four, each wider than the last. A blur size of 2
        // gives 1.9, 3.4, 4.9 and 6.4.
        for (int pass = 0; pass < Math.Clamp(bloom.BlurIterations, 1, 4); pass++)
            device.Blur(m_Bloom, m_BloomSpare, bloom.BlurSize * (0.95f + pass * 0.75f));
    }

    /// <summary>
    /// Sets up the filter but draws nothing: the caller binds the target, may set more uniforms on
    /// the program returned, and then calls Cover.
    /// </summary>
    private GlProgram Reduce(Target source, Vector2 spacing, ShaderFeatures features)
    {
        GlProgram program = device.UseFilter("reduce", features);
        program.Set("u_source", device.Smooth(source));
        program.Set("u_texel", spacing);
        program.Set("u_shift", Vector2.Zero);
        return program;
    }
}
