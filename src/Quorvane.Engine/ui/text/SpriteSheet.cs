namespace Quorvane.Engine;

/// <summary>The sprites that texts can show inline, by their place in the list or by the name of their file.</summary>
public sealed class SpriteSheet : DataAsset
{
    public Sprite?[] Sprites = [];

    public Sprite? Named(ReadOnlySpan<char> name)
    {
        foreach (Sprite? sprite in Sprites)
        {
            if (sprite is not null && Path.GetFileName(sprite.AssetName.AsSpan()).SequenceEqual(name))
                return sprite;
        }
        return null;
    }
}
