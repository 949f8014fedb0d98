namespace Quorvane.Engine;

/// <summary>Shows a texture that is made while the game runs, such as a video's frame or a screenshot.</summary>
public sealed class TextureView : Graphic
{
    /// <summary>None shows nothing.</summary>
    public Texture? Texture;

    /// <summary>Keeps the picture's shape, centred in the rectangle.</summary>
    public bool KeepShape;

    protected override void Draw(UiPainter painter)
    {
        if (Texture is null)
            return;
        var shape = new Vector2(Texture.Width, Texture.Height);
        (Vector2 corner, Vector2 size) = KeepShape ? UiPainter.FitInto(Rect.Corner, Rect.Size, shape) : (Rect.Corner, Rect.Size);
        painter.DrawTexture(Texture, corner, size, ShownColor);
    }
}
