namespace Quorvane.Game.ConditionTasks;

/// <summary>The person is in the dossier.</summary>
public sealed class CheckNpcPage : ConditionTask
{
    public Parameter<NpcPage> NpcPage;

    protected override bool OnCheck() => PlayerGameController.Instance.ContainsNpcPage(NpcPage.Value);
}

/// <summary>The dossier holds this fact about the person.</summary>
public sealed class CheckNpcInfo : ConditionTask
{
    public Parameter<NpcInfo> Info;
    public Parameter<NpcPage> Page;

    protected override bool OnCheck() => PlayerGameController.Instance.IsNpcInfoUnlocked(Page.Value, Info.Value);
}

/// <summary>The person has become a friend.</summary>
public sealed class CheckFriend : ConditionTask
{
    public Parameter<NpcPage> Page;

    protected override bool OnCheck() => PlayerGameController.Instance.CheckConversationCount(Page.Value);
}

/// <summary>The dossier has the person down as gone from the game.</summary>
public sealed class CheckNpcDeactivated : ConditionTask
{
    public Parameter<NpcPage> NpcPage;

    protected override bool OnCheck() => PlayerGameController.Instance.Dossier.RecordOf(NpcPage.Value) is { Deactivated: true };
}
