namespace Quorvane.Game;

// Starting, tracking and finishing quests.
public sealed partial class PlayerGameController
{
    /// <summary>Every quest that was started, finished ones too, in the order of starting.</summary>
    public List<Quest> QuestList { get; } = [];

    /// <summary>The quests that the tracker shows.</summary>
    public List<Quest> TrackedQuests { get; } = [];

    /// <summary>Starts a quest, or starts it over when it was started before.</summary>
    public void StartQuest(Quest? quest)
    {
        if (!IsGiven(quest))
            return;
        if (QuestList.Contains(quest))
            quest.Disable();
        else
            QuestList.Add(quest);
        quest.Start();
        if (!quest.Hide)
        {
            QuestAddedNotification();
            AddTrackedQuest(quest);
        }
        Analytics.CustomEvent("start_quest", new()
        {
            ["quest_name"] = quest.AssetName,
            [Analytics.GAME_DATE] = GameDate,
            ["money"] = Money,
            ["state_points"] = StatePoints,
            ["stamina"] = GlobalVariables.Get<int>("STAMINA"),
        });
    }

    /// <summary>Finishes a started quest. Any other is left alone: nothing would save or reset its state.</summary>
    public void FinishQuest(Quest? quest)
    {
        if (IsGiven(quest) && QuestList.Contains(quest))
            quest.Finish();
    }

    public void AddTrackedQuest(Quest quest)
    {
        if (TrackedQuests.Contains(quest))
            return;
        TrackedQuests.Add(quest);
        QuestGui.AddQuest(quest);
        quest.OnDisable += RemoveTrackedQuest;
    }

    public void RemoveTrackedQuest(Quest quest)
    {
        TrackedQuests.Remove(quest);
        QuestGui.RemoveQuest(quest);
        quest.OnDisable -= RemoveTrackedQuest;
    }

    /// <summary>Tells the steps of every started quest that something happened.</summary>
    public void SendEvent(string id, string arg)
    {
        foreach (Quest quest in QuestList)
            quest.SendEvent(id, arg);
    }

    public void QuestAddedNotification() => Notify(QuestAdded);

    public void QuestFinishedNotification() => Notify(QuestFinished);

    public void QuestUpdatedNotification() => Notify(QuestUpdated);

    public void QuestFailedNotification() => Notify(QuestFailed);

    private void LoadQuests(object? started, string? version)
    {
        foreach (Quest quest in QuestList)
            quest.Reset();
        QuestList.Clear();
        QuestList.OnLoadHandler(started, version);
    }

    /// <summary>Tracks the saved quests again, after they are restored, so that the tracker shows their progress.</summary>
    private void LoadTrackedQuests(object? tracked)
    {
        TrackedQuests.Clear();
        QuestGui.Clear();
        List<Quest> toTrack = [];
        toTrack.OnLoad(tracked);
        toTrack.ForEach(AddTrackedQuest);
        // The record does not keep which quest the player read last, so a load leads with none, in a fresh game as in this one.
        QuestGui.Lead = null;
    }
}
