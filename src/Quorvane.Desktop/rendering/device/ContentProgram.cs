namespace Quorvane.Desktop;

/// <summary>One pass of a shader from content, compiled for meshes or for covering a target when first used that way.</summary>
internal sealed class ContentProgram(ShaderLibrary library, ShaderPass pass) : IDisposable
{
    public const string MAIN_TEXTURE = "_MainTex";

    private readonly string m_Fragment = pass.Fragment;
    private readonly Dictionary<string, GlProgram?> m_Programs = [];

    /// <summary>
    /// The program of a material's pass; none when it has no such pass or that does not compile, which is logged once.
    /// </summary>
    /// <param name="vertexStage">"mesh" or "screen".</param>
    public static GlProgram? Find(Device device, Material material, int pass, string vertexStage) =>
        material.Shader is { } shader && pass < shader.Passes.Count
            ? device.ContentShaders[shader.Passes[pass]].Compiled(vertexStage, shader)
            : null;

    /// <summary>Makes a program current and gives each of its uniforms the material's value, or else zero or white.</summary>
    public static void Use(Device device, GlProgram program, Material material)
    {
        program.Use();
        foreach (ProgramInput input in program.Inputs)
        {
            Texture? texture = input.Name == MAIN_TEXTURE ? material.Texture : material.Textures.GetValueOrDefault(input.Name);
            if (input.IsTexture)
                program.Set(input.Name, device.Sample(texture, device.Samplers.Tiled));
            else
                program.Set(input.Name, material.Values.GetValueOrDefault(input.Name));
        }
        program.Set("_Color", material.Color.ToVector());
        program.Set("_Time", (float)(Time.RealNow % 3600));
        program.Set("_ScreenSize", new Vector2(device.Width, device.Height));
    }

    public void Dispose()
    {
        foreach (GlProgram? program in m_Programs.Values)
            program?.Dispose();
    }

    private GlProgram? Compiled(string vertexStage, Shader shader)
    {
        if (m_Programs.TryGetValue(vertexStage, out GlProgram? program))
            return program;
        try
        {
            program = library.Compile(vertexStage, m_Fragment);
        }
        catch (InvalidDataException exception)
        {
            shader.Source.Report($"a pass of this shader does not compile: {exception.Message}");
        }
        return m_Programs[vertexStage] = program;
    }
}
