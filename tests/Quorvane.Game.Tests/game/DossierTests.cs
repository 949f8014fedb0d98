/*
 * Checks the rules around the dossier: which facts about a person can be learnt, what they pay,
 * when a conversation makes a friend and what stays behind when someone leaves. The constructor
 * boots a game through Begin, so a test starts with 240 money, 20 points and no dossier page for
 * Ada. Facts go in by name through Unlock, and results are read from Rules and from the toasts
 * that TakeToasts collects.
 */
namespace Quorvane.Game.Tests;

public sealed class DossierTests : RulesTest
{
    public DossierTests() => Begin();

    /// <summary>
    /// Ada's own facts are Hums and Snores, while Smokes is only linked to the NoFire directive. So
    /// the first Smokes is refused, and the second counts because the directive is in force by
    /// then. Removing the page hides the facts but does not forget them. The two toasts are one for
    /// Hums, although it was unlocked twice, and one for Smokes.
    /// </summary>
    [Fact]
    public void AFactNeedsItsPageInTheDossierAndMustBeThePersonsOrForbidden()
    {
        Unlock("Hums");
        ExpectError("Cannot find page Ada");
        Assert.Equal("Stranger", LC.T(Ada.DisplayName));

        Rules.AddNpcPage(Ada);
        Unlock("Smokes", "Hums", "Hums");
        Directives.AddDirective("NoFire");
        Unlock("Smokes");
        Rules.RemNpcPage(Ada);
        Assert.False(Rules.IsNpcInfoUnlocked("Ada", "Hums"));
        Rules.AddNpcPage(Ada);

        Assert.Equal("Ada", Ada.DisplayName);
        Assert.Equal(["Hums", "Smokes"], Rules.Dossier[0].Unlocked.OnSave());
        Assert.Equal(2, TakeToasts().Count);
    }

    /// <summary>
    /// Ada's Floor is FirstFloor, so Reception counts as hers and 2ndFloorOffice does not. A scene
    /// that belongs to no known floor must not count either.
    /// </summary>
    [Theory]
    [InlineData("Reception", true)]
    [InlineData("2ndFloorOffice", false)]
    [InlineData("Nowhere", false)]
    public void AForbiddenFactCountsOnThePersonsOwnFloor(string scene, bool counts)
    {
        Rules.AddNpcPage(Ada);
        Directives.AddDirective("NoFire");
        Unlock("Smokes");

        Scenes.Active = LoadScene("- Name: Floor", scene);

        Assert.Equal(counts, Rules.AnyForbiddenInfo());
    }

    /// <summary>
    /// Hums pays 10 money and Snores 5 points, so 240 and 20 become 250 and 25. Locking Hums and
    /// learning it again must not make its award due a second time.
    /// </summary>
    [Fact]
    public void AnAwardIsPaidOnceEvenWhenItsFactIsLearntAgain()
    {
        Rules.AddNpcPage(Ada);
        Unlock("Hums", "Snores");
        Assert.True(Rules.AnyInfoHasAward());

        Rules.CollectNpcInfoAward();
        Rules.LockNpcInfo(Ada, Asset<NpcInfo>("Hums"));
        Unlock("Hums");
        Rules.CollectNpcInfoAward();

        Assert.Equal((250, 25), (PlayerGameController.Money, PlayerGameController.StatePoints));
        Assert.False(Rules.AnyInfoHasAward());
    }

    /// <summary>
    /// Ada needs two conversations to become a friend, so the three checks give false, true, true.
    /// A toast appears for each conversation, and only the second has the special text; the third
    /// goes back to her plain name.
    /// </summary>
    [Fact]
    public void OnlyTheConversationThatMakesAFriendSaysSo()
    {
        List<bool> isFriend = [];
        for (int i = 0; i < 3; i++)
        {
            Rules.IncreaseConversationCount("Ada");
            isFriend.Add(Rules.CheckConversationCount("Ada"));
        }

        Assert.Equal([false, true, true], isFriend);
        Assert.Equal(["Ada", LC.T("$1121"), "Ada"], TakeToasts());
        Assert.False(Rules.CheckConversationCount("Bob"));
    }

    /// <summary>
    /// Ada's desk holds a Spoon and a Flint, and NoFire forbids the Flint. Both leave the desk, but
    /// only the Spoon reaches the lost stash, where it has no owner any more.
    /// </summary>
    [Fact]
    public void WhoeverLeavesTheGameLeavesAllButTheirBannedThingsInTheLostStash()
    {
        Place("- { Name: Desk, NpcInventory: { Page: Ada, Heading: Desk } }");
        NpcInventory desk = Find<NpcInventory>("Props/Desk");
        InventoryItemMetadata spoon = desk.Items[0];
        Assert.True(spoon.IsOwned(null));
        Directives.AddDirective("NoFire");

        ActionTasks.DeactivateNpc.Run(Ada, null, activate: false);

        Assert.Empty(desk.Items);
        Assert.False(spoon.IsOwned(null));
        Assert.Equal([("Spoon", null)], Rules.LostStash.Items.Select(item => (item.Ref.AssetName, item.Owner)));
    }

    private static void Unlock(params string[] facts) =>
        Array.ForEach(facts, fact => Rules.UnlockNpcInfo(Ada, Asset<NpcInfo>(fact)));
}
