namespace Quorvane.Game;

/// <summary>A scene in the graph of the ways through the building.</summary>
public sealed class FastTravelState : DataNode<FastTravelState>
{
    public string SceneName = "";

    /// <summary>The player has been there.</summary>
    public bool Detected;

    /// <summary>The map does not lead there.</summary>
    public bool Locked;

    /// <summary>The map may lead there, and through it.</summary>
    public bool IsOpen => Detected && !Locked;

    public bool HasOpenNeighbour
    {
        get
        {
            // By index: this is asked every frame.
            for (int index = 0; index < Edges.Count; index++)
            {
                if (Edges[index].Target.IsOpen)
                    return true;
            }
            return false;
        }
    }
}

/// <summary>Where a way from one scene comes out in the next.</summary>
public sealed class TravelData : ConditionTask
{
    /// <summary>Empty takes any waypoint of the type.</summary>
    public string Waypoint = "";

    public WayType Type;

    protected override bool OnCheck() => true;
}
