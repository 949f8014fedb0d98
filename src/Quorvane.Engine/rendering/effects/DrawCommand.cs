namespace Quorvane.Engine;

/// <summary>The kinds of step in a <see cref="CommandBuffer"/>.</summary>
public enum DrawStep
{
    Reserve,
    Release,
    Fill,
    Draw,
    Copy,
    SetValue,
    SetTexture,
}

/// <summary>What a temporary target stores for each channel.</summary>
public enum TargetFormat
{
    /// <summary>Eight bits, from 0 to 1.</summary>
    Default,

    /// <summary>A sixteen-bit float. Every driver that runs the game offers it.</summary>
    HalfFloat,
}

/// <summary>
/// One recorded step of a <see cref="CommandBuffer"/>, acting on the target or uniform called <paramref name="Name"/>.
/// </summary>
public readonly record struct DrawCommand(DrawStep Step, string Name)
{
    public string? Source { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public bool Smooth { get; init; }
    public TargetFormat Format { get; init; }
    public Renderer? Renderer { get; init; }
    public Material? Material { get; init; }
    public int SubMesh { get; init; }
    public int Pass { get; init; }
    public Vector4 Value { get; init; }
    public Texture? Texture { get; init; }
}
