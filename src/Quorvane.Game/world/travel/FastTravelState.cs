namespace Quorvane.Game;

/// <summary>A scene in the graph of the ways through the building.</summary>
public sealed class FastTravelState : DataNode<FastTravelState>
{
    public string SceneName = "";

    /// <summary>The player has been there.</summary>
    public bool Detected;

    /// <summary>The map does not lead there.</summary>
    public bool Locked;
}

/// <summary>Where a way from one scene comes out in the next.</summary>
public sealed class TravelData : ConditionTask
{
    /// <summary>Empty takes any waypoint of the type.</summary>
    public string Waypoint = "";

    public WayType Type;

    protected override bool OnCheck() => true;
}
