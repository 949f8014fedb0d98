/*
 * Keeps a picture's bytes together with one span of rows changed since the span was last taken.
 * Loading decodes an SVG or PNG and draws it through Paint, which calls Resize and so marks the
 * whole picture changed. TakeChangedRows empties the span, so a second caller would miss what the
 * first one took.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Engine;

/// <summary>A picture in memory: premultiplied sRGB bytes R, G, B, A, the top row first.</summary>
[AssetFolder("textures", ".svg", ".png")]
public class Texture : Asset
{
    private const int LARGEST_DRAWING = 2048;

    /// <summary>
    /// End is exclusive; the span is empty when End is not above First.
    /// </summary>
    private (int First, int End) m_ChangedRows;

    public Texture(int width, int height) => Resize(width, height);

    private Texture() { }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>After writing here, call <see cref="MarkChanged(int, int)"/>.</summary>
    public byte[] Pixels { get; private set; } = [];

    /// <summary>Replaces the picture with a clear one of another size.</summary>
    public void Resize(int width, int height)
    {
        (Width, Height) = (width, height);
        Pixels = new byte[width * height * 4];
        m_ChangedRows = (0, height);
    }

    public void MarkChanged() => MarkChanged(0, Height);

    /// <summary>
    /// Widens a pending span to cover both ranges, rows between them included: (10, 20) followed by
    /// MarkChanged(40, 5) gives (10, 45). An empty span is replaced instead, or its 0 would drag
    /// the start to the top row.
    /// </summary>
    public void MarkChanged(int firstRow, int rowCount) => m_ChangedRows = m_ChangedRows.End > m_ChangedRows.First
        ? (Math.Min(m_ChangedRows.First, firstRow), Math.Max(m_ChangedRows.End, firstRow + rowCount))
        : (firstRow, firstRow + rowCount);

    /// <summary>For the renderer: the rows that changed since it last asked.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        (int first, int end) = m_ChangedRows;
        m_ChangedRows = default;
        return (first, end - first);
    }

    protected override void ReadFile(string path)
    {
        using Stream file = ContentFiles.Open(path);
        if (path.EndsWith(".svg", StringComparison.Ordinal))
        {
            using var svg = new SKSvg();
            SKPicture drawing = svg.Load(file) ?? throw new InvalidDataException("it is not an SVG drawing");
            SKSize size = drawing.CullRect.Size;
            // Shrinks only: 4096 by 1024 gets scale 0.5 and becomes 2048 by 1024, while 300 by 200
            // keeps scale 1.
            float scale = MathF.Min(1, LARGEST_DRAWING / MathF.Max(size.Width, size.Height));
            var fit = SKMatrix.CreateScale(scale, scale);
            Paint((int)(size.Width * scale), (int)(size.Height * scale), canvas => canvas.DrawPicture(drawing, fit));
        }
        else
        {
            using SKImage image = SKImage.FromEncodedData(file) ?? throw new InvalidDataException("it is not a PNG picture");
            Paint(image.Width, image.Height, canvas => canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default));
        }
    }

    private void Paint(int width, int height, Action<SKCanvas> draw)
    {
        // Truncating a scaled side can give 0, as with 4096 by 1, so each side is at least 1.
        Resize(Math.Max(width, 1), Math.Max(height, 1));
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        draw(canvas);
        // The bitmap's colour type and premultiplied alpha match the layout of Pixels, so the
        // bytes copy over unconverted.
        Marshal.Copy(bitmap.GetPixels(), Pixels, 0, Pixels.Length);
    }
}
