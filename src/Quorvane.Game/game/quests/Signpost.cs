namespace Quorvane.Game;

/// <summary>Marks a way out of a scene, for the <see cref="Wayfinder"/> to point at.</summary>
public sealed class Signpost : Component
{
    /// <summary>The scenes that lie this way. Left empty, all that no other signpost of the scene names.</summary>
    public List<string> Towards = [];
}
