/*
 * Makes a fixed set of sampler objects, which carry filtering, wrapping and depth comparison apart
 * from the textures they are used with. The constructor builds each one through Create and then
 * adjusts those that need more. After that only Surface changes, when FollowQuality finds a new
 * quality setting.
 */
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>The ways in which textures are read.</summary>
internal sealed class Samplers : IDisposable
{
    private readonly GL m_Gl;
    private int? m_Halvings;

    public Samplers(GL gl)
    {
        m_Gl = gl;
        Nearest = Create(GLEnum.Nearest, GLEnum.ClampToEdge);
        Smooth = Create(GLEnum.Linear, GLEnum.ClampToEdge);
        Tiled = Create(GLEnum.Linear, GLEnum.Repeat);
        Surface = Create(GLEnum.Linear, GLEnum.Repeat);
        // Replaces the plain filter that Create set. Only minification can use mipmaps, so
        // magnification stays linear.
        gl.SamplerParameter(Surface, GLEnum.TextureMinFilter, (int)GLEnum.LinearMipmapLinear);
        NearestShadow = Comparing(Create(GLEnum.Nearest, GLEnum.ClampToEdge));
        SmoothShadow = Comparing(Create(GLEnum.Linear, GLEnum.ClampToEdge));
    }

    /// <summary>A software rasteriser reads three of these in the time of one smooth sample.</summary>
    public uint Nearest { get; }

    public uint Smooth { get; }

    public uint Tiled { get; }

    /// <summary>For the pictures on meshes: tiled, with mipmaps, and as the quality options say.</summary>
    public uint Surface { get; }

    public uint NearestShadow { get; }

    public uint SmoothShadow { get; }

    /// <summary>
    /// m_Halvings starts as null, so the first call always sets the limit; later calls reach the
    /// driver only after a change. A value of 1 bars level 0, so a picture 1024 texels wide is read
    /// at 512 at most.
    /// </summary>
    public void FollowQuality()
    {
        if (m_Halvings == Quality.TextureHalvings)
            return;
        m_Halvings = Quality.TextureHalvings;
        m_Gl.SamplerParameter(Surface, GLEnum.TextureMinLod, (float)Quality.TextureHalvings);
    }

    public void Dispose()
    {
        foreach (uint sampler in (uint[])[Nearest, Smooth, Tiled, Surface, NearestShadow, SmoothShadow])
            m_Gl.FreeSampler(sampler);
    }

    private uint Create(GLEnum filter, GLEnum wrap)
    {
        uint sampler = m_Gl.NewSampler();
        m_Gl.SamplerParameter(sampler, GLEnum.TextureMinFilter, (int)filter);
        m_Gl.SamplerParameter(sampler, GLEnum.TextureMagFilter, (int)filter);
        m_Gl.SamplerParameter(sampler, GLEnum.TextureWrapS, (int)wrap);
        m_Gl.SamplerParameter(sampler, GLEnum.TextureWrapT, (int)wrap);
        m_Gl.SamplerParameter(sampler, GLEnum.TextureWrapR, (int)wrap);
        return sampler;
    }

    /// <summary>
    /// Makes a lookup return the outcome of testing a reference depth against the stored one, not
    /// the stored depth itself. The same handle comes back, so that calls can be nested.
    /// </summary>
    private uint Comparing(uint sampler)
    {
        m_Gl.SamplerParameter(sampler, GLEnum.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        return sampler;
    }
}
