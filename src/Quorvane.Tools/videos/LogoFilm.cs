/*
 * Paints one frame of the logo film from nothing but a time in seconds, so frames can be drawn in
 * any order. Draw works from the back forward: desk, form, imprint, stamp, then a black veil for
 * the fades. The canvas matrix builds up on the way, so the imprint and the stamp ride on the
 * sliding, jolting form. The drawing methods share one paint, which Fill and Line set up just
 * before it is used.
 */
using SkiaSharp;

namespace Quorvane.Tools;

/// <summary>Draws the logo: a form slides onto a desk, and a rubber stamp comes down and leaves the game's name on it.</summary>
internal sealed class LogoFilm(string fontFolder) : IDisposable
{
    public const int WIDTH = 1280;
    public const int HEIGHT = 720;
    public const float SECONDS = 3.2f;

    /// <summary>When the stamp hits the paper, in seconds.</summary>
    public const float IMPACT = 1.2f;

    private const float STAMP_ENTERS = 0.45f;
    private const float STAMP_TILT = -7;

    private static readonly SKColor s_Paper = new(0xEF, 0xE4, 0xCC);
    private static readonly SKColor s_Ink = new(0x25, 0x21, 0x2B);
    private static readonly SKColor s_Oxblood = new(0x9B, 0x2D, 0x30);
    private static readonly SKColor s_Brass = new(0xC9, 0x97, 0x3B);
    private static readonly SKColor s_Slate = new(0x39, 0x50, 0x5C);
    private static readonly SKColor s_Sage = new(0x7E, 0x94, 0x79);
    private static readonly SKColor s_Wood = new(0x6B, 0x43, 0x2E);
    /// <summary>
    /// Centred on the origin, because Draw first moves the origin to the middle of the canvas.
    /// </summary>
    private static readonly SKRect s_Sheet = new(-400, -270, 400, 270);
    /// <summary>
    /// Measured from s_Target, the spot on the form where the stamp lands, not from the form's own
    /// centre.
    /// </summary>
    private static readonly SKRect s_Imprint = new(-290, -84, 290, 84);
    private static readonly SKPoint s_Target = new(0, 92);

    private readonly SKTypeface m_Heading = SKTypeface.FromFile(Path.Combine(fontFolder, "PTSansNarrow-Bold.ttf"));
    /// <summary>
    /// Shared by all the drawing, so a setting that Fill and Line leave alone, such as the blend
    /// mode, carries over to the next shape.
    /// </summary>
    private readonly SKPaint m_Paint = new() { IsAntialias = true };

    public void Dispose()
    {
        m_Heading.Dispose();
        m_Paint.Dispose();
    }

    public void Draw(SKCanvas canvas, float time)
    {
        // The matrix is left changed at the end of a frame, so a canvas that is used again has to
        // start from a clean one.
        canvas.ResetMatrix();
        canvas.Translate(WIDTH / 2f, HEIGHT / 2f);
        DrawDesk(canvas);

        // Held at zero until the impact, where the sine is zero too, so the form does not move
        // early. The jolt then peaks at about 6 pixels downwards some 0.02 seconds after the hit
        // and dies out quickly.
        float sinceImpact = MathF.Max(0, time - IMPACT);
        float jolt = 9 * MathF.Exp(-sinceImpact * 16) * MathF.Sin(sinceImpact * 55);
        // Runs from 1 to 0 and slows towards the end. At time 0 the form is 260 to the left, 560
        // down and tilted by -10.5 degrees; at 0.375 seconds an eighth of the way is left; from
        // 0.75 on it rests at 1.5 degrees.
        float toSlide = MathF.Pow(1 - Progress(time, 0, 0.75f), 3);
        canvas.Translate(-260 * toSlide, 560 * toSlide + jolt);
        canvas.RotateDegrees(1.5f - 12 * toSlide);
        DrawForm(canvas);

        canvas.Translate(s_Target);
        canvas.RotateDegrees(STAMP_TILT);
        if (time >= IMPACT)
            DrawImprint(canvas);
        DrawStamp(canvas, time);

        // Fades in over the first 0.3 seconds and out between 2.75 and 3.15, so the film ends on
        // full black.
        float shown = Progress(time, 0, 0.3f) * (1 - Progress(time, SECONDS - 0.45f, SECONDS - 0.05f));
        // DrawColor fills the canvas whatever the matrix, so the veil needs no reset after the
        // stamp's transforms.
        canvas.DrawColor(SKColors.Black.WithAlpha((byte)(255 * (1 - shown))), SKBlendMode.SrcOver);
    }

