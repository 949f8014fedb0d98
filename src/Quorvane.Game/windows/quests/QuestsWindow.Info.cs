namespace Quorvane.Game;

// The panel that tells of one quest.
public sealed partial class QuestsWindow
{
    /// <summary>The panel, and its parts.</summary>
    public SceneObject QuestDescriptionObject = null!;
    public LocalizedText QuestHeader = null!, QuestDescription = null!;

    /// <summary>The steps. A row has the children "Text" and "Box/State".</summary>
    public ItemsArray QuestConditions = null!;

    /// <summary>The reward's line, shown when there is a reward, and its parts.</summary>
    public SceneObject RewardGroup = null!;
    public Image RewardIcon = null!;
    public LocalizedText RewardValue = null!;

    /// <summary>How each kind of reward is shown.</summary>
    public Dictionary<ResourcesTypes, Sprite> ResourcesIcons = [];
    public Dictionary<ResourcesTypes, Color> ResourcesColors = [];

    private Quest? m_DisplayedQuest;

    public void ShowQuestInfo(Quest? quest)
    {
        // Hidden in between, so that each quest is read from the top.
        m_DisplayedQuest = quest;
        QuestDescriptionObject.Active = false;
        if (quest is null)
            return;

        QuestHeader.text = quest.Header;
        QuestDescription.text = quest.Description;
        RewardGroup.Active = quest.RewardValue > 0;
        RewardIcon.Sprite = ResourcesIcons[quest.RewardType];
        RewardIcon.Color = RewardValue.TextMesh.Color = ResourcesColors[quest.RewardType];
        RewardValue.text = quest.RewardValue.ToStringInvariant();
        QuestConditions.Clear();
        ProcessConditionsBound(quest.Main);
        QuestDescriptionObject.Active = true;
    }

    public void HideQuestInfo()
    {
        ShowQuestInfo(null);

        // A row that stayed on could not be chosen again.
        foreach (Toggle row in QuestGroupsList.Object.GetAllInChildren<Toggle>(includeInactive: true))
            row.IsOn = false;
    }

    /// <summary>Lists the steps that the player has come to so far.</summary>
    public void ProcessConditionsBound(ConditionsBound bound)
    {
        for (int index = bound.FirstConditionIndex; index < bound.LastConditionIndex; index++)
        {
            if (bound.Conditions[index] is ConditionsBound nested)
                ProcessConditionsBound(nested);
            else if (bound.Conditions[index] is Condition { Hide: false } step)
                ShowCondition(step);
        }
    }

    public void ShowCondition(Condition condition)
    {
        SceneObject row = QuestConditions.CreateItem();
        row.Part<LocalizedText>("Text").text = condition.FullDescription;
        Mark(row.Part<Image>("Box/State"), condition.IsValid(), condition.IsComplete);
    }
}
