namespace Quorvane.Desktop;

/// <summary>What the passes of one frame draw from and into.</summary>
/// <param name="Picture">The scene as the camera sees it, before the image effects.</param>
/// <param name="Shadows">None when no shadow map was drawn.</param>
internal readonly record struct Shot(WorldView View, Camera Camera, Target Picture, Target Depth, ShadowPass? Shadows)
{
    /// <summary>Gives a program the depth buffer, and what depth.glsl needs to turn it into places in the world.</summary>
    public void GiveDepth(GlProgram program, Device device)
    {
        program.Set("u_depth", device.Nearest(Depth));
        program.Set("u_depthToInverse", new Vector2(1 / Camera.Far - 1 / Camera.Near, 1 / Camera.Near));
        Vector3 corner = Camera.Through(Vector2.Zero);
        program.Set("u_eye", Camera.Transform.Position);
        program.Set("u_rayCorner", corner);
        program.Set("u_rayRight", Camera.Through(Vector2.UnitX) - corner);
        program.Set("u_rayUp", Camera.Through(Vector2.UnitY) - corner);
    }
}
