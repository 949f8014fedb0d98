namespace Quorvane.Engine;

/// <summary>
/// Turns boxes, sprites and glyphs in a rectangle's own space into triangles on the screen. What stands upright at its canvas's
/// scale is rasterised at its drawn size and put on whole pixels; what is turned or scaled is filtered from a finer picture.
/// </summary>
public sealed class UiPainter
{
    private const float STEPS_PER_DOUBLING = 2;
    private const float OVERSAMPLING = 1.3f;
    private const float TOLERANCE = 1e-4f;

    private readonly Atlas m_Atlas = new();
    private UiDrawList m_List = null!;

    internal State Current { get; set; }

    /// <summary>The pixels per unit of the canvas being drawn.</summary>
    internal float CanvasScale { get; set; }

    /// <summary>Limits what is drawn to the filled part of an image.</summary>
    internal FillCut? Cut { get; set; }

    /// <summary>Replaces every hue, for drawing a shadow.</summary>
    internal Color? Silhouette { get; set; }

    private bool IsUpright => Current.Matrix is { M12: 0, M21: 0 };

    private bool IsOnPixels =>
        IsUpright && MathF.Abs(Current.Matrix.M11 - CanvasScale) + MathF.Abs(Current.Matrix.M22 - CanvasScale) < TOLERANCE;

    /// <summary>Texels per unit. It moves in steps while a scale is animated, so that few sizes are rasterised.</summary>
    private float Density
    {
        get
        {
            if (IsOnPixels)
                return CanvasScale;
            Matrix3x2 matrix = Current.Matrix;
            float scale = MathF.Max(float.Hypot(matrix.M11, matrix.M12), float.Hypot(matrix.M21, matrix.M22));
            float steps = MathF.Ceiling(MathF.Log2(MathF.Max(scale * OVERSAMPLING, TOLERANCE)) * STEPS_PER_DOUBLING);
            return MathF.Pow(2, steps / STEPS_PER_DOUBLING);
        }
    }

    /// <summary>The largest box of a shape that fits in the middle of another.</summary>
    public static (Vector2 Corner, Vector2 Size) FitInto(Vector2 corner, Vector2 size, Vector2 shape)
    {
        Vector2 fitted = shape * MathF.Min(size.X / shape.X, size.Y / shape.Y);
        return (corner + (size - fitted) / 2, fitted);
    }

    /// <summary>Whether any of a box would be seen.</summary>
    public bool Shows(Vector2 corner, Vector2 size) => Current.Clip.Overlaps(UiRect.BoundsOf(corner, size, Current.Matrix));

    public void DrawBox(Vector2 corner, Vector2 size, Color color)
    {
        SnapEdges(ref corner, ref size);
        DrawPart(m_Atlas.White, new Vector2(0.5f), Vector2.Zero, corner, size, color);
    }

    public void DrawTexture(Texture texture, Vector2 corner, Vector2 size, Color color) =>
        DrawWhole(new AtlasImage(texture, Vector2.Zero, new Vector2(texture.Width, texture.Height)), corner, size, color);

    public void DrawSprite(Sprite sprite, Vector2 corner, Vector2 size, Color color)
    {
        AtlasImage image = m_Atlas.Sprite(sprite, size * Density);
        if (IsOnPixels)
        {
            // The size is rounded apart from the place, so that a moving sprite keeps its picture.
            Vector2 rounded = Vector2.Round(size * CanvasScale) / CanvasScale;
            (corner, size) = (Snap(corner + (size - rounded) / 2), rounded);
        }
        DrawWhole(image, corner, size, color);
    }

    public void DrawSliced(Sprite sprite, Vector2 corner, Vector2 size, Color color)
    {
        SnapEdges(ref corner, ref size);
        float density = Density;
        AtlasImage image = m_Atlas.Sprite(sprite, sprite.SlicedSize(density));
        Edges borders = sprite.BordersAt(image.Size);
        Vector2 squeeze = Vector2.Min(Vector2.One, size * density / Vector2.Max(borders.Total, Vector2.One)) / density;
        ReadOnlySpan<Vector2> texels = [Vector2.Zero, borders.Low, image.Size - borders.High, image.Size];
        ReadOnlySpan<Vector2> places = [Vector2.Zero, borders.Low * squeeze, size - borders.High * squeeze, size];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && sprite.IsHollow)
                    continue;
                (Vector2 from, Vector2 fromSize) = Cell(texels, column, row);
                (Vector2 to, Vector2 toSize) = Cell(places, column, row);

