namespace Quorvane.Engine;

/// <summary>Parallel light along its object's +Z, which casts shadows. One sun shines at a time: the active scene's.</summary>
public sealed class Sun : Component
{
    public Color Color = new(1, 0.88f, 0.68f);
    /// <summary>At 1, a facet square to it shows its own colour.</summary>
    public float Intensity = 2;
    /// <summary>
    /// How brightly the air shows where it shines, 0 to 1. Needs a <see cref="VolumetricLight"/> on the camera.
    /// </summary>
    public float Shafts = 0.18f;

    protected override void OnEnable() => Stage.Suns.Add(this);

    protected override void OnDisable() => Stage.Suns.Remove(this);
}
