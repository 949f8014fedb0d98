/*
 * Checks how the tasks and conditions of state graphs change and read the game's rules, such as
 * quests, bills, directives, inventories and mail. The constructor begins a game that has one
 * quest. Most tests then hand a list of actions to Run, which places a Clerk whose graph performs
 * them in order and waits for its last step to switch on a child called Done. The tests then read
 * the outcome from Rules or the static services, unless the graph itself has judged it with
 * conditions.
 */
using Quorvane.Game.Minigames;

namespace Quorvane.Game.Tests;

public sealed class RuleTaskTests : RulesTest
{
    private const string SPOON = "{ InventoryTransfer: Spoon, On: Main/Game/Player }";
    private const string FLINT = "{ InventoryTransfer: Flint, On: Main/Game/Player }";

    public RuleTaskTests() => Begin("Quest: { Job: { Main: { Items: Spoon } } }");

    [Theory]
    [InlineData("StartQuest: Job", "CheckQuest: Job, State: Active")]
    [InlineData("StartQuest: Job", "Not: { CheckQuest: Job, State: Available }")]
    [InlineData($"StartQuest: Job, {SPOON}", "CheckQuest: Job")]
    [InlineData($"StartQuest: Job, {SPOON}", "CheckCondition: Job, Index: 0")]
    [InlineData(
        "StartQuest: Job, IncreaseDay, FinishQuest: Job, IncreaseDay",
        "CheckQuest: Job, State: Finished, Op: Equal, Day: 1")]
    [InlineData("ChangeBill: Toll, ChangeBill: Toll", "CheckBill: Equals, Value: 400")]
    [InlineData("ChangeBill: Toll, IncreaseDay, IncreaseDay, IncreaseDay", "CheckBill: AnyExpired")]
    [InlineData("ChangeBuff: Rebate, ChangeBuff: Rebate, { ChangeBuff: Rebate, Operation: Rem }", "CheckBuff: Rebate")]
    [InlineData("ChangeDossier: Ada, { ChangeNpcInfo: Hums, Page: Ada }", "CheckNpcInfo: Hums, Page: Ada")]
    [InlineData("ChangeDossier: Ada, DeactivateNpc: Ada", "CheckNpcDeactivated: Ada")]
    [InlineData("ChangeDossier: Ada", "CheckNpcPage: Ada")]
    [InlineData("InventoryTransfer: Spoon", "CheckInventory: Spoon")]
    [InlineData("AddDirective: NoFire", "CheckForbiddenItem: Flint")]
    [InlineData("AddDirective: NoFire, RemoveDirective: NoFire, AddDirective: NoFire", "CheckDirective: NoFire")]
    [InlineData("AddInvestigationInfo: Postcard", "CheckInvestigationInfo: Postcard")]
    [InlineData($"AddDirective: NoFire, {FLINT}", "ContainsFobiddenItem: ")]
    [InlineData("{ FindBalanceObject: Toll, SaveAs: Found }", "CheckBalanceObject: =Found, BalanceObjectB: Toll")]
    [InlineData(
        "Set: { Asked: ' 9  12 7' }",
        "CheckMinistrySchedule: Wed, MinistryCabinets: =Asked, Cabinets: ['7', '12'], Schedule: [Mon, Tue Wed]")]
    public void WhatActionsChangeConditionsSee(string actions, string condition)
    {
        // The condition must be false before the actions and true after them. A failed Require
        // holds back the rest of the list and an unmet Await holds back Done, so either way Run
        // times out. In the cabinet case, for example, Asked starts as "9", which has neither 7
        // nor 12, and then becomes an unevenly spaced list that has both.
        Run($$"""[{ Require: { Not: { {{condition}} } } }, {{actions}}, { Await: { {{condition}} } }]""");
    }

