using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>How many objects of each kind the process holds in the driver.</summary>
public readonly record struct GlObjectCounts(
    int Buffers, int VertexArrays, int Textures, int Samplers, int Framebuffers, int Renderbuffers, int Shaders, int Programs)
{
    public int Total => Buffers + VertexArrays + Textures + Samplers + Framebuffers + Renderbuffers + Shaders + Programs;
}

/// <summary>
/// Makes and frees the driver's objects, and counts those alive, so that one that is never freed shows. Every object of the
/// renderer is made here.
/// </summary>
[ProcessWide]
internal static class GlObjects
{
    private static int s_Buffers;
    private static int s_VertexArrays;
    private static int s_Textures;
    private static int s_Samplers;
    private static int s_Framebuffers;
    private static int s_Renderbuffers;
    private static int s_Shaders;
    private static int s_Programs;

    public static GlObjectCounts Live => new(
        s_Buffers, s_VertexArrays, s_Textures, s_Samplers, s_Framebuffers, s_Renderbuffers, s_Shaders, s_Programs);

    public static uint NewBuffer(this GL gl) => Made(ref s_Buffers, gl.GenBuffer());

    public static void FreeBuffer(this GL gl, uint buffer) => Free(ref s_Buffers, buffer, gl.DeleteBuffer);

    public static uint NewVertexArray(this GL gl) => Made(ref s_VertexArrays, gl.GenVertexArray());

    public static void FreeVertexArray(this GL gl, uint array) => Free(ref s_VertexArrays, array, gl.DeleteVertexArray);

    public static uint NewTexture(this GL gl) => Made(ref s_Textures, gl.GenTexture());

    public static void FreeTexture(this GL gl, uint texture) => Free(ref s_Textures, texture, gl.DeleteTexture);

    public static uint NewSampler(this GL gl) => Made(ref s_Samplers, gl.GenSampler());

    public static void FreeSampler(this GL gl, uint sampler) => Free(ref s_Samplers, sampler, gl.DeleteSampler);

    public static uint NewFramebuffer(this GL gl) => Made(ref s_Framebuffers, gl.GenFramebuffer());

    public static void FreeFramebuffer(this GL gl, uint framebuffer) => Free(ref s_Framebuffers, framebuffer, gl.DeleteFramebuffer);

    public static uint NewRenderbuffer(this GL gl) => Made(ref s_Renderbuffers, gl.GenRenderbuffer());

    public static void FreeRenderbuffer(this GL gl, uint renderbuffer) => Free(ref s_Renderbuffers, renderbuffer, gl.DeleteRenderbuffer);

    public static uint NewShader(this GL gl, ShaderType stage) => Made(ref s_Shaders, gl.CreateShader(stage));

    /// <summary>A shader that is attached to a program lives on in the driver until the program goes.</summary>
    public static void FreeShader(this GL gl, uint shader) => Free(ref s_Shaders, shader, gl.DeleteShader);

    public static uint NewProgram(this GL gl) => Made(ref s_Programs, gl.CreateProgram());

    public static void FreeProgram(this GL gl, uint program) => Free(ref s_Programs, program, gl.DeleteProgram);

    private static uint Made(ref int count, uint handle)
    {
        if (handle != 0)
            count++;
        return handle;
    }

    /// <summary>Frees a handle and counts it gone; the none handle is left alone.</summary>
    private static void Free(ref int count, uint handle, Action<uint> delete)
    {
        if (handle == 0)
            return;
        count--;
        delete(handle);
    }
}
