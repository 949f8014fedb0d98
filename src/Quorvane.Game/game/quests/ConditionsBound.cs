namespace Quorvane.Game;

/// <summary>A group of steps: all of them, one after another, or any one.</summary>
public sealed class ConditionsBound : ICondition, IReadable<ConditionsBound>
{
    /// <summary>When the group completes, the quest finishes at once.</summary>
    public bool ForceFinish;

    /// <summary>When the group completes, it becomes invalid, which fails the quest unless another way is open.</summary>
    public bool QuestFail;

    /// <summary>With <see cref="ForceFinish"/>: pays the quest's reward.</summary>
    public bool GiveReward;

    /// <summary>The current step of a sequence; the completed child of an any.</summary>
    private int m_Index;

    /// <summary>Raised with the index of a sequence's new step, or of the child that completed an any.</summary>
    public event Action<int>? ConditionChanged;

    public enum CheckType
    {
        Parallel,
        Sequence,
        Any,
    }

    public CheckType Type { get; init; }

    public List<ICondition> Conditions { get; init; } = [];

    public bool SuppressNotification => QuestFail || ForceFinish;

    /// <summary>The first of the children that the views show.</summary>
    public int FirstConditionIndex => Type == CheckType.Any && IsComplete ? m_Index : 0;

    /// <summary>One past the last of the children that the views show.</summary>
    public int LastConditionIndex => Type switch
    {
        CheckType.Sequence => Math.Min(m_Index + 1, Conditions.Count),
        CheckType.Any when IsComplete => m_Index + 1,
        _ => Conditions.Count,
    };

    /// <summary>Every step below the group, depth first.</summary>
    public IEnumerable<Condition> Leaves =>
        Conditions.SelectMany(child => child is ConditionsBound group ? group.Leaves : [(Condition)child]);

    /// <summary>The group and every group below it.</summary>
    public IEnumerable<ConditionsBound> Groups =>
        Conditions.OfType<ConditionsBound>().SelectMany(group => group.Groups).Prepend(this);

    public string Info => string.Join('\n', Conditions.Select(child => child.Info)).Trim();

    public bool IsComplete => Type switch
    {
        CheckType.Parallel => Conditions.TrueForAll(static child => child.IsComplete),
        CheckType.Sequence => AdvanceSequence(),
        CheckType.Any => PickCompletedChild(),
        _ => throw UnknownType(),
    };

    public static ConditionsBound Read(Node node, ContentReader reader) => ConditionReader.ReadTree(node, reader);

    public void Update()
    {
        if (Type is CheckType.Parallel or CheckType.Any)
            Conditions.ForEach(static child => child.Update());
        else if (Type != CheckType.Sequence)
            throw UnknownType();
        else if (m_Index < Conditions.Count)
            Conditions[m_Index].Update();
    }

    public void Enable()
    {
        m_Index = 0;
        ResetChangeEvent();
        Conditions.ForEach(static child => child.Enable());
    }

    public void Disable() => Conditions.ForEach(static child => child.Disable());

    public bool IsValid() => !(QuestFail && IsComplete) && Type switch
    {
        CheckType.Parallel or CheckType.Sequence => Conditions.FindIndex(m_Index, static child => !child.IsValid()) < 0,
        CheckType.Any => Conditions.Exists(static child => child.IsValid()),
        _ => throw UnknownType(),
    };

    public bool Check(Quest quest)
    {
        bool complete = IsComplete;
        if (complete && ForceFinish)
        {
            if (GiveReward && !quest.Finished)
                quest.GiveReward();
            quest.Finish();
            return true;
        }
        foreach (ICondition child in Conditions)
            child.Check(quest);
        return complete;
    }

    public void OnValidateIdx(ref int counter)
    {
        foreach (ICondition child in Conditions)
            child.OnValidateIdx(ref counter);
    }

    public ICondition? FindCondition(int id)
    {
        foreach (ICondition child in Conditions)
        {
            if (child.FindCondition(id) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Reaches every child, so a later step of a sequence can be done before its turn.</summary>
    public void SendEvent(string id, string arg) => Conditions.ForEach(child => child.SendEvent(id, arg));

    public object OnSave() => new object[] { m_Index, Conditions.Select(child => child.OnSave()).ToArray() };

    /// <summary>Matches saved states to children by position. What no longer fits a rewritten quest is left out.</summary>
    public void OnLoad(object? data, string? version)
    {
        if (data is not object?[] { Length: 2 } saved || saved is not [int index, object?[] children])
            return;
        m_Index = Type == CheckType.Parallel ? 0 : Math.Clamp(index, 0, Conditions.Count);
        foreach ((ICondition child, object? state) in Conditions.Zip(children))
            child.OnLoad(state, version);
    }

    public void ResetChangeEvent()
    {
        ConditionChanged = null;
        Conditions.ForEach(static child => child.ResetChangeEvent());
    }

    /// <summary>Moves past the current step if it is done, and says whether none is left.</summary>
    private bool AdvanceSequence()
    {
        if (m_Index >= Conditions.Count)
            return true;
        ICondition step = Conditions[m_Index];
        if (!step.IsComplete)
            return false;
        if (++m_Index == Conditions.Count)
            return true;
        if (step is not (Condition { Hide: true } or ConditionsBound { SuppressNotification: true }))
            PlayerGameController.Instance.QuestUpdatedNotification();
        ConditionChanged?.Invoke(m_Index);
        return m_Index >= Conditions.Count;
    }

    private bool PickCompletedChild()
    {
        int index = Conditions.FindIndex(static child => child.IsComplete);
        if (index >= 0 && index != m_Index)
        {
            // Stored first, since a listener may ask the group again.
            m_Index = index;
            ConditionChanged?.Invoke(index);
        }
        return index >= 0;
    }

    private ArgumentOutOfRangeException UnknownType() => new(nameof(Type), Type, "A group has no such mode.");
}
