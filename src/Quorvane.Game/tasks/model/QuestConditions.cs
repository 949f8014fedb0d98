namespace Quorvane.Game.ConditionTasks;

/// <summary>A quest is in some state, and optionally has been for some number of days.</summary>
public sealed class CheckQuest : ConditionTask
{
    public Parameter<Quest> Quest;
    public Parameter<Action> State;

    /// <summary>How the quest's day count compares with <see cref="Day"/>.</summary>
    public Parameter<Operation> Op;

    public Parameter<int> Day;

    public enum Action
    {
        /// <summary>All its steps are done, and it waits to be finished.</summary>
        Complete,
        Active,
        Finished,

        /// <summary>It was never started, and could succeed.</summary>
        Available,
    }

    public enum Operation
    {
        None,
        Equal,
        More,
        Less,
        MoreEqual,
        LessEqual,
    }

    public static bool OnCheckQuest(string id, Action state, int day, Operation op) =>
        OnCheckQuest(BalanceObject.Find<Quest>(id), state, day, op);

    /// <summary>Without a quest, the answer is no for every state.</summary>
    public static bool OnCheckQuest(Quest? quest, Action state, int day, Operation op)
    {
        if (quest is null)
            return false;
        bool isStarted = PlayerGameController.Instance.QuestList.Contains(quest);
        return state switch
        {
            // Checking a quest can finish it.
            Action.Complete => isStarted && !quest.Finished && quest.Check() && !quest.Finished && Compare(quest.Days, op, day),
            Action.Active => isStarted && !quest.Finished && Compare(quest.Days, op, day),
            Action.Finished => isStarted && quest.Finished && Compare(quest.Days, op, day),
            Action.Available => !isStarted && quest.IsValid(),
            _ => false,
        };
    }

    protected override bool OnCheck() => OnCheckQuest(Quest.Value, State.Value, Day.Value, Op.Value);

    private static bool Compare(int days, Operation op, int day) => op switch
    {
        Operation.None => true,
        Operation.Equal => days == day,
        Operation.More => days > day,
        Operation.Less => days < day,
        Operation.MoreEqual => days >= day,
        Operation.LessEqual => days <= day,
        _ => throw new ArgumentOutOfRangeException(nameof(op), op, "There is no such comparison."),
    };
}

/// <summary>A quest can still succeed, or once it is finished, did.</summary>
public sealed class CheckQuestValid : ConditionTask
{
    public Parameter<Quest> Quest;

    public static bool OnCheckQuest(string id) => BalanceObject.Find<Quest>(id)?.IsValid() == true;

    protected override bool OnCheck() => Quest.Value?.IsValid() == true;
}

/// <summary>One step of a started quest is complete.</summary>
public sealed class CheckCondition : ConditionTask, IChecked
{
    public Parameter<Quest> Quest;

    /// <summary>The step's ID.</summary>
    public Parameter<int> Index;

    /// <param name="errorContext">Who asks; it does not change the answer.</param>
    public static bool OnCheckQuestCondition(string questId, int index, string errorContext = "")
    {
        foreach (Quest quest in PlayerGameController.Instance.QuestList)
        {
            if (quest.AssetName == questId)
                return quest.Condition(index) is Condition { IsConditionComplete: true };
        }
        return false;
    }

    public void Check(ContentCheck check)
    {
        if (!Quest.IsBound && !Index.IsBound && Quest.Value.Condition(Index.Value) is null)
            throw Source.Error($"{Quest.Value} has no step with the ID {Index.Value}");
    }

    protected override bool OnCheck() => Quest.Value is { } quest && OnCheckQuestCondition(quest.AssetName, Index.Value);
}
