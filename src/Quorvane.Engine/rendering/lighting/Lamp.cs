namespace Quorvane.Engine;

/// <summary>Light from a point, all round or in a cone along its object's +Z. It casts no shadows.</summary>
public sealed class Lamp : Component
{
    public Color Color = new(1, 0.8f, 0.5f);
    /// <summary>At 1, a facet close to it shows its own colour.</summary>
    public float Intensity = 2;
    /// <summary>Metres at which its light has faded to nothing.</summary>
    public float Range = 3;
    /// <summary>The full angle of its cone in degrees; 360 shines all round.</summary>
    public float Cone = 360;
    /// <summary>Radius of the glow in the air round it, in metres. Needs a <see cref="VolumetricLight"/> on the camera.</summary>
    public float Halo = 1;
    /// <summary>Brightness of that glow, 0 to 1.</summary>
    public float HaloStrength = 0.4f;

    protected override void OnEnable() => Stage.Lamps.Add(this);

    protected override void OnDisable() => Stage.Lamps.Remove(this);
}
