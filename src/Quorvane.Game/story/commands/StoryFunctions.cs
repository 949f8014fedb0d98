/*
 * Lets a story ask about the state of the game. BindTo registers the marked methods with a story;
 * when the story calls one, Call turns the values into words, has StoryArguments read them by the
 * method's parameters, and invokes the method on this instance. A name without an asset becomes
 * null, so the methods must cope with null assets, but a bad number or participant still throws.
 */
using System.Globalization;
using Quorvane.Game.ConditionTasks;
using Quorvane.Ink;

namespace Quorvane.Game;

/// <summary>The external functions through which a story reads the game. A name that matches no asset arrives as none.</summary>
internal sealed class StoryFunctions(InkController controller)
{
    /// <summary>
    /// Filled by reflection with the marked public methods; BindTo itself carries no mark and is
    /// left out.
    /// </summary>
    public static Dictionary<string, StoryMethod> All { get; } = StoryMethod.AllOf(typeof(StoryFunctions));

    private static PlayerGameController Player => PlayerGameController.Instance;

    public void BindTo(Story story)
    {
        foreach ((string name, StoryMethod function) in All)
        {
            // The delegate must take as many values as the function has parameters. The last arm
            // serves three, the most that a function here has, so one with four needs an arm of
            // its own. The cast gives the differing lambdas a common type.
            story.Bind(name, function.Arguments.Count switch
            {
                0 => (Delegate)(() => Call(function)),
                1 => (object first) => Call(function, first),
                2 => (object first, object second) => Call(function, first, second),
                _ => (object first, object second, object third) => Call(function, first, second, third),
            });
        }
    }

    /// <summary>
    /// The invariant culture keeps numbers readable for StoryArguments, which parses them the same
    /// way: 3 becomes "3" and is read as an int, while 1.5 becomes "1.5" in any locale and is
    /// refused where an int is wanted.
    /// </summary>
    internal static string? ToWord(object? value) => value is null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);

    private static bool IsQuest(Quest? quest, CheckQuest.Action state) =>
        CheckQuest.OnCheckQuest(quest, state, -1, CheckQuest.Operation.None);

    /// <summary>
    /// The participants are taken from the controller at each call, not when the story is bound.
    /// </summary>
    private object? Call(StoryMethod function, params object[] values) =>
        function.Invoke(this, function.Arguments.Read([.. values.Select(ToWord)], controller.Participants, needsAssets: false));

    [InStories("check_item")]
    public static bool CheckItem(InventoryItem? item) => Player.ContainsItem(item);

    /// <summary>
    /// A holder without an Inventory on it or below it counts as not having the item.
    /// </summary>
    [InStories("check_inventory")]
    public static bool CheckInventory(SceneObject holder, InventoryItem? item) =>
        holder.GetInChildren<Inventory>()?.ContainsItem(item) == true;

    /// <summary>
    /// The first number has no effect on the result, but the story must still pass it, and it must
    /// be a whole number.
    /// </summary>
    [InStories("item_name")]
    public static string ItemName(int ignored, InventoryItem? item) => item?.Name ?? "";

    [InStories("item_desc")]
    public static string ItemDescription(int ignored, InventoryItem? item) => item?.Description ?? "";

    [InStories("contains_forbidden")]
    public static bool ContainsForbidden() => Player.Inventory.Items.Exists(item => Directives.IsItemForbidden(item.Ref));

    [InStories("contains_stolen")]
    public static bool ContainsStolen() => Player.Inventory.Items.Exists(Player.IsStolenGoods);

    [InStories("check_buff")]
    public static bool CheckBuff(Buff? buff) => Player.CheckBuff(buff);

    /// <summary>
    /// The word "all" becomes null before any asset is looked up, so a bill of that name could not
    /// be asked for.
    /// </summary>
    [InStories("check_bill")]
    public static int CheckBill([OrWord("all")] Bill? bill) => Player.CheckBill(bill);

    [InStories("check_directive")]
    public static bool CheckDirective(Directive? directive) => Directives.IsActive(directive);

    [InStories("quest_complete")]
    public static bool QuestComplete(Quest? quest) => IsQuest(quest, CheckQuest.Action.Complete);

    [InStories("quest_active")]
    public static bool QuestActive(Quest? quest) => IsQuest(quest, CheckQuest.Action.Active);

    [InStories("quest_finished")]
    public static bool QuestFinished(Quest? quest) => IsQuest(quest, CheckQuest.Action.Finished);

    /// <summary>
    /// The null test comes first because the check goes by the asset's name.
    /// </summary>
    [InStories("quest_condition")]
    public static bool QuestCondition(Quest? quest, int index) =>
        quest is not null && CheckCondition.OnCheckQuestCondition(quest.AssetName, index, "quest_condition");

    /// <summary>
    /// Gives -1 for a quest that is not in the player's list, which a story can tell from 0 days.
    /// </summary>
    [InStories("quest_days")]
    public static int QuestDays(Quest? quest) => Player.QuestList.Find(started => started == quest)?.Days ?? -1;

    [InStories("quest_valid")]
    public static bool QuestValid(Quest? quest) => quest is not null && CheckQuestValid.OnCheckQuest(quest.AssetName);

    [InStories("check_friend")]
    public static bool CheckFriend(NpcPage? page) => Player.CheckConversationCount(page);

    [InStories("current_floor_number")]
    public static int CurrentFloorNumber() => Enums.Extensions.GetFloor(Scenes.Active.Name);

    [InStories("check_info")]
    public static bool CheckInfo(NpcPage? page, NpcInfo? fact) => Player.IsNpcInfoUnlocked(page, fact);

    [InStories("check_page")]
    public static bool CheckPage(NpcPage? page) => Player.ContainsNpcPage(page);

    [InStories("any_forbidden")]
    public static bool AnyForbidden() => Player.AnyForbiddenInfo();

    [InStories("any_award")]
    public static bool AnyAward() => Player.AnyInfoHasAward();

    /// <summary>
    /// A page without a record in the dossier counts as not deactivated.
    /// </summary>
    [InStories("npc_deactivated")]
    public static bool NpcDeactivated(NpcPage? page) => Player.Dossier.RecordOf(page)?.Deactivated == true;

    [InStories("random")]
    public static int Random(int min, int max) => Chance.Range(min, max);

    /// <summary>
    /// Not static, because the draw is made by this story's own controller.
    /// </summary>
    [InStories("loop_random")]
    public int LoopRandom(string deck, int min, int max) => controller.LoopRandom(deck, min, max);
}
