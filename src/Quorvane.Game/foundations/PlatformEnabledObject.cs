namespace Quorvane.Game;

/// <summary>Keeps its object active on some platforms only. It decides once, before the object's other components wake.</summary>
[Order(-2000)]
public sealed class PlatformEnabledObject : Component
{
    public Platforms[] EnableOn = [];

    /// <summary>Keeps the object on all platforms but those.</summary>
    public bool Inverted;

    protected override void OnCreate() => Object.Active = EnableOn.Any(platform => platform.IsActive()) != Inverted;
}
