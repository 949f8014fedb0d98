/*
 * Tests the study actions a player collects, which take a number of sittings, cost stamina and may
 * grant a buff at the end. The constructor writes two of them and boots, so a test starts with
 * neither given, and AddResearchAction has to come before DoResearchAction. Manual takes three
 * sittings at 60 stamina; Bulletin takes one at 10 and renews itself by day.
 */
namespace Quorvane.Game.Tests;

public sealed class ResearchTests : GameTest
{
    public ResearchTests()
    {
        WriteContent("data/test.yaml", """
            Buff: { Learned: { Name: Learned } }
            ResearchAction:
              Manual: { UseCount: 3, Stamina: 60, Buff: Learned }
              Bulletin: { Type: Watch, Renewable: true, UseCount: 1, Stamina: 10 }
            """);
        Boot();
    }

    private static PlayerActionsSystem Player => PlayerActionsSystem.Instance;

    [Fact]
    public void SittingsCostStaminaAndTheLastGrantsTheBuff()
    {
        Assert.True(Player.AddResearchAction("Manual", locked: false));
        Assert.False(Player.AddResearchAction("Manual", locked: false));
        // 150 pays for two sittings of 60 and leaves 30; the third call cannot be paid and changes
        // nothing, so the buff is still missing.
        PlayerActionsSystem.Stamina = 150;
        for (int i = 0; i < 3; i++)
            Player.DoResearchAction("Manual");
        Assert.Equal((2, 30), (Player.ResearchActions[0].Used, PlayerActionsSystem.Stamina));
        Assert.False(PlayerGameController.Instance.CheckBuff("Learned"));

        PlayerActionsSystem.Stamina = 60;
        Player.DoResearchAction("Manual");
        Assert.Equal(1, Player.ResearchActions[0].Progress);
        Assert.True(PlayerGameController.Instance.CheckBuff("Learned"));

        Player.DoResearchAction("Bulletin");
        ExpectError("never given");
    }

    [Fact]
    public void ARenewableActionIsOneSittingShortEachMorning()
    {
        Player.AddResearchAction("Bulletin", locked: false);
        ResearchActionMetadata record = Player.ResearchActions[0];
        Player.DoResearchAction(record);
        Assert.True(record.IsDone);
        Player.IncreaseDay();
        Player.IncreaseDay();
        // Two mornings take the record from 1 of 1 to 2 of 3, a single sitting short, and Progress
        // reads 0 instead of 2/3.
        Assert.Equal((2, 3, 0f), (record.Used, record.MayBeUsed, record.Progress));
    }

    [Fact]
    public void RecordsAndBadgesSurviveARestart()
    {
        Player.AddResearchAction("Manual", locked: false);
        Player.AddResearchAction("Bulletin", locked: true);
        Player.DoResearchAction("Manual");
        Player.ResearchActions[0].IsNew = false;
        Player.SetNewResearchAction(ResearchAction.ActionType.Read, false);
        Player.IncreaseDay();
        SaveAndRestart();
        // Manual stays at 1 of 3 over the change of day, while Bulletin, renewable though locked,
        // moves from 0 of 1 to 1 of 2.
        Assert.Equal(
            [(1, 3, false, false), (1, 2, true, true)],
            Player.ResearchActions.Select(record => (record.Used, record.MayBeUsed, record.IsLocked, record.IsNew)));
        Assert.Equal([false, true], Enum.GetValues<ResearchAction.ActionType>().Select(Player.HasNewResearchAction));
    }
}
