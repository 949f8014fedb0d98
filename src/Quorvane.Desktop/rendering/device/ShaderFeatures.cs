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
    Bright = 1 << 7,
    Contact = 1 << 8,
    Air = 1 << 9,
    Bloom = 1 << 10,
    Defocus = 1 << 11,
    SmoothEdges = 1 << 12,
    TraceEdges = 1 << 13,
    Fringe = 1 << 14,
    Veil = 1 << 15,
    Grade = 1 << 16,
    DeepGrade = 1 << 17,
    Ground = 1 << 18,
    Fog = 1 << 19,
}

/// <summary>Lets a set of features be written as a list of conditions.</summary>
internal static class ShaderFeatureConditions
{
    public static ShaderFeatures If(this ShaderFeatures feature, bool condition) => condition ? feature : ShaderFeatures.None;
}
