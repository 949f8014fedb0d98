using Quorvane.Game.Minigames;

namespace Quorvane.Game.ActionTasks;

/// <summary>Puts a person's page into the dossier, or takes it out.</summary>
public sealed class ChangeDossier : InstantAction
{
    public Parameter<NpcPage> Page;
    public Parameter<Action> Operation;

    public enum Action
    {
        Add,
        Rem,
    }

    protected override void Perform()
    {
        if (Operation.Value == Action.Add)
            PlayerGameController.Instance.AddNpcPage(Page.Value);
        else if (Operation.Value == Action.Rem)
            PlayerGameController.Instance.RemNpcPage(Page.Value);
    }
}

/// <summary>Unlocks or locks a fact about a person in the dossier.</summary>
public sealed class ChangeNpcInfo : InstantAction, IChecked
{
    public Parameter<NpcInfo> Info;
    public Parameter<NpcPage> Page;
    public Parameter<Action> Operation;

    public enum Action
    {
        Unlock,
        Lock,
    }

    public void Check(ContentCheck check)
    {
        if (!Page.IsBound && !Info.IsBound)
            Page.Value.CheckCanUnlock([Info.Value], Source);
    }

    protected override void Perform()
    {
        if (Operation.Value == Action.Unlock)
            PlayerGameController.Instance.UnlockNpcInfo(Page.Value, Info.Value);
        else if (Operation.Value == Action.Lock)
            PlayerGameController.Instance.LockNpcInfo(Page.Value, Info.Value);
    }
}

/// <summary>Pays for every fact that was not paid for yet.</summary>
public sealed class CollectNpcInfoAward : InstantAction
{
    protected override void Perform() => PlayerGameController.Instance.CollectNpcInfoAward();
}

/// <summary>Takes a person out of the game, or brings them back. Either way their things go to the lost stash.</summary>
public sealed class DeactivateNpc : InstantAction
{
    public Parameter<NpcPage> NpcPage;

    /// <summary>Also hides the task's object.</summary>
    public Parameter<bool> Hide;

    public Parameter<bool> Activate;

    /// <summary>Works on the person's record whether or not the dossier shows it.</summary>
    public static void Run(NpcPage? page, Transform? hideOrNone, bool activate)
    {
        if (!PlayerGameController.IsGiven(page, nameof(DeactivateNpc)))
            return;
        NpcPageMetadata record = PlayerGameController.Instance.GetNpcPageMetadata(page);
        record.Deactivated = !activate;
        record.MoveInventory();
        hideOrNone?.Object.Active = false;
    }

    protected override void Perform() => Run(NpcPage.Value, Hide.Value ? AgentObject.Transform : null, Activate.Value);
}

/// <summary>Lets the player take a person's things without it counting as theft, or ends that leave.</summary>
public sealed class DisableStealing : InstantAction
{
    public Parameter<NpcPage> NpcPage;

    /// <summary>Makes it theft again.</summary>
    public Parameter<bool> Enable;

    protected override void Perform() =>
        PlayerGameController.Instance.GetNpcPageMetadata(NpcPage.Value).IsStealingOn = Enable.Value;
}

/// <summary>Finds the character who is this person in the loaded scenes; none when they are elsewhere.</summary>
public sealed class FindNpcByPage : InstantAction
{
    public Parameter<NpcPage> Page;
    public Output<SceneObject> NpcTransformSaveAs;

    protected override void Perform()
    {
        NpcPageMetadata record = PlayerGameController.Instance.GetNpcPageMetadata(Page.Value);
        NpcTransformSaveAs.Set(record.RelatedTransforms.FirstOrDefault(related => related.Object.HasTag(Tags.NPC))?.Object);
    }
}

/// <summary>Schedules a person as a visitor to the reception window, or calls the visit off.</summary>
public sealed class ChangeQueue : InstantAction
{
    public Parameter<NpcPage> Npc;
    public Parameter<Action> Operation;

    /// <summary>Which visitor from now they are; 1 or less is the next.</summary>
    public Parameter<int> Number;

    public enum Action
    {
        Add,
        Rem,
    }

    protected override void Perform()
    {
        if (Operation.Value == Action.Add)
            QueueSettings.Add(Npc.Value, Number.Value);
        else if (Operation.Value == Action.Rem)
            QueueSettings.Remove(Npc.Value);
    }
}

/// <summary>Withdrawn: it reports an error and never ends.</summary>
public sealed class CollectBody : ActionTask
{
    public Parameter<NpcPage?> Page;

    protected override void OnStart() => Log.Error("CollectBody dont work anymore!", Owner.Object);
}
