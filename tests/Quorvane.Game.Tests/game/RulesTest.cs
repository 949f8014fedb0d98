/*
 * Gives the rules tests their shared data and the helpers to drive a game with it. The constructor
 * writes the common assets, and Begin adds those of a single test, boots, and sets known amounts
 * of money and points. That order matters, as content has to be written before the boot that loads
 * it. After that, StartQuest and Tell change the game and run frames, and TakeToasts reads and
 * clears what the player was told.
 */
namespace Quorvane.Game.Tests;

/// <summary>Runs the shipped main scene with a few people, things and bills of its own, and watches the toasts.</summary>
public abstract class RulesTest : GameTest
{
    /// <summary>
    /// Many expected numbers in the tests come from here, such as the 180 that a Toll of 200 costs
    /// after the rebate. Some gaps are needed too: Smokes is in nobody's Info and can only be
    /// reached through NoFire, Bob has no facts and no FriendConversations, and Rebate names no
    /// bill but Toll.
    /// </summary>
    protected RulesTest()
    {
        WriteContent("data/test_rules.yaml", """
            NpcPage:
              Ada:
                Name: Ada
                AddedToDossiers: true
                FriendConversations: 2
                Floor: FirstFloor
                Info: [Hums, Snores]
                PredefinedInventoryItems: { Desk: [Spoon, Flint] }
              Bob: { Name: Bob }
            NpcInfo:
              Hums: { Money: 10 }
              Snores: { StatePoints: 5 }
              Smokes: { Name: Smokes }
            InventoryItem: { Spoon: { Name: Spoon }, Flint: { Name: Flint } }
            ContainerInventoryItem: { Parcel: { Name: Parcel, Info: Postcard } }
            InvestigationInfo: { Postcard: { Title: Postcard } }
            Directive: { NoFire: { Items: Flint, Linked: Smokes } }
            Bill: { Toll: { Money: 200, Days: 3 } }
            Buff: { Rebate: { Name: Rebate, BillMultiplier: { Toll: -10 } } }
            Email:
              Circular: { From: Player, To: All }
              Gossip: { From: Bob, To: Ada, UnlockableNpcInfo: { Ada: Hums }, UnlockableInvestigationInfo: Postcard }
            """);
    }

    /// <summary>
    /// Looked up on each use and never stored, so tests reach the current controller after a
    /// restart as well.
    /// </summary>
    protected static PlayerGameController Rules => PlayerGameController.Instance;

    protected static NpcPage Ada => Assets.Load<NpcPage>("Ada");

    /// <summary>
    /// Filled by the handler that Begin attaches, so events raised during the boot are not in it.
    /// </summary>
    protected List<(string Name, OrderedDictionary<string, object> Parameters)> Reported { get; } = [];

    protected static T Asset<T>(string name) where T : BalanceObject => Assets.Load<T>(name);

    /// <summary>The toasts since the last call, the oldest first. One without a text reads "icon" or "crossed icon".</summary>
    protected static List<string> TakeToasts()
    {
        // A toast appears almost at once, none has to wait for a free place, and the delay keeps
        // it up until it is read after the 30 frames. The settings are applied on each call
        // because a restart may have brought in a new Notifications object.
        RightNotifications toasts = Rules.Notifications;
        toasts.AppearanceDuration = 0.001f;
        toasts.Delay = 0.6f;
        toasts.MostShown = int.MaxValue;
        RunFrames(30);
        List<string> texts = [];
        ItemsArray rows = toasts.Object.GetInChildren<ItemsArray>()!;
        // The newest row comes first in the array, so inserting each at the front gives the oldest
        // first. A row whose text is hidden is told by its icon, with or without the cross.
        rows.ForEach((_, row) => texts.Insert(0, row.Find("Text/Text") is { IsActiveInHierarchy: true } text
            ? text.Require<LocalizedText>().GetLocalizedText()
            : row.Find("Icon/Cross")!.Active ? "crossed icon" : "icon"));
        // Waits until the rows are gone, so that the next call cannot return the same toasts
        // again.
        while (rows.Count > 0)
            RunFrames();
        return texts;
    }

    /// <param name="moreData">Further assets, as a data file lists them.</param>
    protected void Begin(string moreData = "{}")
    {
        // Written even when there is nothing to add, so that the default {} replaces whatever the
        // file held before.
        WriteContent("data/test_more.yaml", moreData);
        Boot();
        Analytics.OnEvent += (name, parameters) => Reported.Add((name, parameters));
        PlayerGameController.Money = 240;
        PlayerGameController.StatePoints = 20;
        // Has to come last: it throws away the toasts from the boot and from setting money and
        // points, which would otherwise show up in the first check of a test.
        TakeToasts();
    }

    /// <summary>Adds a scene called Props to the one that the game started in.</summary>
    protected void Place(string yaml) => LoadScene(yaml, "Props");

    /// <summary>
    /// Runs one frame after the start, so the quest has been updated once when it is returned.
    /// </summary>
    protected static Quest StartQuest(string name = "Job")
    {
        Rules.StartQuest(Asset<Quest>(name));
        RunFrames();
        return Asset<Quest>(name);
    }

    protected static void Tell(string inkEvent)
    {
        Rules.SendEvent(InkCondition.EVENT, inkEvent);
        RunFrames(3);
    }
}
