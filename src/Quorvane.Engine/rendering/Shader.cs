namespace Quorvane.Engine;

/// <summary>Fragment programs written by content, for effects that the engine's own lighting and kit do not cover.</summary>
[AssetFolder("shaders", ".yaml")]
public sealed class Shader : Asset
{
    public List<ShaderPass> Passes = [];
}

/// <summary>One way in which a <see cref="Shader"/> draws a mesh or covers a target.</summary>
public sealed class ShaderPass
{
    /// <summary>GLSL 3.30 with a main that sets o_color; docs/content/rendering.md lists what it is given.</summary>
    public string Fragment = "";
    public Blend Blend;
}