    /// <summary>
    /// The share of the span from one time to the other that has passed, held to 0 before it and 1
    /// after it. The two ends must differ, or it divides by zero.
    /// </summary>
    private static float Progress(float time, float from, float to) => Math.Clamp((time - from) / (to - from), 0, 1);

    /// <summary>A blotter on black, so that the film has no edge on a screen of any shape.</summary>
    private void DrawDesk(SKCanvas canvas)
    {
        // Reaches 510 by 336 from the centre, which leaves a black margin of 130 pixels at the
        // sides and 24 above and below.
        SKRect blotter = SKRect.Inflate(s_Sheet, 110, 66);
        canvas.Clear(SKColors.Black);
        canvas.DrawRoundRect(blotter, 22, 22, Fill(s_Ink));
        canvas.DrawRoundRect(SKRect.Inflate(blotter, -12, -12), 12, 12, Fill(s_Slate));
        canvas.DrawRoundRect(SKRect.Inflate(blotter, -24, -24), 6, 6, Line(s_Brass, 3));
    }

    /// <summary>The form has rules in place of words, so one film serves every language.</summary>
    private void DrawForm(SKCanvas canvas)
    {
        // Only the sheet underneath gets the extra tilt; without the restore the form and the
        // stamp would turn with it.
        canvas.Save();
        canvas.RotateDegrees(-3.5f);
        canvas.DrawRect(s_Sheet, Fill(new SKColor(0xC9, 0xBA, 0x98)));
        canvas.Restore();
        canvas.DrawRect(SKRect.Create(s_Sheet.Location + new SKPoint(7, 9), s_Sheet.Size), Fill(s_Ink.WithAlpha(90)));
        canvas.DrawRect(s_Sheet, Fill(s_Paper));
        canvas.DrawRect(s_Sheet.Left, s_Sheet.Top, 12, s_Sheet.Height, Fill(s_Oxblood));

        DrawEmblem(canvas, new SKPoint(-312, -200));
        canvas.DrawRect(-255, -222, 330, 20, Fill(s_Ink));
        canvas.DrawRect(-255, -188, 220, 9, Fill(s_Sage));
        Write(canvas, "№ 9", new SKPoint(300, -177), 66, s_Ink);
        canvas.DrawRect(-350, -146, 700, 3, Fill(s_Brass));

        float[] answers = [430, 300, 520];
        for (int row = 0; row < answers.Length; row++)
        {
            float top = -122 + row * 34;
            canvas.DrawRect(-348, top, 18, 18, Line(s_Ink, 3));
            canvas.DrawRect(-312, top + 5, answers[row], 8, Fill(s_Slate.WithAlpha(110)));
        }

        for (int row = 0; row < 6; row++)
            canvas.DrawRect(-350, 14 + row * 42, 700, 2, Fill(s_Brass.WithAlpha(80)));
    }

    private void DrawEmblem(SKCanvas canvas, SKPoint centre)
    {
        canvas.DrawCircle(centre, 35, Line(s_Oxblood, 5));
        canvas.DrawCircle(centre.X, centre.Y - 12, 9, Fill(s_Oxblood));
        // This bar and the next take the oxblood fill that the circle above has just set on the
        // shared paint.
        canvas.DrawRect(centre.X - 3, centre.Y - 8, 6, 18, m_Paint);
        canvas.DrawRect(centre.X - 17, centre.Y + 8, 34, 9, m_Paint);
    }

    private void DrawImprint(SKCanvas canvas)
    {
        // The specks erase what lies beneath them. On a layer of its own the imprint alone loses
        // ink; drawn straight onto the canvas, they would punch holes in the paper as well.
        canvas.SaveLayer();
        canvas.DrawRoundRect(s_Imprint, 10, 10, Line(s_Oxblood, 11));
        canvas.DrawRoundRect(SKRect.Inflate(s_Imprint, -15, -15), 3, 3, Line(s_Oxblood, 3));
        Write(canvas, "QUORVANE", new SKPoint(0, 40), 122, s_Oxblood);

        // Specks where the ink did not take.
        var random = new Random(9);
        // The fixed seed gives the same specks in each frame; otherwise the worn ink would
        // flicker.
        for (int speck = 0; speck < 900; speck++)
        {
            Fill(SKColors.Black.WithAlpha((byte)random.Next(60, 220))).BlendMode = SKBlendMode.DstOut;
            // The fourth power keeps most specks near 0.6 and lets a few come close to 2.6: a draw
            // of 0.5 gives about 0.73.
            float radius = 0.6f + 2 * MathF.Pow(random.NextSingle(), 4);
            canvas.DrawCircle(random.Next(-300, 300), random.Next(-92, 92), radius, m_Paint);
        }

        // Fill and Line do not touch the blend mode, so without this the stamp, drawn next, would
        // erase instead of paint.
        m_Paint.BlendMode = SKBlendMode.SrcOver;
        canvas.Restore();
    }

