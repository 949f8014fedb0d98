/*
 * Checks the run's variables, items, dossier facts and quests against what a step expects. Names
 * of items, facts, people and quests are resolved to assets before the wait begins, so an unknown
 * one fails at once, while the state itself is read anew at each check. Variables are looked up
 * inside the wait instead, so one that is not there yet can still turn up.
 */
using System.Globalization;
using Quorvane.Game;
using Quorvane.Graphs;

namespace Quorvane.Tools;

/// <summary>Steps that read the state of the run.</summary>
public static class StateSteps
{
    public enum QuestStage
    {
        NotStarted,
        Started,
        Succeeded,
        Failed,
    }

    /// <summary>
    /// Null while there is no controller; the steps below then compare against null rather than
    /// throw.
    /// </summary>
    private static PlayerGameController? Game => PlayerGameController.Instance.OrNull();

    [Step("expect {variable} {value}")]
    public static void ExpectVariable(Play play, string variable, string value) => play.WaitWhile(() =>
    {
        List<Variable> all = [.. GlobalBlackboard.All.SelectMany(board => board.Variables)];
        // Names must match in case, and the first match in board order is the one compared.
        if (all.Find(each => each.Name == variable) is not { } found)
            return $"no global variable is named \"{variable}\"{Spelling.Suggest(variable, all.Select(each => each.Name))}";
        // The invariant culture keeps a fraction written as 0.5 whatever the machine's locale, and
        // ignoring case lets "true" match a boolean's "True".
        string? actual = Convert.ToString(found.BoxedValue, CultureInfo.InvariantCulture);
        return value.Equals(actual, StringComparison.OrdinalIgnoreCase) ? null : $"{variable} is {actual}, not {value}";
    });

    [Step("expect item {item}")]
    public static void ExpectItem(Play play, string item) => ExpectItem(play, Named<InventoryItem>(item), true);

    [Step("expect no item {item}")]
    public static void ExpectNoItem(Play play, string item) => ExpectItem(play, Named<InventoryItem>(item), false);

    [Step("expect fact {fact} about {person}")]
    public static void ExpectFact(Play play, string fact, string person) => ExpectFact(play, fact, person, true);

    [Step("expect no fact {fact} about {person}")]
    public static void ExpectNoFact(Play play, string fact, string person) => ExpectFact(play, fact, person, false);

    [Step("expect quest {quest} {stage}")]
    public static void ExpectQuest(Play play, string quest, QuestStage stage)
    {
        Quest asset = Named<Quest>(quest);
        // A quest missing from the list, or a missing game, reads as NotStarted; once a quest is
        // finished, IsValid decides between Succeeded and Failed.
        play.Expect($"the quest {quest}", stage, () => Game?.QuestList.Find(asset.Equals) switch
        {
            null => QuestStage.NotStarted,
            { Finished: false } => QuestStage.Started,
            var finished => finished.IsValid() ? QuestStage.Succeeded : QuestStage.Failed,
        });
    }

    /// <summary>
    /// With no game the comparison is null against true or false, which is unequal both ways, so
    /// even "expect no item" keeps waiting until a game exists.
    /// </summary>
    private static void ExpectItem(Play play, InventoryItem item, bool isHeld) => play.WaitWhile(() =>
        Game?.ContainsItem(item) == isHeld ? null : $"the player {(isHeld ? "lacks" : "has")} {item.AssetName}");

    private static void ExpectFact(Play play, string fact, string person, bool isKnown)
    {
        (NpcPage page, NpcInfo info) = (Named<NpcPage>(person), Named<NpcInfo>(fact));
        play.WaitWhile(() =>
            Game?.IsNpcInfoUnlocked(page, info) == isKnown ? null : $"the dossier {(isKnown ? "lacks" : "has")} {fact}");
    }

    private static T Named<T>(string name) where T : BalanceObject =>
        BalanceObject.Find<T>(name) ?? throw new StepFailure($"no {typeof(T).Name} is named \"{name}\"");
}
