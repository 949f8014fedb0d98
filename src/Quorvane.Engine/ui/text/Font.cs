using System.Security.Cryptography;
using SkiaSharp;

namespace Quorvane.Engine;

/// <summary>A typeface in a file named "Family-Style". Its measures are shares of the font size.</summary>
[AssetFolder("fonts", ".ttf")]
public sealed class Font : Asset
{
    /// <summary>The largest size that a tag can ask for, in canvas units.</summary>
    public const float LARGEST_SIZE = 1000;

    // One typeface for each file, whoever reads it and however often: a font is read anew after each scene that let it go,
    // and the native text engine's glyph cache keeps every typeface that it rasterised for alive with a copy of its file.
    [ProcessWide]
    private static readonly Dictionary<string, SKTypeface> s_Faces = [];

    private readonly Dictionary<char, (ushort Glyph, float Advance)> m_Glyphs = [];
    private readonly Dictionary<int, int> m_Pairs = [];
    private SKFont m_Measurer = null!;
    private SKFont m_Rasteriser = null!;
    private KerningTable m_Kerning = null!;
    private float m_UnitsPerEm;

    /// <summary>The family's bold style, or this one when it has none.</summary>
    public Font Bold => field ??= Sibling(nameof(Bold));

    /// <summary>The family's italic style, or this one when it has none.</summary>
    public Font Italic => field ??= Sibling(nameof(Italic));

    internal float CapitalHeight { get; private set; }

    /// <summary>The native typeface, shared by every font read from the same file.</summary>
    internal SKTypeface Face { get; private set; } = null!;

    internal (ushort Glyph, float Advance) GlyphOf(char character)
    {
        if (!m_Glyphs.TryGetValue(character, out (ushort Glyph, float Advance) found))
        {
            ushort glyph = m_Measurer.GetGlyph(character);
            m_Glyphs[character] = found = (glyph, m_Measurer.MeasureText([glyph]) / m_UnitsPerEm);
        }
        return found;
    }

    internal float Kerning(ushort left, ushort right)
    {
        int pair = (left << 16) | right;
        if (!m_Pairs.TryGetValue(pair, out int units))
            m_Pairs[pair] = units = m_Kerning.Between(left, right);
        return units / m_UnitsPerEm;
    }

    /// <summary>A glyph in white, with a clear pixel all round.</summary>
    /// <param name="shift">How far into its pixel the pen stands, from 0 to 1.</param>
    /// <param name="offset">From the pen's pixel to the picture's bottom left corner, with y up.</param>
    internal SKBitmap Rasterise(ushort glyph, float pixelSize, float shift, out Vector2 offset)
    {
        m_Rasteriser.Size = pixelSize;
        m_Rasteriser.MeasureText([glyph], out SKRect ink);
        ink.Offset(shift, 0);
        var box = SKRectI.Inflate(SKRectI.Ceiling(ink, outwards: true), 1, 1);
        offset = new Vector2(box.Left, -box.Bottom);

        SKBitmap bitmap = Atlas.NewBitmap(box.Width, box.Height);
        using var canvas = new SKCanvas(bitmap);
        using var builder = new SKTextBlobBuilder();
        builder.AddRun([glyph], m_Rasteriser);
        using SKTextBlob? run = builder.Build();

        // Coverage is tuned to the paint's brightness. A middle grey suits both ink on paper and paper on ink.
        using var paint = new SKPaint { Color = SKColors.DimGray };
        canvas.DrawText(run, shift - box.Left, -box.Top, paint);
        canvas.DrawColor(SKColors.White, SKBlendMode.SrcIn);
        return bitmap;
    }

    protected override void ReadFile(string path)
    {
        SKTypeface face = Face = FaceOf(ContentFiles.ReadBytes(path));
        m_UnitsPerEm = face.UnitsPerEm;
        m_Kerning = new KerningTable(face.TryGetTableData(KerningTable.TAG, out byte[] table) ? table : []);
        m_Measurer = new SKFont(face, m_UnitsPerEm) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };

        // Slight hinting sharpens the horizontal strokes and leaves the spacing alone.
        m_Rasteriser = new SKFont(face) { Hinting = SKFontHinting.Slight, Subpixel = true, Edging = SKFontEdging.Antialias };
        CapitalHeight = m_Measurer.Metrics.CapHeight / m_UnitsPerEm;
    }

    private static SKTypeface FaceOf(byte[] file)
    {
        string key = Convert.ToHexString(SHA256.HashData(file));
        lock (s_Faces)
        {
            if (s_Faces.TryGetValue(key, out SKTypeface? known))
                return known;
            using var data = SKData.CreateCopy(file);
            SKTypeface face = SKTypeface.FromData(data) ?? throw new InvalidDataException("it is not a TrueType file");
            s_Faces[key] = face;
            return face;
        }
    }

    private Font Sibling(string style) => Assets.Find<Font>($"{AssetName.Split('-')[0]}-{style}") ?? this;
}
