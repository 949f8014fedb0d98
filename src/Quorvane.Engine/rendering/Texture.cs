using System.Runtime.InteropServices;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Engine;

/// <summary>A picture in memory: premultiplied sRGB bytes R, G, B, A, the top row first.</summary>
[AssetFolder("textures", ".svg", ".png")]
public class Texture : Asset, IChecked
{
    private const int LARGEST_DRAWING = 2048;

    private int m_Width;
    private int m_Height;
    private byte[] m_Pixels = [];
    private (int First, int End) m_ChangedRows;
    // A drawing that a worker is still reading and painting; whoever asks about the picture waits for it.
    private Lazy<bool>? m_Painting;
    private string? m_Fault;

    public Texture(int width, int height) => Resize(width, height);

    private Texture() { }

    public int Width => Painted().m_Width;

    public int Height => Painted().m_Height;

    /// <summary>After writing here, call <see cref="MarkChanged(int, int)"/>.</summary>
    public byte[] Pixels => Painted().m_Pixels;

    /// <summary>Replaces the picture with a clear one of another size.</summary>
    public void Resize(int width, int height)
    {
        Painted();
        SetSize(width, height);
    }

    public void MarkChanged() => MarkChanged(0, Height);

    public void MarkChanged(int firstRow, int rowCount)
    {
        (int first, int end) = Painted().m_ChangedRows;
        m_ChangedRows = end > first ? (Math.Min(first, firstRow), Math.Max(end, firstRow + rowCount)) : (firstRow, firstRow + rowCount);
    }

    /// <summary>For the renderer: the rows that changed since it last asked.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        (int first, int end) = Painted().m_ChangedRows;
        m_ChangedRows = default;
        return (first, end - first);
    }

    void IChecked.Check(ContentCheck check)
    {
        if (Painted().m_Fault is { } fault)
            throw Source.Error($"not a usable texture: {fault}");
    }

    protected override void ReadFile(string path)
    {
        byte[] file = ContentFiles.ReadBytes(path);
        if (!path.EndsWith(".svg", StringComparison.Ordinal))
        {
            using SKImage image = SKImage.FromEncodedData(file) ?? throw new InvalidDataException("it is not a PNG picture");
            Paint(image.Width, image.Height, canvas => canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default));
            return;
        }

        // Reading a drawing takes far longer than making sure that it is one, so a worker reads and paints it while the rest
        // of the scene is read.
        if (!IsDrawing(file))
            throw new InvalidDataException("it is not an SVG drawing");
        m_Painting = Ahead.Start(() =>
        {
            PaintDrawing(file);
            return true;
        });
    }

    private static bool IsDrawing(byte[] file)
    {
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore };
            using var reader = XmlReader.Create(new MemoryStream(file), settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
                return false;
            while (reader.Read())
            {
            }
            return true;
        }
        catch (XmlException)
        {
            return false;
        }
    }

    /// <summary>A drawing that could not be read after all is left clear, and named in the log where it is first used.</summary>
    private Texture Painted()
    {
        if (m_Painting is not { } painting)
            return this;
        try
        {
            _ = painting.Value;
        }
        catch (Exception exception) // The drawing library answers damaged markup with exceptions of many types.
        {
            m_Fault = exception.Message;
            SetSize(1, 1);
            Source.Report($"not a usable texture: {exception.Message}");
        }
        m_Painting = null;
        return this;
    }

    private void PaintDrawing(byte[] file)
    {
        using var svg = new SKSvg();
        SKPicture drawing = svg.Load(new MemoryStream(file)) ?? throw new InvalidDataException("it is not an SVG drawing");
        SKSize size = drawing.CullRect.Size;
        float scale = MathF.Min(1, LARGEST_DRAWING / MathF.Max(size.Width, size.Height));
        var fit = SKMatrix.CreateScale(scale, scale);
        Paint((int)(size.Width * scale), (int)(size.Height * scale), canvas => canvas.DrawPicture(drawing, fit));
    }

    private void SetSize(int width, int height)
    {
        (m_Width, m_Height) = (width, height);
        m_Pixels = new byte[width * height * 4];
        m_ChangedRows = (0, height);
    }

    private void Paint(int width, int height, Action<SKCanvas> draw)
    {
        SetSize(Math.Max(width, 1), Math.Max(height, 1));
        using var bitmap = new SKBitmap(new SKImageInfo(m_Width, m_Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        draw(canvas);
        Marshal.Copy(bitmap.GetPixels(), m_Pixels, 0, m_Pixels.Length);
    }
}
