namespace Quorvane.Game.Minigames;

/// <summary>Schedules the story's visitors to the reception window, and saves the schedule.</summary>
public sealed class QueueSettings : Component, SaveLoadHandler
{
    /// <summary>How many turns are left before each person comes, in the order of adding.</summary>
    public static OrderedDictionary<NpcPage, int> Queue { get; } = [];

    public static void Add(string pageName, int number) => Add(BalanceObject.Find<NpcPage>(pageName), number);

    /// <summary>Makes the person the visitor of that number from now; 1 is the next.</summary>
    public static void Add(NpcPage? page, int number)
    {
        if (PlayerGameController.IsGiven(page))
            Queue[page] = number;
    }

    public static void Remove(string pageName) => Remove(BalanceObject.Find<NpcPage>(pageName));

    public static void Remove(NpcPage? page)
    {
        if (page is not null)
            Queue.Remove(page);
    }

    /// <summary>Lets one turn pass.</summary>
    public static void Next()
    {
        for (int i = 0; i < Queue.Count; i++)
            Queue.SetAt(i, Queue.GetAt(i).Value - 1);
    }

    /// <summary>Takes the first person whose turn has come out of the queue.</summary>
    public static NpcPage? GetIfReady()
    {
        NpcPage? due = Queue.FirstOrDefault(visitor => visitor.Value <= 0).Key;
        Remove(due);
        return due;
    }

    public object OnSave() => Queue.Select(visitor => new BalanceSaveEntry(visitor.Key.AssetName, visitor.Value)).ToArray();

    public void OnLoad(object? data, string? version)
    {
        Queue.Clear();
        foreach ((string name, object? turns) in SaveRecord.As<BalanceSaveEntry[]>(data))
        {
            if (BalanceObject.Find<NpcPage>(name) is { } page)
                Queue[page] = SaveRecord.As<int>(turns);
        }
    }

    [ResetsRunState]
    internal static void Clear() => Queue.Clear();
}
