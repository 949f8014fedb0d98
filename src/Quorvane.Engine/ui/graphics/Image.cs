namespace Quorvane.Engine;

/// <summary>How an image covers its rectangle with its sprite.</summary>
public enum ImageMode
{
    /// <summary>Stretched; a sprite with slice borders keeps its corners and stretches its middle.</summary>
    Stretch,

    /// <summary>As large as fits without changing its shape, and centred.</summary>
    Fit,

    /// <summary>Repeated at its own size from the top left.</summary>
    Tile,
}

/// <summary>The way in which a partly filled image grows.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    Anticlockwise,
}

/// <summary>Shows a sprite, or without one a plain colour.</summary>
public sealed class Image : Graphic
{
    [Authored]
    public Sprite? Sprite { get; set => Change(ref field, value); }

    public ImageMode Mode;

    /// <summary>The share that is shown, from 0 to 1.</summary>
    [Authored]
    public float Fill { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); } = 1;

    /// <summary>The round directions start at twelve o'clock.</summary>
    public FillDirection FillDirection;

    public override float PreferredWidth => HasOwnSize ? Sprite!.Size.X : 0;

    private bool HasOwnSize => Sprite is not null && Sprite.Borders == default && Mode != ImageMode.Tile;

    public override float PreferredHeight(float width) => HasOwnSize ? Sprite!.Size.Y : 0;

    protected override void Draw(UiPainter painter)
    {
        Vector2 corner = Rect.Corner;
        Vector2 size = Rect.Size;
        if (Fill <= 0 || size.X <= 0 || size.Y <= 0)
            return;
        if (Mode == ImageMode.Fit && Sprite is not null)
            (corner, size) = UiPainter.FitInto(corner, size, Sprite.Size);

        painter.Cut = Fill < 1 ? new FillCut(FillDirection, Fill, corner, size) : null;
        if (Sprite is null)
            painter.DrawBox(corner, size, ShownColor);
        else if (Mode == ImageMode.Tile)
            painter.DrawTiled(Sprite, corner, size, ShownColor);
        else if (Sprite.Borders != default)
            painter.DrawSliced(Sprite, corner, size, ShownColor);
        else
            painter.DrawSprite(Sprite, corner, size, ShownColor);
        painter.Cut = null;
    }
}