                // A stretched part is read between its texels' centres, or its neighbours would bleed far into it.
                var inset = new Vector2(column == 1 ? 0.5f : 0, row == 1 ? 0.5f : 0);
                DrawPart(image, from + inset, fromSize - 2 * inset, corner + to, toSize, color);
            }
        }
    }

    public void DrawTiled(Sprite sprite, Vector2 corner, Vector2 size, Color color)
    {
        SnapEdges(ref corner, ref size);
        float density = Density;
        AtlasImage image = m_Atlas.Sprite(sprite, sprite.Size * density);
        Vector2 tile = IsOnPixels ? image.Size / density : sprite.Size;
        for (float top = size.Y; top > TOLERANCE; top -= tile.Y)
        {
            for (float left = 0; left < size.X - TOLERANCE; left += tile.X)
            {
                Vector2 part = Vector2.Min(tile, new Vector2(size.X - left, top));
                Vector2 texels = part / tile * image.Size;
                Vector2 place = corner + new Vector2(left, top - part.Y);
                DrawPart(image, new Vector2(0, image.Size.Y - texels.Y), texels, place, part, color);
            }
        }
    }

    internal void DrawGlyph(Font font, ushort glyph, float size, Vector2 pen, Color color)
    {
        float density = Density;
        int phase = 0;
        if (IsOnPixels)
        {
            Vector2 origin = Current.Matrix.Translation;
            Vector2 pixel = pen * density + origin;
            int steps = (int)MathF.Round(pixel.X * Atlas.PHASES);
            phase = steps & (Atlas.PHASES - 1);
            pen = (new Vector2((steps - phase) / Atlas.PHASES, MathF.Round(pixel.Y)) - origin) / density;
        }
        AtlasImage image = m_Atlas.Glyph(font, glyph, size * density, phase);
        DrawWhole(image, pen + image.Offset / density, image.Size / density, color);
    }

    internal void Begin(UiDrawList list, Vector2 screen)
    {
        (m_List, Cut, Silhouette) = (list, null, null);
        m_Atlas.BeginFrame();
        Current = new State(Matrix3x2.Identity, new Rect(0, 0, screen.X, screen.Y), 1);
    }

    private static (Vector2 Corner, Vector2 Size) Cell(ReadOnlySpan<Vector2> lines, int column, int row)
    {
        var corner = new Vector2(lines[column].X, lines[row].Y);
        return (corner, new Vector2(lines[column + 1].X, lines[row + 1].Y) - corner);
    }

    private Vector2 Snap(Vector2 point)
    {
        Vector2 origin = Current.Matrix.Translation;
        return (Vector2.Round(point * CanvasScale + origin + new Vector2(0.01f)) - origin) / CanvasScale;
    }

    /// <summary>Puts edges on whole pixels. Neighbours stay flush, and thin rules all get the same thickness.</summary>
    private void SnapEdges(ref Vector2 corner, ref Vector2 size)
    {
        const float THIN = 4;
        if (!IsOnPixels)
            return;
        Vector2 far = Snap(corner + size);
        Vector2 rule = Vector2.Max(Vector2.Round(size * CanvasScale), Vector2.One) / CanvasScale;
        corner = Snap(corner);
        size = new Vector2(size.X <= THIN ? rule.X : far.X - corner.X, size.Y <= THIN ? rule.Y : far.Y - corner.Y);
    }

    private void DrawWhole(in AtlasImage image, Vector2 corner, Vector2 size, Color color) =>
        DrawPart(image, Vector2.Zero, image.Size, corner, size, color);

    /// <summary>Draws the texels of a picture that start at <paramref name="from"/>, counted from its bottom left.</summary>
    private void DrawPart(in AtlasImage image, Vector2 from, Vector2 texels, Vector2 corner, Vector2 size, Color color)
    {
        if (size.X <= 0 || size.Y <= 0)
            return;
        var textureSize = new Vector2(image.Texture.Width, image.Texture.Height);
        Vector2 uvCorner = (image.Place + new Vector2(from.X, image.Size.Y - from.Y)) / textureSize;
        Vector2 uvPerUnit = new Vector2(texels.X, -texels.Y) / textureSize / size;
        uint tint = (Silhouette ?? color).WithAlpha(color.A * Current.Alpha).Pack();

        Span<Vector2> outline = stackalloc Vector2[FillCut.MAX_CORNERS];
        Span<UiVertex> vertices = stackalloc UiVertex[FillCut.MAX_CORNERS];
        for (int piece = 0; piece < (Cut?.Pieces ?? 1); piece++)
        {
            (outline[0], outline[1]) = (corner, corner + size with { Y = 0 });
            (outline[2], outline[3]) = (corner + size, corner + size with { X = 0 });
            int count = Cut?.Apply(piece, outline, 4) ?? 4;
            for (int index = 0; index < count; index++)
            {
                Vector2 uv = uvCorner + (outline[index] - corner) * uvPerUnit;
                vertices[index] = new UiVertex(Vector2.Transform(outline[index], Current.Matrix), uv, tint);
            }
            for (int index = 2; index < count; index++)
                m_List.AddTriangles(image.Texture, Current.Clip, vertices[0], vertices[index - 1], vertices[index]);
            if (!IsUpright && !image.HasClearRim)
                Feather(vertices[..count], image.Texture);
        }
    }

    /// <summary>Smooths slanted edges with a fringe that fades out over one pixel.</summary>
    private void Feather(ReadOnlySpan<UiVertex> outline, Texture texture)
    {
        const uint NO_ALPHA = 0x00FFFFFF;
        float turn = MathF.CopySign(1, Current.Matrix.GetDeterminant());
        for (int index = 0; index < outline.Length; index++)
        {
            (UiVertex start, UiVertex end) = (outline[index], outline[(index + 1) % outline.Length]);
            Vector2 edge = end.Position - start.Position;
            Vector2 outward = new Vector2(edge.Y, -edge.X) * turn / MathF.Max(edge.Length(), TOLERANCE);
            var outerStart = new UiVertex(start.Position + outward, start.Uv, start.Color & NO_ALPHA);
            var outerEnd = new UiVertex(end.Position + outward, end.Uv, end.Color & NO_ALPHA);
            m_List.AddTriangles(texture, Current.Clip, start, outerStart, outerEnd, start, outerEnd, end);
        }
    }

    /// <summary>What a rectangle inherits from those above it: its way to the screen, the masks' box and the opacity.</summary>
    internal readonly record struct State(Matrix3x2 Matrix, Rect Clip, float Alpha);
}
