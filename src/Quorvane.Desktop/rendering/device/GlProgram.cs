/*
 * Links a vertex and a fragment stage into one program, and asks the driver once for its active
 * uniforms, so that later calls find location, type and texture unit by name. The setters write to
 * whichever program is current, so Use comes before them. A sampler keeps the unit it was given at
 * construction, but the units belong to the context: once another program has bound its own
 * textures there, these have to be set again.
 */
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>A linked shader program whose inputs are set by name. Setting one that it does not use does nothing.</summary>
internal sealed unsafe class GlProgram : IDisposable
{
    private readonly GL m_Gl;
    private readonly uint m_Handle;
    private readonly Dictionary<string, ProgramInput> m_InputsByName = [];

    /// <exception cref="InvalidDataException">The source does not compile; the message is the driver's.</exception>
    public GlProgram(GL gl, string vertexSource, string fragmentSource)
    {
        m_Gl = gl;
        m_Handle = gl.NewProgram();
        // A stage that does not compile makes the link fail, so only the link status is checked;
        // the logs of both stages are kept for the message, and dropped if linking succeeds.
        string complaints = Attach(ShaderType.VertexShader, vertexSource) + Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(m_Handle);
        if (gl.GetProgram(m_Handle, ProgramPropertyARB.LinkStatus) == 0)
        {
            complaints += gl.GetProgramInfoLog(m_Handle);
            // The caller gets no object from a constructor that throws, so the handle has to be
            // freed here.
            Dispose();
            throw new InvalidDataException(complaints.Trim());
        }
        Inputs = FindInputs();
    }

    public ProgramInput[] Inputs { get; }

    public bool Uses(string name) => m_InputsByName.ContainsKey(name);

    public GlProgram Use()
    {
        m_Gl.UseProgram(m_Handle);
        return this;
    }

    /// <summary>
    /// The number goes into all four components: 0.5 gives a vec3 uniform (0.5, 0.5, 0.5), while
    /// the vector overloads below fill up with zeros.
    /// </summary>
    public void Set(string name, float value) => Set(name, new Vector4(value));

    public void Set(string name, Vector2 value) => Set(name, new Vector4(value, 0, 0));

    public void Set(string name, Vector3 value) => Set(name, new Vector4(value, 0));

    /// <summary>Sets a number or a vector from as many of the components as it has.</summary>
    public void Set(string name, Vector4 value)
    {
        if (!m_InputsByName.TryGetValue(name, out ProgramInput input))
            return;
        // Samplers, matrices and other types match no case, and are left as they were.
        switch (input.Type)
        {
            case UniformType.Int:
                // The cast drops the fraction: 2.9 is sent as 2.
                m_Gl.Uniform1(input.Location, (int)value.X);
                break;
            case UniformType.Float:
                m_Gl.Uniform1(input.Location, value.X);
                break;
            case UniformType.FloatVec2:
                m_Gl.Uniform2(input.Location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                m_Gl.Uniform3(input.Location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                m_Gl.Uniform4(input.Location, value.X, value.Y, value.Z, value.W);
                break;
        }
    }

    public void Set(string name, Matrix4x4 value)
    {
        // Sent without transposing: the rows of a Matrix4x4 become the shader's columns, so matrix
        // * vector there equals Vector4.Transform here. The type is not checked, so the uniform
        // must be a mat4.
        if (m_InputsByName.TryGetValue(name, out ProgramInput input))
            m_Gl.UniformMatrix4(input.Location, 1, false, (float*)&value);
    }

    public void Set(string name, SampledTexture texture)
    {
        if (!m_InputsByName.TryGetValue(name, out ProgramInput input) || !input.IsTexture)
            return;
        m_Gl.ActiveTexture(TextureUnit.Texture0 + input.Unit);
        m_Gl.BindTexture(input.Type == UniformType.Sampler3D ? TextureTarget.Texture3D : TextureTarget.Texture2D, texture.Handle);
        m_Gl.BindSampler((uint)input.Unit, texture.Sampler);
    }

    public void Dispose() => m_Gl.FreeProgram(m_Handle);

    private string Attach(ShaderType stage, string source)
    {
        uint shader = m_Gl.NewShader(stage);
        m_Gl.ShaderSource(shader, source);
        m_Gl.CompileShader(shader);
        string complaints = m_Gl.GetShaderInfoLog(shader);
        m_Gl.AttachShader(m_Handle, shader);
        m_Gl.FreeShader(shader);
        return complaints;
    }

    private ProgramInput[] FindInputs()
    {
        // Uniform1 below writes to the current program, so this one must be current first; it
        // stays so afterwards.
        Use();
        int count = m_Gl.GetProgram(m_Handle, ProgramPropertyARB.ActiveUniforms);
        // Unit 0 is left to uploads, so that making a texture never disturbs a pass being set up.
        int nextUnit = 1;
        for (uint index = 0; index < count; index++)
        {
            string name = m_Gl.GetActiveUniform(m_Handle, index, out _, out UniformType type);
            bool isTexture = type is UniformType.Sampler2D or UniformType.Sampler2DShadow or UniformType.Sampler3D;
            // Samplers count up from 1 whatever lies between them: a sampler, a float and a
            // sampler get units 1, 0 and 2.
            var input = new ProgramInput(name, type, m_Gl.GetUniformLocation(m_Handle, name), isTexture ? nextUnit++ : 0);
            if (isTexture)
                m_Gl.Uniform1(input.Location, input.Unit);
            m_InputsByName[name] = input;
        }
        return [.. m_InputsByName.Values];
    }
}

/// <summary>One uniform of a program, with its texture unit if it is a sampler.</summary>
internal readonly record struct ProgramInput(string Name, UniformType Type, int Location, int Unit)
{
    public bool IsTexture => Unit > 0;
}

/// <summary>A texture together with the way to read it.</summary>
internal readonly record struct SampledTexture(uint Handle, uint Sampler);