    private void DrawStamp(SKCanvas canvas, float time)
    {
        if (time < STAMP_ENTERS)
            return;

        float arriving = MathF.Pow(1 - Progress(time, STAMP_ENTERS, 0.9f), 3);
        float windUp = MathF.Sin(MathF.PI / 2 * Progress(time, 0.85f, 1.08f));
        float falling = MathF.Pow(Progress(time, 1.08f, IMPACT), 2);
        float leaving = MathF.Pow(Progress(time, IMPACT + 0.2f, IMPACT + 0.6f), 2);
        // Height above the paper: 740 on entering, 175 at the top of the wind-up at 1.08 seconds,
        // 0 at the impact. It stays down for 0.2 seconds, then climbs to 760, out of the picture.
        float height = (120 + 620 * arriving + 55 * windUp) * (1 - falling) + 760 * leaving;

        SKRect block = SKRect.Inflate(s_Imprint, 14, 12);
        // The higher the stamp, the further its shadow slides aside and the fainter it gets, until
        // it vanishes at a height of 500.
        SKRect shadow = SKRect.Create(block.Location + new SKPoint(8 + height / 8, 10), block.Size);
        canvas.DrawRoundRect(shadow, 16, 16, Fill(s_Ink.WithAlpha((byte)(110 * (1 - Progress(height, 0, 500))))));

        canvas.Translate(height / 5, -height);
        canvas.Scale(1 + height / 2000);
        canvas.DrawRoundRect(block, 12, 12, Fill(s_Oxblood));
        // Each copy is drawn higher up and over the last, which gives the block its thickness. The
        // rectangle is a struct, so s_Imprint stays as it was.
        block.Offset(0, -14);
        canvas.DrawRoundRect(block, 12, 12, Fill(s_Wood));
        block.Offset(0, -48);
        canvas.DrawRoundRect(block, 12, 12, Fill(new SKColor(0x94, 0x62, 0x3F)));
        // The top face now ends at 34 and the wood below it at 82, so the plate sits on the front
        // edge.
        canvas.DrawRoundRect(new SKRect(-70, 46, 70, 70), 4, 4, Fill(s_Brass));
        DrawHandle(canvas);
    }

    private void DrawHandle(SKCanvas canvas)
    {
        canvas.DrawOval(16, -48, 84, 40, Fill(s_Wood));
        canvas.DrawOval(0, -58, 68, 34, Fill(s_Brass));
        canvas.DrawOval(0, -64, 38, 19, Fill(s_Ink));
        // The shaft and the knob reuse the ink fill of the oval above.
        canvas.DrawRect(-38, -190, 76, 126, m_Paint);
        canvas.DrawOval(0, -226, 92, 80, m_Paint);
        canvas.DrawOval(-14, -240, 66, 54, Fill(s_Slate));
        canvas.DrawOval(-34, -260, 22, 14, Fill(s_Paper.WithAlpha(120)));
    }

    private void Write(SKCanvas canvas, string text, SKPoint baseline, float size, SKColor color)
    {
        // Hinting would snap the letters to whole pixels and make them jitter while the form
        // slides and turns.
        using var font = new SKFont(m_Heading, size) { Subpixel = true, Hinting = SKFontHinting.None };
        canvas.DrawText(text, baseline, SKTextAlign.Center, font, Fill(color));
    }

    /// <summary>
    /// Returns the shared paint itself, so the result holds only until the next call of Fill or
    /// Line.
    /// </summary>
    private SKPaint Fill(SKColor color)
    {
        m_Paint.Color = color;
        m_Paint.Style = SKPaintStyle.Fill;
        return m_Paint;
    }

    private SKPaint Line(SKColor color, float width)
    {
        m_Paint.Color = color;
        m_Paint.Style = SKPaintStyle.Stroke;
        m_Paint.StrokeWidth = width;
        return m_Paint;
    }
}
