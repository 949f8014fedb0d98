namespace Quorvane.Engine;

/// <summary>
/// Drawing steps recorded once and replayed every frame by the camera they are attached to, after the scene and before the
/// image effects. Temporary targets and values are known by name, and a shader reads them through uniforms of that name.
/// </summary>
public sealed class CommandBuffer(string name)
{
    /// <summary>The name of the target that holds the camera's picture.</summary>
    public const string CAMERA = "_Camera";

    private readonly List<DrawCommand> m_Commands = [];

    public string Name => name;

    public IReadOnlyList<DrawCommand> Commands => m_Commands;

    /// <summary>
    /// When set, the buffer only touches pixels within this many of the renderers it draws, and does nothing when it draws
    /// none. That makes an outline cost as much as its object covers.
    /// </summary>
    public int? Margin { get; set; }

    public void Clear() => m_Commands.Clear();

    /// <summary>Takes a temporary target, transparent black at first. A size of 0 stands for the camera's.</summary>
    public void Reserve(
        string target, int width = 0, int height = 0, bool smooth = true, TargetFormat format = TargetFormat.Default)
    {
        m_Commands.Add(new(DrawStep.Reserve, target) { Width = width, Height = height, Smooth = smooth, Format = format });
    }

    /// <summary>Gives a temporary target back. Those still held at the buffer's end are given back then.</summary>
    public void Release(string target) => m_Commands.Add(new DrawCommand(DrawStep.Release, target));

    /// <summary>Fills a target with a colour.</summary>
    public void Fill(string target, Color color) =>
        m_Commands.Add(new DrawCommand(DrawStep.Fill, target) { Value = color.ToVector() });

    /// <summary>
    /// Draws one sub-mesh of a renderer, enabled or not, where it is at the time. In a target of the camera's size, the
    /// scene hides what lies behind it.
    /// </summary>
    public void Draw(string target, Renderer renderer, Material material, int subMesh = 0, int pass = 0)
    {
        m_Commands.Add(new(DrawStep.Draw, target) { Renderer = renderer, Material = material, SubMesh = subMesh, Pass = pass });
    }

    /// <summary>
    /// Stretches one target over another, through a pass of a material if given, which sees the source as `_MainTex`.
    /// </summary>
    public void Copy(string source, string target, Material? material = null, int pass = 0)
    {
        if (source == target)
            throw new ArgumentException($"{name} copies {source} onto itself; go through a temporary target", nameof(target));
        m_Commands.Add(new DrawCommand(DrawStep.Copy, target) { Source = source, Material = material, Pass = pass });
    }

    /// <summary>Sets a value for the shaders of the later steps.</summary>
    public void Set(string uniform, Vector4 value) =>
        m_Commands.Add(new DrawCommand(DrawStep.SetValue, uniform) { Value = value });

    public void Set(string uniform, Color color) => Set(uniform, color.ToVector());

    /// <summary>Sets a texture for the shaders of the later steps; none reads as white.</summary>
    public void Set(string uniform, Texture? texture) =>
        m_Commands.Add(new DrawCommand(DrawStep.SetTexture, uniform) { Texture = texture });
}
