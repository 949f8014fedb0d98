using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quorvane.Desktop;

/// <summary>
/// Keeps a blurred plan of what stands on the floor, by which the floor is darkened under and round it. The camera sees the floor
/// at too flat an angle for the depth buffer to tell that.
/// </summary>
internal sealed class GroundPass(Device device, Geometry geometry) : IDisposable
{
    private const float TEXELS_PER_METRE = 10;
    private const float MOST_TEXELS = 40_000;

    // Metres from the camera beyond which the plan leaves a large scene out, and the steps in which it follows.
    private const float REACH = 32;
    private const float STEP = 16;

    // What is under a tenth of a texel is as good as lost between them.
    private static readonly Viewpoint s_FromBelow = new(-Vector4.UnitY, LeastArea: 0.1f / (TEXELS_PER_METRE * TEXELS_PER_METRE));

    private readonly Target m_StillPlan = new(device.Gl);
    private readonly Target m_Sharp = new(device.Gl);
    private readonly List<Piece> m_Pieces = [];
    private (Bounds Area, float Floor, int Casters) m_StillState;

    public Target Plan { get; } = new(device.Gl);

    /// <summary>From the world's x and z to the plan's texture coordinates: the two factors, then the two offsets.</summary>
    public Vector4 Window { get; private set; }

    /// <returns>Whether there is a plan: false when the scene has nothing still to take for its floor.</returns>
    public bool Draw(in Shot shot)
    {
        if (geometry.StillBounds.IsEmpty)
            return false;
        Bounds near = Bounds.Around(shot.Camera.Transform.Position, new Vector3(REACH * 2))
            .Snapped(Vector3.Zero, new Vector3(STEP));
        Bounds area = near.ClampedTo(geometry.StillBounds);
        Vector2 size = area.Size.XZ() + new Vector2(2);
        Vector2 texels = size * MathF.Min(TEXELS_PER_METRE, MathF.Sqrt(MOST_TEXELS / (size.X * size.Y)));
        Vector2 offset = new Vector2(0.5f) - area.Center.XZ() / size;
        Window = new Vector4(Vector2.One / size, offset.X, offset.Y);

        float floor = shot.View.Ambience.FloorHeight;
        if (m_StillState != (area, floor, geometry.StillSignature))
        {
            m_StillState = (area, floor, geometry.StillSignature);
            m_StillPlan.Fit((int)texels.X, (int)texels.Y).Bind();
            device.Clear(Vector4.Zero);
            DrawFromAbove(shot.View, floor, still: true);
        }
        // Drawn rather than copied: a software rasteriser copies on this thread, and first waits for all that it was sent,
        // the scene among it, where a drawing is only queued behind that.
        m_Sharp.Fit(m_StillPlan.Width, m_StillPlan.Height).Bind();
        device.UseFilter("copy").Set("u_source", device.Nearest(m_StillPlan));
        device.Cover();
        DrawFromAbove(shot.View, floor, still: false);
        device.BoxBlur(m_Sharp, Plan);
        return true;
    }

    public void Dispose()
    {
        m_StillPlan.Dispose();
        m_Sharp.Dispose();
        Plan.Dispose();
    }

    private void DrawFromAbove(WorldView view, float floor, bool still)
    {
        foreach (Renderer renderer in view.Renderers)
        {
            if (renderer.Shadows == ShadowCasting.On && geometry.IsStill(renderer) == still && (still || renderer.IsVisible))
                geometry.AddOpaquePieces(renderer, m_Pieces);
        }
        GL gl = device.Gl;
        GlProgram program = device.Shaders.Use("mesh", "ground");
        program.Set("u_floorHeight", floor);
        // Half a texel further, which the blur takes back.
        Vector2 origin = new Vector2(Window.Z, Window.W) * 2 - Vector2.One + m_StillPlan.Texel;
        program.Set("u_viewProjection", new Matrix4x4(
            Window.X * 2, 0, 0, 0,
            0, 0, 0, 0,
            0, Window.Y * 2, 0, 0,
            origin.X, origin.Y, 0, 1));
        device.SetBlend(Blend.Additive);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.BlendEquation(BlendEquationModeEXT.Max);
        geometry.Draw(CollectionsMarshal.AsSpan(m_Pieces), program, s_FromBelow);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        m_Pieces.Clear();
    }
}
