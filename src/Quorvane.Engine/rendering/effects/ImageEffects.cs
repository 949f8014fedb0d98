namespace Quorvane.Engine;

/// <summary>A component that changes the picture of the camera on its object while it is enabled.</summary>
public abstract class ImageEffect : Component
{
    protected override void OnEnable() => Object.Get<Camera>()?.Effects.Add(this);

    protected override void OnDisable() => Object.Get<Camera>()?.Effects.Remove(this);
}

/// <summary>The antialiasing modes that a settings file can name.</summary>
public enum AntialiasingMode
{
    FXAA2,
    FXAA3Console,
    FXAA1PresetA,
    FXAA1PresetB,
    NFAA,
    SSAA,
    DLAA,
}

/// <summary>Smooths stepped edges.</summary>
public sealed class Antialiasing : ImageEffect
{
    public AntialiasingMode Mode;

    /// <summary>The modes share two filters: one follows each edge to its ends, the cheaper only blends neighbours.</summary>
    public bool TracesEdges => Mode is not (AntialiasingMode.SSAA or AntialiasingMode.NFAA or AntialiasingMode.FXAA3Console);
}

/// <summary>Blurs what lies far from the distance in focus.</summary>
public sealed class DepthOfField : ImageEffect
{
    /// <summary>What is kept sharp; without it, whatever is <see cref="FocalLength"/> away.</summary>
    public Transform? Focus;
    /// <summary>Metres from the camera to the sharp plane.</summary>
    public float FocalLength = 10;
    /// <summary>Depth that stays wholly sharp on either side of that plane, as a fraction of its distance.</summary>
    public float FocalSize = 0.45f;
    /// <summary>How fast blur sets in beyond that, from 0 (never) to 1.</summary>
    public float Aperture = 0.3f;
    /// <summary>Radius of the full blur, in thousandths of the picture's height.</summary>
    public float MaxBlurSize = 2;
    /// <summary>Whether things nearer than the sharp plane blur too.</summary>
    public bool NearBlur;
    /// <summary>Blur in front of the plane relative to that behind it.</summary>
    public float ForegroundOverlap = 1;
    /// <summary>Brightness, 0 to 1, from which a blurred point spreads into a spot of light.</summary>
    public float BokehThreshold = 0.5f;
    /// <summary>How much brighter than its surroundings such a point must be, 0 to 1.</summary>
    public float BokehContrast = 0.0875f;
    /// <summary>Size of the spots relative to the blur.</summary>
    public float BokehScale = 1.2f;
    /// <summary>Brightness of the spots, 0 to 10.</summary>
    public float BokehIntensity = 2.5f;

    /// <summary>Metres along a camera's view to the sharp plane.</summary>
    public float FocusDistance(Camera camera) => Focus.Exists() ? camera.WorldToViewport(Focus.Position).Z : FocalLength;
}

/// <summary>Takes over from the haze of the scene's <see cref="Ambience"/>, and adds layers of fog below and above.</summary>
public sealed class GlobalFog : ImageEffect
{
    public Color FogColor = Color.White;
    /// <summary>Whether fog thickens with distance, at the density of the scene's haze.</summary>
    public bool DistanceFog = true;
    /// <summary>Measures distance from the eye instead of along the view.</summary>
    public bool UseRadialDistance;
    /// <summary>Metres of clear air before the camera.</summary>
    public float StartDistance;
    /// <summary>Whether fog lies below <see cref="Height"/>.</summary>
    public bool HeightFog;
    /// <summary>World height of the top of the ground fog, in metres.</summary>
    public float Height = 1;
    /// <summary>How fast the ground and roof fog thicken: 1 hides about a tenth per metre into the layer.</summary>
    public float HeightDensity = 2;
    /// <summary>Whether fog hangs above <see cref="RoofHeight"/>.</summary>
    public bool RoofFog;
    /// <summary>World height of the underside of the roof fog, in metres.</summary>
    public float RoofHeight = 5;
}

/// <summary>Darkens and blurs the corners, and splits colours there as a cheap lens does.</summary>
public sealed class Vignette : ImageEffect
{
    /// <summary>How dark the corners get, 0 to 1.</summary>
    public float Intensity = 0.25f;
    /// <summary>Pixels between red and blue at the picture's sides, up to about 2.</summary>
    public float ChromaticAberration = 0.2f;
    /// <summary>Softening of red and blue all over the picture, 0 to 1.</summary>
    public float AxialAberration;
    /// <summary>How much the aberrations keep to edges of high contrast, 0 to 1.</summary>
    public float LuminanceDependency = 0.25f;
    /// <summary>How blurred the corners get, 0 to 1.</summary>
    public float Blur;
    /// <summary>Radius of that blur, in units of four thousandths of the picture's height.</summary>
    public float BlurSpread = 0.75f;
    /// <summary>The higher, the closer the blur keeps to the corners.</summary>
    public float BlurDistance = 2.5f;
}

/// <summary>Lets bright things glow onto their surroundings.</summary>
public sealed class Bloom : ImageEffect
{
    /// <summary>Brightness, 0 to 1, at which the glow begins.</summary>
    public float Threshold = 0.7f;
    /// <summary>Strength of the glow; 1 is strong.</summary>
    public float Intensity = 0.35f;
    /// <summary>Reach of one blur; 1 is about a twentieth of the picture's height.</summary>
    public float BlurSize = 1;
    /// <summary>How many times the glow is blurred, 1 to 4.</summary>
    public int BlurIterations = 1;
}

/// <summary>How finely light in the air is worked out.</summary>
public enum VolumetricResolution
{
    Full,
    Half,
    Quarter,
}

/// <summary>
/// Shows light in the air: the <see cref="Sun.Shafts"/> of the sun and the <see cref="Lamp.Halo"/> of each lamp.
/// </summary>
public sealed class VolumetricLight : ImageEffect
{
    public VolumetricResolution Resolution;
}

/// <summary>An effect that sends the finished picture through every pass of a material's shader.</summary>
public abstract class MaterialEffect : ImageEffect
{
    /// <summary>The material to use this frame; without one the picture is left alone.</summary>
    public abstract Material? Filter { get; }

    /// <summary>The material's value `_Grain`: how far film grain moves a pixel's brightness. It needs no shader.</summary>
    public float Grain => Filter?.Values.GetValueOrDefault("_Grain").X ?? 0;
}
