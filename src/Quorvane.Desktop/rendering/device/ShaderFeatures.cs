namespace Quorvane.Desktop;

/// <summary>The switches that a built-in shader is compiled with. Its source sees each as a macro in upper case.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Unlit = 1 << 0,
    Textured = 1 << 1,
    Blended = 1 << 2,
    SoftEdges = 1 << 3,
    HardShadows = 1 << 4,
    SoftShadows = 1 << 5,
    LampDirections = 1 << 6,
    Fog = 1 << 7,
    Bright = 1 << 8,
    Ground = 1 << 9,
    Air = 1 << 10,
    Bloom = 1 << 11,
    Defocus = 1 << 12,
    SmoothEdges = 1 << 13,
    TraceEdges = 1 << 14,
    Fringe = 1 << 15,
    Veil = 1 << 16,
    Grade = 1 << 17,
    DeepGrade = 1 << 18,
    Sun = 1 << 19,
    Lamps = 1 << 20,
    Slanted = 1 << 21,
    Grain = 1 << 22,
}

/// <summary>Lets a set of features be written as a list of conditions.</summary>
internal static class ShaderFeatureConditions
{
    public static ShaderFeatures If(this ShaderFeatures feature, bool condition) => condition ? feature : ShaderFeatures.None;
}
