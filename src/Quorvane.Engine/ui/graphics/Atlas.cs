using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Engine;

/// <summary>A picture in a texture. Its place is in texels from the top left.</summary>
/// <param name="Offset">For a glyph: from the pen to the picture's bottom left corner, in pixels with y up.</param>
internal readonly record struct AtlasImage(Texture Texture, Vector2 Place, Vector2 Size, Vector2 Offset = default)
{
    public bool HasClearRim { get; init; }
}

/// <summary>Keeps glyphs and sprites, rasterised at the very sizes they are drawn at, together in a few textures.</summary>
internal sealed class Atlas
{
    /// <summary>A glyph is kept for this many pen positions within a pixel, which keeps small type evenly spaced.</summary>
    public const int PHASES = 4;

    private const int PAGE_SIZE = 1024;
    private const int LARGEST_SHARED = PAGE_SIZE / 2;
    private const int LARGEST_SPRITE = 4096;
    private const int SHELF_STEP = 8;
    private const int SIZE_STEPS = 8;
    private const long LEAST_BUDGET = 8L * PAGE_SIZE * PAGE_SIZE;

    private readonly Dictionary<Key, AtlasImage> m_Images = [];
    private readonly Dictionary<int, (int X, int Y)> m_Shelves = [];
    private Texture? m_Page;
    private int m_PageUsed;
    private long m_Texels;
    private long? m_Budget;
    private AtlasImage? m_White;

    /// <summary>A white texel among the others, so that plain boxes need no change of texture.</summary>
    public AtlasImage White => m_White ??= AddWhite();

    /// <summary>
    /// Starts afresh when sizes that are no longer drawn have piled up, as they do while a window is resized. The budget follows
    /// what one frame needs, so a frame that needs much does not start afresh for ever.
    /// </summary>
    public void BeginFrame()
    {
        if (m_Texels > 0)
            m_Budget ??= Math.Max(LEAST_BUDGET, 2 * m_Texels);
        if (!(m_Texels > m_Budget))
            return;
        m_Images.Clear();
        m_Shelves.Clear();
        (m_Page, m_White, m_Budget, m_Texels) = (null, null, null, 0);
    }

    public AtlasImage Glyph(Font font, ushort glyph, float pixelSize, int phase)
    {
        var key = new Key(font, glyph * PHASES + phase, (int)MathF.Round(pixelSize * SIZE_STEPS));
        if (!m_Images.TryGetValue(key, out AtlasImage image))
        {
            float size = (float)key.Second / SIZE_STEPS;
            using SKBitmap bitmap = font.Rasterise(glyph, size, (float)phase / PHASES, out Vector2 offset);
            m_Images[key] = image = Add(bitmap) with { Offset = offset, HasClearRim = true };
        }
        return image;
    }

    public AtlasImage Sprite(Sprite sprite, Vector2 pixels)
    {
        pixels = Vector2.Clamp(Vector2.Round(pixels), Vector2.One, new Vector2(LARGEST_SPRITE));
        var key = new Key(sprite, (int)pixels.X, (int)pixels.Y);
        if (!m_Images.TryGetValue(key, out AtlasImage image))
        {
            using SKBitmap bitmap = sprite.Rasterise(key.First, key.Second);
            m_Images[key] = image = Add(bitmap);
        }
        return image;
    }

    /// <summary>An empty bitmap in the textures' own format.</summary>
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    private AtlasImage AddWhite()
    {
        using SKBitmap bitmap = NewBitmap(1, 1);
        bitmap.Erase(SKColors.White);
        return Add(bitmap);
    }

    /// <summary>Copies a picture in, with its outermost texels repeated round it so that filtering finds no neighbour.</summary>
    private AtlasImage Add(SKBitmap bitmap)
    {
        (int width, int height) = (bitmap.Width, bitmap.Height);
        (Texture texture, int left, int top) = Reserve(width + 2, height + 2);
        ReadOnlySpan<uint> source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        Span<uint> target = MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        for (int y = 0; y < height + 2; y++)
        {
            ReadOnlySpan<uint> from = source.Slice(Math.Clamp(y - 1, 0, height - 1) * width, width);
            Span<uint> to = target.Slice((top + y) * texture.Width + left, width + 2);
            from.CopyTo(to[1..]);
            (to[0], to[^1]) = (from[0], from[^1]);
        }
        texture.MarkChanged(top, height + 2);
        return new AtlasImage(texture, new Vector2(left + 1, top + 1), new Vector2(width, height));
    }

    private (Texture Texture, int X, int Y) Reserve(int width, int height)
    {
        if (width > LARGEST_SHARED || height > LARGEST_SHARED)
            return (NewTexture(width, height), 0, 0);

        int shelfHeight = (height + SHELF_STEP - 1) / SHELF_STEP * SHELF_STEP;
        if (!m_Shelves.TryGetValue(shelfHeight, out (int X, int Y) free) || free.X + width > PAGE_SIZE)
        {
            if (m_Page is null || m_PageUsed + shelfHeight > PAGE_SIZE)
            {
                (m_Page, m_PageUsed) = (NewTexture(PAGE_SIZE, PAGE_SIZE), 0);
                m_Shelves.Clear();
            }
            free = (0, m_PageUsed);
            m_PageUsed += shelfHeight;
        }
        m_Shelves[shelfHeight] = (free.X + width, free.Y);
        return (m_Page!, free.X, free.Y);
    }

    private Texture NewTexture(int width, int height)
    {
        m_Texels += (long)width * height;
        return new Texture(width, height);
    }

    private readonly record struct Key(Asset Source, int First, int Second);
}
