namespace Quorvane.Game;

/// <summary>A task for the player, which finishes when its tree of conditions is complete or can no longer be.</summary>
public sealed class Quest : BalanceObject, SaveLoadHandler, IChecked
{
    /// <summary>The analytics parameter that lists the completed steps.</summary>
    public static readonly string conditions_lables = "conditions";

    /// <summary>The floor under which the journal lists it.</summary>
    public FloorsGroups QuestGroup;

    public string Header = "";
    public string Description = "";

    /// <summary>It runs unseen: no toast when it starts or ends, and no tracking.</summary>
    public bool Hide;

    public ResourcesTypes RewardType = ResourcesTypes.Money;

    /// <summary>Paid by a group that has both ForceFinish and GiveReward; 0 for none.</summary>
    public int RewardValue;

    public ConditionsBound Main = new();

    /// <summary>It finishes as soon as its tree is complete. Without this, a story, a graph or a group must finish it.</summary>
    public bool AutoFinish;

    /// <summary>The achievements for each outcome, separated by blanks.</summary>
    public string SuccessId = "", FailedId = "";

    private bool m_IsValid;
    private float m_RealTime;

    public event Action<Quest>? OnDisable;

    /// <summary>Game days since it started, or once it is finished, since then.</summary>
    public int Days { get; set; }

    public bool Finished { get; private set; }

    public string Preview => $"{LC.T(Header)}\n{LC.T(Description)}";

    public void Start()
    {
        Days = 0;
        m_RealTime = 0;
        Finished = false;
        Enable();
    }

    public void Enable() => Main.Enable();

    public void Disable()
    {
        Main.Disable();
        OnDisable?.Invoke(this);
        ResetChangeEvent();
    }

    public void ResetChangeEvent() => Main.ResetChangeEvent();

    /// <summary>Leaves the asset as it was before it was started.</summary>
    public void Reset()
    {
        Disable();
        Start();
        Disable();
    }

    public void Update()
    {
        if (Finished)
            return;
        // A saved game that is being restored is not being played: its quests take up their clocks where the save left them.
        if (!SceneImageManager.LoadInProgress)
            m_RealTime += Time.Delta;
        Main.Update();

        // Check goes first and always: it moves sequences on, and may finish the quest itself.
        if ((Check() && AutoFinish) || !IsValid())
            Finish();
    }

    public bool Check() => Main.Check(this);

    /// <summary>Whether it can still succeed, or once it is finished, whether it did.</summary>
    public bool IsValid() => Finished ? m_IsValid : Main.IsValid();

    public void Finish()
    {
        if (Finished)
            return;
        m_IsValid = Main.IsValid();
        ServicesController.UnlockAchievement(m_IsValid ? SuccessId : FailedId);
        if (!Hide && m_IsValid)
            PlayerGameController.Instance.QuestFinishedNotification();
        else if (!Hide)
            PlayerGameController.Instance.QuestFailedNotification();

        int days = Days;
        Days = 0;
        Finished = true;
        Disable();
        Analytics.CustomEvent("finish_quest", new()
        {
            ["quest_name"] = AssetName,
            [Analytics.GAME_DATE] = PlayerGameController.GameDate,
            ["days"] = days,
            ["real_time"] = m_RealTime,
            ["is_valid"] = m_IsValid,
            [conditions_lables] = string.Concat(Main.Leaves.Where(leaf => leaf.IsComplete).Select(leaf => leaf.ID)),
        });
    }

    public void GiveReward()
    {
        if (RewardValue == 0)
            return;
        if (RewardType == ResourcesTypes.Money)
            PlayerGameController.Money += RewardValue;
        else if (RewardType == ResourcesTypes.StatePoints)
            PlayerGameController.StatePoints += RewardValue;
        else
            Log.Error($"Stamina reward doesn't supported. ({AssetName})");
    }

    public void SendEvent(string id, string arg) => Main.SendEvent(id, arg);

    /// <summary>The step with that number, or null.</summary>
    public ICondition? Condition(int id) => Main.FindCondition(id);

    public void GenerateIds()
    {
        int counter = 0;
        Main.OnValidateIdx(ref counter);
    }

    public object OnSave() => new object[] { Days, Finished, Main.OnSave(), m_IsValid, m_RealTime };

    public void OnLoad(object? data, string? version)
    {
        var saved = new SaveRecord(data);
        Enable();
        Days = saved.Get<int>(0);
        Finished = saved.Get<bool>(1);
        Main.OnLoad(saved[2], version);
        m_IsValid = saved.Get<bool>(3);
        m_RealTime = saved.Get<float>(4);
        if (Finished)
            Disable();
    }

    void IChecked.Check(ContentCheck check)
    {
        if (RewardValue != 0 && RewardType == ResourcesTypes.Stamina)
            Source.Report("a quest cannot pay in stamina; use Money or StatePoints");
        if (RewardValue != 0 && !Main.Groups.Any(group => group.ForceFinish && group.GiveReward))
            Source.Report("nothing pays this quest's reward; give one of its groups both ForceFinish and GiveReward");
        foreach (IGrouping<int, Condition> namesakes in Main.Leaves.GroupBy(leaf => leaf.ID).Where(same => same.Count() > 1))
            namesakes.Last().Source.Report($"another step of {AssetName} has the ID {namesakes.Key} already");
        foreach (Condition leaf in Main.Leaves.Where(leaf => !Hide && !leaf.Hide && leaf.Description.Length == 0))
            leaf.Source.Report("this step needs a Description, or \"Hide: true\"");
        foreach (Condition leaf in Main.Leaves.Where(leaf => leaf.Place.Length > 0))
            Wayfinder.CheckPlace(leaf, check);
    }

    protected override void Read(Node node, ContentReader reader)
    {
        base.Read(node, reader);
        GenerateIds();
    }
}
