namespace Quorvane.Engine;

/// <summary>A scene's shade and air. Colours of light multiply those of things: white shows them as they are.</summary>
public sealed class Ambience : Component
{
    /// <summary>Light from above, everywhere.</summary>
    public Color Sky = new(0.66f, 0.72f, 0.8f);
    /// <summary>Light from below, everywhere.</summary>
    public Color Ground = new(0.48f, 0.46f, 0.47f);
    /// <summary>Light without shadows from <see cref="FillFrom"/>, which tells the facets in the shade apart.</summary>
    public Color Fill = new(0.74f, 0.69f, 0.6f);
    /// <summary>The direction it comes from; its length is ignored.</summary>
    public Vector3 FillFrom = new(-0.6f, 0.3f, -0.7f);

    /// <summary>What distant things fade to.</summary>
    public Color Haze = new(0.36f, 0.42f, 0.44f);
    /// <summary>The share that each metre of haze hides.</summary>
    public float HazeDensity = 0.02f;
    /// <summary>Metres of clear air before the camera.</summary>
    public float HazeStart = 8;
    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background = new(0.15f, 0.13f, 0.17f);

    /// <summary>How much things are darkened where they meet; 0 is not at all.</summary>
    public float ContactShade = 0.8f;
    /// <summary>Metres over which that darkening spreads.</summary>
    public float ContactRadius = 0.35f;
    /// <summary>How much the floor is darkened under what stands on it, 0 to 1.</summary>
    public float FloorShade = 0.5f;
    /// <summary>World height of that floor, in metres.</summary>
    public float FloorHeight;

    /// <summary>For scenes that have none of their own.</summary>
    internal static Ambience Neutral { get; } = new();

    protected override void OnEnable() => Stage.Ambiences.Add(this);

    protected override void OnDisable() => Stage.Ambiences.Remove(this);
}
