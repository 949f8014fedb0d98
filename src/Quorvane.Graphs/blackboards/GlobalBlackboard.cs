namespace Quorvane.Graphs;

/// <summary>A blackboard that is found by its name, and whose variables every graph can use.</summary>
public sealed class GlobalBlackboard : Blackboard
{
    private static readonly List<GlobalBlackboard> s_All = [];

    /// <summary>What it is found by; the name of its object when left empty.</summary>
    [Authored]
    public string Name { get => field.Length > 0 ? field : Object.Name; set; } = "";

    /// <summary>All that are created and not destroyed, the oldest first.</summary>
    public static IReadOnlyList<GlobalBlackboard> All => s_All;

    /// <summary>The first of that name, or null.</summary>
    public static GlobalBlackboard? Named(string name)
    {
        foreach (GlobalBlackboard board in s_All)
        {
            if (board.Name == name)
                return board;
        }
        return null;
    }

    protected override void OnCreate()
    {
        s_All.Add(this);
        base.OnCreate();
    }

    protected override void OnDestroy() => s_All.Remove(this);
}
