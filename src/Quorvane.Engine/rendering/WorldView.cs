namespace Quorvane.Engine;

/// <summary>The three-dimensional part of a frame.</summary>
public sealed class WorldView
{
    /// <summary>Without one, the world is black.</summary>
    public Camera? Camera { get; internal set; }

    public Ambience Ambience { get; internal set; } = Ambience.Neutral;

    public Sun? Sun { get; internal set; }

    public List<Lamp> Lamps { get; } = [];

    /// <summary>
    /// All on the camera's layers, since those that are not <see cref="Renderer.IsVisible"/> still cast shadows.
    /// </summary>
    public List<Renderer> Renderers { get; } = [];

    /// <summary>
    /// The skinned renderers of the loaded scenes that are not running but would draw once their objects are switched on, such
    /// as those of people who come in later in the story. A renderer can get them ready while their scene loads.
    /// </summary>
    public List<SkinnedRenderer> Offstage { get; } = [];

    public void Clear()
    {
        Lamps.Clear();
        Renderers.Clear();
        Offstage.Clear();
    }
}