    [Fact]
    public void OnlyThePlayerIsToldOfChangesToTheirInventory()
    {
        // The first Flint names no target and goes to the Clerk's own inventory, so it raises no
        // toast. Line breaks become spaces because Run splices the actions into one line of
        // indented scene text.
        Run($$"""
            [InventoryTransfer: Flint, {{SPOON}}, {{FLINT}}, {{FLINT}}, AddDirective: NoFire,
             InventoryRemoveForbidden: { On: Main/Game/Player },
             { InventoryTransfer: Flint, Type: Remove, On: Main/Game/Player }]
            """.ReplaceLineEndings(" "));

        Assert.Equal(
            [
                "Now in the briefcase: Spoon", "Now in the briefcase: Flint", "Now in the briefcase: Flint",
                "Gone from the briefcase: Flint", "Gone from the briefcase: Flint",
            ],
            TakeToasts());
        Assert.Equal((true, false), (Rules.ContainsItem("Spoon"), Rules.ContainsItem("Flint")));
    }

    [Theory]
    [InlineData(0, new[] { "Flint" })]
    [InlineData(1, new[] { "Spoon", "Flint" })]
    public void WhatIsBannedIsConfiscatedAndAfterATheftWhatIsSomebodyElses(int thefts, string[] seized)
    {
        Run("AddDirective: NoFire");
        // All three items are in place before the guard's scene loads. With no theft only the
        // banned Flint is taken and 2 items stay; after one theft Ada's Spoon goes too and 1
        // stays. The theft count is 0 afterwards in both cases.
        Rules.Inventory.AddItem(new InventoryItemMetadata(Asset<InventoryItem>("Spoon")) { Owner = Ada });
        Rules.AddItem(Asset<InventoryItem>("Flint"));
        Rules.AddItem(Asset<InventoryItem>("Parcel"));
        Rules.StolenItems = thefts;

        LoadScene(
            "- { Name: Guard, StateMachine: { Graph: { Search: { Do: { ConfiscateGoods: { On: Main/Game/Player/LostStash } } } } } }",
            "Gate");
        RunFrames(2);

        Assert.Equal(seized, Rules.LostStash.Items.Select(item => item.Ref.AssetName));
        Assert.Equal((3 - seized.Length, 0), (Rules.Inventory.Items.Count, Rules.StolenItems));
    }

    [Fact]
    public void WhatIsPlantedOnAPersonIsTheirs()
    {
        // The action names no owner, so the owner found below must come from Npc.
        Run("{ NpcInventoryTransfer: Flint, Npc: Bob, InventoryName: Coat }");

        NpcPage bob = Asset<NpcPage>("Bob");
        Assert.Equal(bob, Assert.Single(Rules.GetNpcPageMetadata(bob).GetInventory("Coat")).Owner);
    }

    [Fact]
    public void MailBearsItsOwnDateOrTodays()
    {
        Run("[SendMail: Circular, { SendMail: Circular, Date: { Day: 25, Month: 2, Year: 1958 } }]");

        IEnumerable<EmailMetadata> sent = MailSystem.Instance.GetOutgoingMail(Email.InterlocutorTypes.Player, null);
        Assert.Equal([4, 25], sent.Where(mail => mail.Ref.AssetName == "Circular").Select(mail => mail.Date.FromUtcBinary().Day));
    }

    [Fact]
    public void VisitorsWhoAreDueTogetherComeOneATurn()
    {
        Run("[{ ChangeQueue: Ada, Number: 5 }, { ChangeQueue: Bob, Number: 2 }, { ChangeQueue: Ada, Number: 2 }]");

        // Ada and Bob both end with the number 2, so the first turn brings nobody, the second Ada
        // and the third Bob. Each element drawn calls Next, so the sequence must be enumerated
        // only once.
        Assert.Equal([null, "Ada", "Bob", null], Enumerable.Range(0, 4).Select(_ =>
        {
            QueueSettings.Next();
            return QueueSettings.GetIfReady()?.AssetName;
        }));
    }

    /// <summary>
    /// The actions may be a bare list or one in brackets, which then nests as a single entry before
    /// Activate. Actions without On work on the Clerk, which is why it has an inventory of its own.
    /// </summary>
    private void Run(string actions)
    {
        Place($$"""
            - Name: Clerk
              Inventory:
              Children: [{ Name: Done, Active: false }]
              StateMachine:
                Graph:
                  Variables: { Asked: "9", BalanceObject Found: }
                  Work: { Do: [{{actions}}, Activate: Done] }
            """);
        RunUntil(() => Find("Props/Clerk/Done").Active, timeoutSeconds: 1);
    }
}
