namespace Quorvane.Desktop;

/// <summary>What the passes of one frame draw from and into.</summary>
/// <param name="Picture">The scene as the camera sees it, before the image effects.</param>
/// <param name="Shadows">None when no shadow map was drawn.</param>
internal readonly record struct Shot(WorldView View, Camera Camera, Target Picture, Target Depth, ShadowPass? Shadows)
{
    /// <summary>Gives a program the depth buffer, and what the shaders' EyeDepth needs to turn it into metres.</summary>
    public void GiveDepth(GlProgram program, Device device)
    {
        program.Set("u_depth", device.Nearest(Depth));
        program.Set("u_depthToInverse", new Vector2(1 / Camera.Far - 1 / Camera.Near, 1 / Camera.Near));
    }
}
