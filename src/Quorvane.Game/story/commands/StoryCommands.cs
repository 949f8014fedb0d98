/*
 * Turns tags in a story into changes to the game. Reflection gathers the marked public methods
 * into one table by tag name, and a method's parameter list is also the rule for the tag's words:
 * assets by name, participants by number, an array for the rest. Changing a parameter therefore
 * changes what stories may write, while renaming the C# method does not. The static methods hand
 * over to game-wide services; the instance methods need the controller of the story that is
 * running.
 */
using Quorvane.Game.ActionTasks;

namespace Quorvane.Game;

/// <summary>The tags through which a story changes the game.</summary>
internal sealed class StoryCommands(InkController controller)
{
    /// <summary>
    /// Built once, when the class is first used, and shared by its instances. Two methods marked
    /// with the same tag name make ToDictionary throw then, and a method that is not public is not
    /// found.
    /// </summary>
    public static Dictionary<string, StoryMethod> All { get; } = StoryMethod.AllOf(typeof(StoryCommands));

    /// <summary>
    /// Looked up anew at each use, so no command holds on to an earlier instance.
    /// </summary>
    private static PlayerGameController Player => PlayerGameController.Instance;

    [InStories("add_item", Waits = 1)]
    public static void AddItem(InventoryItem item) => Player.AddItem(item);

    [InStories("remove_item", Waits = 1)]
    public static void RemoveItem(InventoryItem item) => Player.RemoveItem(item);

    [InStories("add_buff")]
    public static void AddBuff(Buff buff) => Player.ChangeBuff(buff, add: true);

    [InStories("remove_buff")]
    public static void RemoveBuff(Buff buff) => Player.ChangeBuff(buff, add: false);

    [InStories("set_bill")]
    public static void SetBill(Bill bill) => Player.SetBill(bill);

    [InStories("add_page", Waits = 1)]
    public static void AddPage(NpcPage page) => Player.AddNpcPage(page);

    [InStories("rem_page", Waits = 1)]
    public static void RemovePage(NpcPage page) => Player.RemNpcPage(page);

    [InStories("unlock_info", Waits = 2)]
    public static void UnlockInfo(NpcPage page, NpcInfo fact) => Player.UnlockNpcInfo(page, fact);

    [InStories("lock_info", Waits = 2)]
    public static void LockInfo(NpcPage page, NpcInfo fact) => Player.LockNpcInfo(page, fact);

    [InStories("inc_friend")]
    public static void IncreaseFriendship(NpcPage page) => Player.IncreaseConversationCount(page);

    [InStories("deactivate_npc", Waits = 1)]
    public static void Deactivate(NpcPage page) => DeactivateNpc.Run(page, null, activate: false);

    /// <summary>
    /// A scene without a PoliceController ends in a content error that names the tag.
    /// StoryMethod.Invoke does not wrap exceptions, so the caller gets that error itself.
    /// </summary>
    [InStories("arrest_target", Waits = 1)]
    public static void Arrest(NpcPage page) =>
        (PoliceController.Instance ?? throw SourceLocation.None.Error("arrest_target: the scene has no PoliceController"))
        .ArrestTarget(page, finish: null);

    [InStories("add_directive", Waits = 1)]
    public static void AddDirective(Directive directive) => Directives.AddDirective(directive);

    [InStories("remove_directive", Waits = 1)]
    public static void RemoveDirective(Directive directive) => Directives.RemoveDirective(directive);

    [InStories("start_quest", Waits = 1)]
    public static void StartQuest(Quest quest) => Player.StartQuest(quest);

    [InStories("finish_quest", Waits = 1)]
    public static void FinishQuest(Quest quest) => Player.FinishQuest(quest);

    /// <summary>
    /// Only the exact word "0" gives false: "1", "false" or no word at all give true. As a string,
    /// the word is not checked to be a number.
    /// </summary>
    [InStories("add_research_action", Waits = 1)]
    public static void AddResearch(ResearchAction action, string locked = "1") =>
        PlayerActionsSystem.Instance.AddResearchAction(action, locked != "0");

    [InStories("do_research_action", Waits = 1)]
    public static void DoResearch(ResearchAction action) => PlayerActionsSystem.Instance.DoResearchAction(action);

    [InStories("add_investigation_info", Waits = 1)]
    public static void AddInvestigationInfo(InvestigationInfo info) => Player.AddInvestigationInfo(info, notify: true);

    [InStories("send_mail")]
    public static void SendMail(Email email) => MailSystem.Instance.SendMail(email);

    /// <summary>
    /// The words go by position, so a priority can be given only after the seconds: "0 Key 5 2"
    /// shows Key over the first participant with seconds 5 and priority 2.
    /// </summary>
    [InStories("show_icon", Waits = 1)]
    public static void ShowIcon(SceneObject over, Sprite icon, int seconds = -1, int priority = 0) =>
        AnchoredElement.ShowIcon(over.Transform, icon, seconds, priority);

    [InStories("hide_icon")]
    public static void HideIcon(SceneObject over) => AnchoredElement.HideIcon(over.Transform);

    [InStories("notification")]
    public static void Notify(string text) => Player.Notifications.Text(text);

    [InStories("game_over")]
    public static void EndGame() => GameOver.Run();

    [InStories("achievement")]
    public static void UnlockAchievement(string id) => ServicesController.UnlockAchievement(id);

    /// <summary>A last key without a value is sent with an empty one.</summary>
    [InStories("custom_event")]
    public static void CustomEvent(string name, string[] pairs)
    {
        // The words are taken two at a time: "level", "3", "mode" gives level = "3" and mode = "".
        // The indexer lets a repeated key overwrite its earlier value, where Add would throw.
        OrderedDictionary<string, object> parameters = [];
        foreach (string[] pair in pairs.Chunk(2))
            parameters[pair[0]] = pair.ElementAtOrDefault(1) ?? "";
        Analytics.CustomEvent(name, parameters);
    }

    [InStories("ink_event")]
    public void InkEvent(string id) => controller.InkEvent(id);

    [InStories("unlock_map")]
    public void UnlockMap() => FastTravel.Required(controller.Source).UnlockMap();

    /// <summary>
    /// The word is read as a Directive, though only the asset's name goes on to the controller.
    /// </summary>
    [InStories("offend")]
    public void Offend(Directive directive) => controller.Offend(directive.AssetName);

    /// <summary>
    /// The remaining words are joined by single spaces, so "hero", "John", "Smith" sets hero to
    /// "John Smith". With no words after the name, the value is an empty string.
    /// </summary>
    [InStories("set_variable")]
    public void SetVariable(string name, string[] words)
    {
        // An unknown variable is only logged, so the story can go on.
        if (controller.HasVariable(name))
            controller.SetVariable(name, string.Join(' ', words));
        else
            Log.Error($"set_variable: Story doesn't contain variable {name}", controller);
    }

    [InStories("sound")]
    public void Sound(string key, SceneObject? participant = null)
    {
        // Without a participant number the sound goes to everybody in the conversation; those
        // without a voice are passed over.
        foreach (SceneObject each in participant is null ? controller.Participants : [participant])
            InkController.VoiceOf(each)?.PlaySound(key);
    }
}
