/*
 * Supplies the data, scene text and steps that the story tests share. The constructor writes the
 * game data before a derived test boots, since the scene and the tags refer to its names. A test
 * then boots Room, compiles ink with Write, starts it with Talk and advances with Next, reading
 * the shown text from Line. Starting and clicking both run a second of game time, because loading
 * and fading spread over frames.
 */
using Quorvane.Ink.Tests;

namespace Quorvane.Game.Tests;

/// <summary>Plays stories that a test writes in ink, in the main scene's own views, beside a clerk to talk to.</summary>
public abstract class StoryTest : GameTest
{
    private const string STORIES = "Main/Game/Canvas/Stories";

    /// <summary>
    /// Tests rely on these relations and numbers: Silence forbids Whistles and the linked Hums,
    /// Fine costs 30, Scales takes 20 stamina and gives Hoarse, and only Cook is on the second
    /// floor.
    /// </summary>
    protected StoryTest() => WriteContent("data/story.yaml", """
        NpcPage:
          Clerk: { Name: The clerk, Icon: portraits/pell, Floor: FirstFloor, FriendConversations: 1, Info: [Whistles, Hums] }
          Porter: { Name: The porter, Icon: portraits/unknown, Floor: FirstFloor, Info: Whistles }
          Cook: { Name: The cook, Floor: SecondFloor, Info: Whistles }
        NpcInfo:
          Whistles: { Name: Whistles, Money: 5 }
          Hums: { Name: Hums }
        InventoryItem:
          Whistle: { Name: A whistle, Description: Tin }
        Directive:
          Silence: { Info: Whistles, Linked: Hums, Items: Whistle }
        Buff:
          Hoarse: { Name: Hoarse }
        Bill:
          Fine: { Money: 30, Days: 2 }
        Email:
          Summons: { From: Clerk, To: Player }
        InvestigationInfo:
          Score: { Title: A score }
        ResearchAction:
          Scales: { UseCount: 1, Stamina: 20, Buff: Hoarse }
          Arias: { UseCount: 1 }
        Quest:
          Audition: { Header: Audition, Main: { Ink: Sang, Description: Sing } }
        """);

    /// <summary>
    /// Looked up at each access, so it finds the current object even after a test restarts or loads
    /// a scene.
    /// </summary>
    protected static InkController Conversation => Find<InkController>($"{STORIES}/Conversation");

    protected static InkController Monologue => Find<InkController>($"{STORIES}/Monologue");

    protected static InkController Night => Find<InkController>($"{STORIES}/NightStory");

    protected static ConversationUI View => Conversation.Object.Require<ConversationUI>();

    /// <summary>
    /// Single throws unless exactly one object has the tag, so a scene must not add a second Npc.
    /// </summary>
    protected static SceneObject Clerk => Scenes.FindTagged("Npc").Single();

    protected static string Line => View.SpeechText.text;

    /// <summary>
    /// The result is one item of a YAML list, so tests can put further objects before or after it.
    /// </summary>
    protected static string Room(string graph = "{ Idle: {} }") => $$"""
        - Name: Clerk
          Tag: Npc
          Children: [{ Name: Model, MeshRenderer: { Mesh: [Box: [1, 1, 1]] } }]
          NpcSettings: { Page: Clerk }
          Inventory: { Contents: Whistle }
          Blackboard: { Variables: { mood: 1, Heard: false, Word: "", SelectedNpc: "" } }
          StateMachine: { Graph: {{graph}} }
        """;

    /// <summary>Compiles a story that has the game's declarations.</summary>
    protected StoryFile Write(string ink, string name = "Tale")
    {
        // The .ink file keeps the test's text alone, while the .json is compiled with the
        // declarations. The name may hold a folder, as in "east/Tale".
        WriteContent($"stories/{name}.ink", ink);
        WriteContent($"stories/{name}.json", Inkjs.Compile(Include(ink)));
        return Assets.Load<StoryFile>(name);
    }

    protected void Talk(StoryFile story, Action? finish = null)
    {
        Conversation.LoadStory(story, Clerk, finish: finish);
        // Enough for a short first line to be complete, but not for one of 200 letters, which some
        // tests use.
        RunSeconds(1);
    }

    protected void Next() => Click(View.Continue);

    protected void Click(Button button)
    {
        // Invoke calls the listeners directly and would work on a disabled button too, so
        // usability is checked first.
        Assert.True(button.IsUsable, $"{button} is not usable");
        button.Clicked.Invoke();
        RunSeconds(1);
    }

    protected static void AssertThePlayerIsFree()
    {
        Assert.False(InkController.AnyInProgress);
        Assert.True(InkController.SaveAllowed);
        Assert.False(CloseableWindowsStack.instance!.IsLoading);
        Assert.False(View.VirtualCamera.Object.Active);
        Assert.All(Scenes.FindAll<StoryView>(), view => Assert.False(view.Object.Require<CanvasGroup>().BlocksPointer));
    }

    /// <summary>
    /// The declarations go after the story, so its own line numbers stay as written.
    /// </summary>
    private static string Include(string ink) => $"{ink}\n{ContentFiles.ReadText("stories/Game.ink")}";
}
