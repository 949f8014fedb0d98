/*
 * Sends the lamp grid to two volume textures, light and direction, and gives a program what it
 * needs to sample them. Update lets the grid work out what changed and uploads only the layers
 * along z that the change touches. m_Cells holds the grid's size at the last upload: Upload
 * compares it with the present size to tell whether to allocate the texture anew, so it may be set
 * only after both textures are done.
 */
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>The driver's copy of the <see cref="LampGrid"/>.</summary>
internal sealed unsafe class LampTextures(Device device) : IDisposable
{
    private readonly LampGrid m_Grid = new();
    private readonly uint m_Light = device.Gl.NewTexture();
    private readonly uint m_Direction = device.Gl.NewTexture();
    private Vector3 m_Cells;

    /// <inheritdoc cref="LampGrid.Lit"/>
    public Bounds Lit => m_Grid.Lit;

    public void Update(List<Lamp> lamps, Bounds scene)
    {
        Bounds changed = m_Grid.Update(lamps, scene);
        if (changed.IsEmpty || changed.Size.X * changed.Size.Y * changed.Size.Z == 0)
            return;
        Upload(m_Light, m_Grid.Light, LampGrid.AXES, (int)changed.Min.Z, (int)changed.Max.Z);
        Upload(m_Direction, m_Grid.Direction, 1, (int)changed.Min.Z, (int)changed.Max.Z);
        m_Cells = m_Grid.Cells;
    }

    public void GiveTo(GlProgram program)
    {
        program.Set("u_lampLight", new SampledTexture(m_Light, device.Samplers.Smooth));
        program.Set("u_lampDirection", new SampledTexture(m_Direction, device.Samplers.Smooth));
        program.Set("u_lampOrigin", m_Grid.Origin);
        // Half a layer, as a fraction of the depth of one copy of the grid: 8 layers give 0.0625.
        program.Set("u_lampRim", 0.5f / m_Cells.Z);
        program.Set("u_lampScale", Vector3.One / (m_Cells * m_Grid.CellSize));
    }

    public void Dispose()
    {
        device.Gl.FreeTexture(m_Light);
        device.Gl.FreeTexture(m_Direction);
    }

    private void Upload(uint texture, uint[] cells, uint copies, int firstLayer, int endLayer)
    {
        const TextureTarget VOLUME = TextureTarget.Texture3D;
        const PixelFormat RGBA = PixelFormat.Rgba;
        GL gl = device.Gl;
        (uint width, uint height, uint depth) = ((uint)m_Grid.Cells.X, (uint)m_Grid.Cells.Y, (uint)m_Grid.Cells.Z);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(VOLUME, texture);
        if (m_Cells != m_Grid.Cells)
        {
            gl.TexParameter(VOLUME, TextureParameterName.TextureMaxLevel, 0);
            gl.TexImage3D(
                VOLUME, 0, InternalFormat.Rgba8, width, height, depth * copies, 0, RGBA, PixelType.UnsignedByte, null);
        }
        uint layers = (uint)(endLayer - firstLayer);
        // The light texture holds several copies of the grid, one behind another in z, so the
        // changed layers are sent once for each. With a depth of 8 and 3 copies, layers 2 to 4 go
        // to 2, 10 and 18 onwards.
        for (int layer = firstLayer; layer < depth * copies; layer += (int)depth)
        {
            fixed (uint* first = &cells[layer * width * height])
                gl.TexSubImage3D(VOLUME, 0, 0, 0, layer, width, height, layers, RGBA, PixelType.UnsignedByte, first);
        }
    }
}
