namespace Quorvane.Engine;

/// <summary>How what is drawn meets what is there already. All but the first expect premultiplied colour from a shader.</summary>
public enum Blend
{
    Opaque,
    Translucent,

    /// <summary>Adds its colour as light, and takes none.</summary>
    Additive,
}

/// <summary>How a surface looks, on top of the colours of its vertices.</summary>
[AssetFolder("materials", ".yaml")]
public sealed class Material : Asset
{
    /// <summary>Multiplies the surface's colour. With an alpha below 1 an opaque material turns translucent.</summary>
    public Color Color = Color.White;
    /// <summary>Added to the <see cref="Vertex.Glow"/> of the surface.</summary>
    public float Glow;
    public Blend Blend;
    /// <summary>Multiplies the surface's colour. An opaque material is cut away where the picture is clear.</summary>
    public Texture? Texture;
    /// <summary>How far the picture is shifted, in widths and heights of it.</summary>
    public Vector2 TextureOffset;
    public Vector2 TextureScale = Vector2.One;
    /// <summary>Metres before a solid thing over which a material that is not opaque fades out.</summary>
    public float Softness;

    /// <summary>Replaces the engine's lighting. On a renderer, its first pass is used.</summary>
    public Shader? Shader;
    /// <summary>Numbers and vectors for the shader's uniforms of these names.</summary>
    public Dictionary<string, Vector4> Values = [];
    /// <summary>Pictures for the shader's samplers of these names.</summary>
    public Dictionary<string, Texture> Textures = [];

    /// <summary>What shapes are made of unless they say otherwise.</summary>
    public static Material Plain { get; } = new() { AssetName = "Plain" };

    /// <summary>The blend in effect, which a shader or a faded <see cref="Color"/> can overrule.</summary>
    public Blend Blending => Shader is { Passes: [var first, ..] } ? first.Blend
        : Blend == Blend.Opaque && Color.A < 1 ? Blend.Translucent : Blend;

    internal Renderer? Owner { get; private set; }

    internal Material CopyFor(Renderer owner)
    {
        var copy = (Material)MemberwiseClone();
        copy.Owner = owner;
        copy.Values = new(Values);
        copy.Textures = new(Textures);
        return copy;
    }
}
