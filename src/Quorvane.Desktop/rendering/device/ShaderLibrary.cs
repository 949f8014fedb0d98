/*
 * Turns embedded GLSL sources into programs and keeps them by stage names and feature set. Use
 * builds a variant on its first request, putting the version line and the feature macros before
 * both stages, and makes it current. Compile serves fragment code from content: it is not cached,
 * and its line count restarts at 1 after the shared inputs, so that compile errors point into the
 * content's own text.
 */
using System.Text;
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>Compiles the embedded shaders, each variant when it is first needed.</summary>
internal sealed partial class ShaderLibrary(GL gl) : IDisposable
{
    private const string VERSION = "#version 330 core\n";

    private readonly Dictionary<(string, string, ShaderFeatures), GlProgram> m_Programs = [];

    /// <summary>Makes current the program of the two named stages.</summary>
    public GlProgram Use(string vertex, string fragment, ShaderFeatures features = ShaderFeatures.None)
    {
        if (!m_Programs.TryGetValue((vertex, fragment, features), out GlProgram? program))
        {
            // GLSL wants the version directive ahead of all other code, so the macros follow it.
            string header = VERSION + Macros(features);
            program = new GlProgram(gl, header + Source(vertex + ".vert"), header + Source(fragment + ".frag"));
            m_Programs[(vertex, fragment, features)] = program;
        }
        return program.Use();
    }

    /// <summary>Compiles a fragment stage that comes from content. The caller owns the program.</summary>
    public GlProgram Compile(string vertex, string fragmentSource) =>
        new(gl, VERSION + Source(vertex + ".vert"), $"{VERSION}{Source(vertex + ".inputs")}#line 1\n{fragmentSource}");

    public void Dispose()
    {
        foreach (GlProgram program in m_Programs.Values)
            program.Dispose();
    }

    private static string Macros(ShaderFeatures features)
    {
        var macros = new StringBuilder();
        // None has no bits and so drops out here. SoftEdges becomes SOFT_EDGES, because WordBreak
        // matches the empty place between a small letter and a capital, and no letter is lost.
        foreach (ShaderFeatures feature in Enum.GetValues<ShaderFeatures>().Where(feature => (features & feature) != 0))
            macros.Append($"#define {WordBreak().Replace(feature.ToString(), "_").ToUpperInvariant()}\n");
        return macros.ToString();
    }

    private static string Source(string name)
    {
        using Stream stream = typeof(ShaderLibrary).Assembly.GetManifestResourceStream(name + ".glsl")
            ?? throw new FileNotFoundException($"no embedded shader named {name}.glsl");
        using var reader = new StreamReader(stream);
        // Included sources pass through this method too, so they can include others. The quoted
        // name is given without its .glsl ending.
        return Include().Replace(reader.ReadToEnd(), include => Source(include.Groups[1].Value));
    }

    [GeneratedRegex("#include \"(.+)\"")]
    private static partial Regex Include();

    [GeneratedRegex("(?<=[a-z])(?=[A-Z])")]
    private static partial Regex WordBreak();
}
