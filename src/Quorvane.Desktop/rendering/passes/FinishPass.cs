/*
 * Draws the finished picture to the output, through as many full-screen passes as the camera's
 * effects need. Draw first gathers the usable material filters, because their number of readers
 * decides whether the built-in pass can write to the output at once or must go to a target.
 * Filters that read then alternate between m_Spare and the shot's own picture, so that picture's
 * contents may be overwritten. m_Filters is filled and emptied within one Draw.
 */
namespace Quorvane.Desktop;

/// <summary>
/// Brings the picture to the output: the built-in effects in one pass, then those that content gives as materials.
/// </summary>
internal sealed class FinishPass(Device device) : IDisposable
{
    // The grain changes as often in a second as a film's does.
    private const int GRAIN_RATE = 24;

    private readonly Target m_Spare = new(device.Gl);
    private readonly GlTexture m_Curves = new(device.Gl);
    private readonly List<(GlProgram Program, Material Material, Blend Blend)> m_Filters = [];
    /// <summary>
    /// The table that m_Curves holds now, kept to tell whether another upload is needed.
    /// </summary>
    private byte[]? m_CurveTable;

    public void Draw(in Shot shot, Target? veil)
    {
        // The last filter that reads the picture writes the output; those that only blend over it need no copy at all.
        int readers = GatherFilters(shot.Camera);
        (Target current, Target free) = (m_Spare, shot.Picture);
        // With two readers, the built-in pass writes m_Spare, the first reader takes m_Spare into
        // the shot's picture, and the second takes that to the output. With none, the built-in
        // pass writes the output directly.
        Aim(readers > 0 ? current.Fit(device.Width, device.Height) : null);
        DrawBuiltIn(shot, veil);

        foreach ((GlProgram program, Material material, Blend blend) in m_Filters)
        {
            ContentProgram.Use(device, program, material);
            bool reads = program.Uses(ContentProgram.MAIN_TEXTURE);
            // The source is set before the swap, while current still names the picture drawn so
            // far. After it, current is the target about to be written. A filter that only blends
            // keeps the present aim and lands on top of what is there.
            if (reads)
            {
                program.Set(ContentProgram.MAIN_TEXTURE, device.Smooth(current));
                (current, free) = (free, current);
                Aim(--readers > 0 ? current : null);
            }
            device.Cover(reads ? Blend.Opaque : blend);
        }
        m_Filters.Clear();
    }

    public void Dispose()
    {
        m_Spare.Dispose();
        m_Curves.Dispose();
    }

    private void Aim(Target? target)
    {
        if (target is null)
            device.BindOutput();
        else
            target.Bind();
    }

    /// <returns>How many of the filters read the picture.</returns>
    private int GatherFilters(Camera camera)
    {
        int readers = 0;
        foreach (ImageEffect effect in camera.Effects)
        {
            if (effect is not MaterialEffect { Filter: { Shader: { } shader } material })
                continue;
            for (int pass = 0; pass < shader.Passes.Count; pass++)
            {
                // Passes without a program are left out of both the list and the count, so that
                // the last reader is still the one that meets the output.
                if (ContentProgram.Find(device, material, pass, "screen") is not { } program)
                    continue;
                m_Filters.Add((program, material, shader.Passes[pass].Blend));
                readers += program.Uses(ContentProgram.MAIN_TEXTURE) ? 1 : 0;
            }
        }
        return readers;
    }

    private void DrawBuiltIn(in Shot shot, Target? veil)
    {
        Antialiasing? antialiasing = shot.Camera.Effect<Antialiasing>();
        Vignette? lens = shot.Camera.Effect<Vignette>();
        ColorCurves? curves = shot.Camera.Effect<ColorCurves>();
        float grain = shot.Camera.Effect<MaterialEffect>()?.Grain ?? 0;
        ShaderFeatures features = ShaderFeatures.Veil.If(veil is not null)
            | ShaderFeatures.SmoothEdges.If(antialiasing is not null)
            | ShaderFeatures.TraceEdges.If(antialiasing is { TracesEdges: true })
            | ShaderFeatures.Fringe.If(lens is { ChromaticAberration: not 0 } or { AxialAberration: not 0 })
            | ShaderFeatures.Grain.If(grain > 0)
            | ShaderFeatures.Grade.If(curves is not null)
            | ShaderFeatures.DeepGrade.If(curves is not null && (curves.Depth is not null || curves.SwapFrom != curves.SwapTo));
        GlProgram program = device.UseFilter("finish", features);
        shot.GiveDepth(program, device);
        // At equal height the picture is read texel for texel, so the cheaper nearest sampler will
        // do; a scaled picture needs smoothing.
        bool isStretched = shot.Picture.Height != device.Height;
        program.Set("u_picture", isStretched ? device.Smooth(shot.Picture) : device.Nearest(shot.Picture));
        program.Set("u_texel", shot.Picture.Texel);
        program.Set("u_far", shot.Camera.Far);
        // The second number steps 24 times a second through 97 values from 0 to just below 1, then
        // starts over. After 10 seconds, 240 % 97 is 46, which gives about 0.474.
        program.Set("u_grain", new Vector2(grain, (int)(Time.RealNow * GRAIN_RATE) % 97 / 97f));
        if (veil is not null)
            program.Set("u_veil", device.Smooth(veil));
        if (lens is not null)
            program.Set("u_fringe", new Vector3(lens.ChromaticAberration / 2, lens.AxialAberration, lens.LuminanceDependency));
        if (curves is not null)
            GiveCurves(program, curves);
        device.Cover();
    }

    private void GiveCurves(GlProgram program, ColorCurves curves)
    {
        // Arrays are compared by reference, so the upload is repeated only when the effect offers
        // another array, not when bytes change within the same one.
        if (m_CurveTable != curves.Table)
            m_Curves.Upload(ColorCurves.TABLE_WIDTH, ColorCurves.TABLE_ROWS, m_CurveTable = curves.Table);
        program.Set("u_curves", new SampledTexture(m_Curves.Handle, device.Samplers.Nearest));
        program.Set("u_saturation", curves.Saturation);
        program.Set("u_swapFrom", curves.SwapFrom.ToVector());
        program.Set("u_swapTo", curves.SwapTo.ToVector());
    }
}
