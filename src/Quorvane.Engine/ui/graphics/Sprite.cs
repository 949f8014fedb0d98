using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Engine;

/// <summary>An SVG picture, rasterised anew for each size at which it is drawn.</summary>
[AssetFolder("sprites", ".svg")]
public sealed class Sprite : Asset, IChecked
{
    // A drawing with more markup than this takes frames to read, so a worker reads it ahead.
    private const int LARGE_MARKUP = 8000;

    // The SVG library takes a fifth of a second to start, which it can spend while the first scene is still being built.
    [ProcessWide]
    private static Task? s_WarmUp;

    private string m_Markup = "";
    private SKSvg? m_Drawing;
    private Task<SKSvg>? m_ReadAhead;

    /// <summary>Its own size in canvas units: that of the view box, or else the width and height.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The margins that keep their size when it is stretched; the attribute "data-slice".</summary>
    public Edges Borders { get; private set; }

    /// <summary>Whether there is nothing to draw inside the borders; the attribute "data-hollow".</summary>
    public bool IsHollow { get; private set; }

    /// <summary>Whether it takes the colour of the text that it stands in; the attribute "data-tinted".</summary>
    public bool TakesTextColor { get; private set; }

    public float Aspect => Size.X / Size.Y;

    void IChecked.Check(ContentCheck check) => Parse();

    /// <summary>The size in pixels, near a density, at which the borders are whole pixels.</summary>
    internal Vector2 SlicedSize(float density)
    {
        Vector2 widest = Vector2.Max(Borders.Low, Borders.High);
        float border = MathF.Max(widest.X, widest.Y);
        return Size * MathF.Max(1, MathF.Round(border * density)) / border;
    }

    internal Edges BordersAt(Vector2 pixels)
    {
        Vector2 low = Vector2.Round(Borders.Low * pixels / Size);
        Vector2 high = Vector2.Round(Borders.High * pixels / Size);
        return new Edges(low.X, high.Y, high.X, low.Y);
    }

    internal SKBitmap Rasterise(int width, int height)
    {
        SKBitmap bitmap = Atlas.NewBitmap(width, height);
        ContentException.Contain(Parse);
        if (m_Drawing?.Picture is { } picture)
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }
        return bitmap;
    }

    /// <summary>Reads the outermost element only. A small drawing waits until it is first shown.</summary>
    protected override void ReadFile(string path)
    {
        s_WarmUp ??= Task.Run(WarmUp);
        m_Markup = ContentFiles.ReadText(path);
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore };
        using var root = XmlReader.Create(new StringReader(m_Markup), settings);
        root.MoveToContent();
        float[] size = Numbers(root["viewBox"] ?? $"{root["width"]} {root["height"]}");
        if (size is not [.., > 0 and var width, > 0 and var height])
            throw Source.Error("a sprite needs a viewBox");
        Size = new Vector2(width, height);
        Borders = Edges.From(Numbers(root["data-slice"] ?? "0")) ?? throw Source.Error("data-slice takes 1, 2 or 4 numbers");
        IsHollow = root["data-hollow"] == "true";
        TakesTextColor = root["data-tinted"] == "true";
        if (m_Markup.Length > LARGE_MARKUP)
            m_ReadAhead = s_WarmUp.ContinueWith(_ => ReadDrawing(m_Markup), TaskScheduler.Default);
    }

    private static SKSvg ReadDrawing(string markup)
    {
        var drawing = new SKSvg();
        drawing.FromSvg(markup);
        return drawing;
    }

    private static void WarmUp() =>
        ReadDrawing("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2 2"><path d="M0 0h1v1z"/></svg>""").Dispose();

    private static float[] Numbers(string text) =>
        Array.ConvertAll(text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries), ParseNumber);

    private static float ParseNumber(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private void Parse()
    {
        if (m_Drawing is not null)
            return;
        s_WarmUp?.Wait();
        try
        {
            m_Drawing = m_ReadAhead?.GetAwaiter().GetResult() ?? ReadDrawing(m_Markup);
        }
        catch (Exception exception)
        {
            // An empty one, so that the fault is reported once.
            m_Drawing = new SKSvg();
            throw (Source with { Line = (exception as XmlException)?.LineNumber ?? 1 }).Error(exception.Message);
        }
    }
}
