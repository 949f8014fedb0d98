/*
 * Checks the clones minigame from ticking slots to being paid, and the drawing, buying and saving
 * of slots. The constructor defines a Porter who asks for Strength 20 and boots a scene with that
 * one profession and two slots to tick. Tests click the rows and the profession as a player would,
 * then read the lamps, the money or the ticked slots.
 */
using Quorvane.Game.Minigames;
using static Quorvane.Game.Minigames.ClonesMinigame;

namespace Quorvane.Game.Tests;

public sealed class ClonesTests : GameTest
{
    public ClonesTests()
    {
        WriteContent("data/porter.yaml", "Minigames.Profession: { Porter: { Values: { Strength: 20 } } }");
        Boot("""
            - Name: Game
              SceneImageManager:
              Canvas:
              Children:
                - Prefab: minigames/clones/CloneScreen
                  Active: true
                  Minigames.ClonesMinigame: { Professions: Porter, ProfessionsCount: 1, SlotsCount: 2 }
            """);
        Game.UpdateProfessions();
    }

    /// <summary>
    /// Looked up on each use, so that it finds the minigame standing after SaveAndLoad too.
    /// </summary>
    private static ClonesMinigame Game => Find<ClonesMinigame>("Game/CloneScreen");

    private static List<Button> Rows => Game.CharacteristicsArray.Object.GetAllInChildren<Button>();

    /// <summary>
    /// The Porter wants Strength 20 and no Intelligence. With 15 and -5 the negative sum counts as
    /// zero, so only 5 is missing: 9 lamps and 50. With 40 and 20 both are 20 over, which leaves 6
    /// lamps and 25.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 10, 60)]
    [InlineData(15, -5, 9, 50)] // a sum below zero counts as zero
    [InlineData(5, 5, 7, 32)]
    [InlineData(40, 20, 6, 25)]
    public void TheLampsAndThePayFollowHowCloseTheSumsAre(int strength, int intelligence, int score, int pay)
    {
        int money = PlayerGameController.Money;
        GiveSlots(new() { [Characteristics.Strength] = strength }, new() { [Characteristics.Intelligence] = intelligence }, []);
        Rows[0].Clicked.Invoke();
        Rows[1].Clicked.Invoke();
        // Two slots are the limit, so the third row is locked; loading also waits for a
        // profession.
        Assert.Equal((false, false), (Rows[2].Interactable, Game.LoadButton.Interactable));

        Game.ProfessionsArray[0].Clicked.Invoke();
        Assert.Equal(score, Enumerable.Range(1, 10).Count(lamp => Game.FeedbackAnimator.Bool($"Lamp{lamp:D2}")));

        Game.Load();
        Assert.Equal((money + pay, 1), (PlayerGameController.Money, Game.Object.Require<Blackboard>().Get<int>("Current")));
        // Loading uses up the two ticked slots and unlocks the one left over.
        Assert.True(Assert.Single(Rows).Interactable);
        Assert.False(Game.FeedbackAnimator.Bool("Lamp01"));
    }

    [Fact]
    public void SlotsHoldDistinctCharacteristicsInStepsWhateverTheirSizes()
    {
        List<Slot> slots = [.. Enumerable.Range(0, 600).Select(i => Slot.Draw(i % 6, largest: 20, step: 5, negativePercent: 20))];
        List<int> values = [.. slots.SelectMany(slot => slot.Values.Values)];

        // Values is keyed by characteristic, so a repeated one would make the count fall short of
        // the size asked for.
        Assert.Equal(Enumerable.Range(0, 600).Select(i => i % 6), slots.Select(slot => slot.Values.Count));
        Assert.Equal([-20, -15, -10, -5, 5, 10, 15, 20], values.Distinct().Order());
        // Sizes 0 to 5, a hundred of each, give 1500 values; 20 percent is 300, and the range
        // leaves room for chance.
        Assert.InRange(values.Count(value => value < 0), 240, 360);
    }

    /// <summary>
    /// The first purchase takes the stamina from 59 to 29 and the second is refused, which is why
    /// only three rows exist.
    /// </summary>
    [Fact]
    public void APurchaseNeedsTheStaminaAndItsSlotsOutliveASave()
    {
        PlayerActionsSystem.Stamina = 59;
        Game.BuyCharacteristics();
        Game.BuyCharacteristics();
        Rows[1].Clicked.Invoke();
        Game.ProfessionsArray[0].Clicked.Invoke();
        Dictionary<Characteristics, int> ticked = Assert.Single(Game.CurrentSlots).Values;

        SaveAndLoad();

        Assert.Equal((29, 3), (PlayerActionsSystem.Stamina, Rows.Count));
        Assert.Equal(ticked, Assert.Single(Game.CurrentSlots).Values);
        Assert.False(Game.LoadButton.Interactable);
    }

    private static void GiveSlots(params Dictionary<Characteristics, int>[] slots)
    {
        // The slots come in as a save would bring them, after the names of the professions, so no
        // random draw decides the result.
        Game.OnLoad(new object[] { new[] { "Porter" }, slots.Select(values => new Slot { Values = values }.ToSave()).ToArray() }, null);
        Game.ShowHelp();
        Game.ShowHelp();
    }
}
