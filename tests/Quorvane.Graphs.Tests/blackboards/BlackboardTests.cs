/*
 * Checks how a blackboard stores typed variables, reports their changes and carries them through
 * JSON and scene reloads. The tests use one shared scene text or small ones of their own, write
 * through Set, BoxedValue or LoadJson, and read the values back. Several of them unload and load
 * scenes in between, because references to objects have to be found again in the newly loaded
 * ones.
 */
namespace Quorvane.Graphs.Tests;

public sealed class BlackboardTests : GraphTest
{
    /// <summary>
    /// Two objects share the name Clerk, so a saved reference needs more than a name to find the
    /// right one. The order of the variables matters too: the test of a reload compares them by
    /// position.
    /// </summary>
    private const string SCENE = """
        - Name: Actor
          Blackboard:
            Variables:
              Count: 1
              Speed: 0.5
              Name: Ilo
              Vector3 Place: 0
              Status Mood: Idle
              TestItem Held:
              Object Target: .
              TestLamp Lamp:
              List<Object> Crowd: []
        - { Name: Clerk, TestLamp: }
        - { Name: Clerk, TestLamp: }
        """;

    [Fact]
    public void TheCallbackGetsNameNewAndOldValueAndOnlyForAChange()
    {
        LoadScene(SCENE);
        Board.Require("Count").ValueChanged += (name, value, old) => Write($"{name} {value} {old}");

        Board.Set("Count", 1);
        Board.Set("Count", 2);
        Board.Require("Count").BoxedValue = 2;
        Board.LoadJson("""{ "Count": 5 }""");

        // Two of the four writes are noted: 1 to 2 and 2 to 5. Setting 1 at the start and 2
        // through BoxedValue repeat the current value and stay silent, while LoadJson reports like
        // any other change.
        Assert.Equal("Count 2 1, Count 5 2", ReadDiary());
    }

    [Fact]
    public void ValuesAndReferencesSurviveASaveAndAReloadOfTheScene()
    {
        WriteContent("data/items.yaml", "TestItem: { Kettle: }");
        Scene scene = LoadScene(SCENE);
        // An int given to a float variable; it is expected back as 2f.
        Board.Set("Speed", 2);
        Board.Set("Name", "Ило \"V\"");
        // JSON has no number for infinity, so this component tests that the saved form can still
        // express it.
        Board.Set("Place", new Vector3(1, 2, float.PositiveInfinity));
        Board.Set("Mood", Status.Failure);
        Board.Set("Held", Assets.Load<TestItem>("Kettle"));
        Board.Set<SceneObject?>("Target", null);
        // A whole object is given to a variable of type TestLamp, and the component on it is what
        // gets stored. Index 2 is the second Clerk.
        Board.Set("Lamp", scene.Roots[2]);
        Board.Get<List<SceneObject>>("Crowd").AddRange(scene.Roots.Skip(1));
        string json = Board.SaveJson();

        // Unloading destroys the objects the variables pointed to. After the reload, scene is
        // assigned anew, so the expected references below are those of the new objects.
        Scenes.Unload("Test");
        scene = Scenes.Load("Test", LoadMode.Additive);
        Assert.True(Board.LoadJson(json));

        object?[] expected =
        [
            1, 2f, "Ило \"V\"", new Vector3(1, 2, float.PositiveInfinity), Status.Failure, Assets.Load<TestItem>("Kettle"),
            null, scene.Roots[2].Get<TestLamp>(), scene.Roots.Skip(1).ToList(),
        ];
        Assert.Equal(expected, Board.Variables.Select(variable => variable.BoxedValue));
    }

    /// <summary>
    /// The first two texts are cut short or no object, and nothing is taken from them, so Name
    /// stays Ilo. The other two can be parsed: their unfit members are skipped, Name still becomes
    /// Pell, and the result is false all the same.
    /// </summary>
    [Theory]
    [InlineData("{ \"Count\": ", "Ilo")]
    [InlineData("[1]", "Ilo")]
    [InlineData("""{ "Count": "many", "Name": "Pell" }""", "Pell")]
    [InlineData("""{ "Count": null, "Target": 4, "Held": [], "Crowd": 1, "Name": "Pell" }""", "Pell")]
    public void ADamagedTextIsRefusedAndCostsNoSoundValue(string json, string name)
    {
        LoadScene(SCENE);

        Assert.False(Board.LoadJson(json));
        Assert.Equal((1, name), (Board.Get<int>("Count"), Board.Get<string>("Name")));
    }

    /// <summary>
    /// A number with a fraction is not rounded, and a member written twice counts as unreadable
    /// rather than as its last value.
    /// </summary>
    [Theory]
    [InlineData("""{ "Month": 4 }""", 4)]
    [InlineData("""{ "Month": 4, "Month": 5 }""", -1)] // a member written twice
    [InlineData("""{ "Month": "April" }""", -1)]
    [InlineData("""{ "Month": 4.5 }""", -1)]
    [InlineData("""{ "Month": """, -1)]
    [InlineData("[4]", -1)]
    public void AValueReadAheadOfALoadIsTheFallbackWhenTheTextCannotGiveIt(string json, int month) =>
        Assert.Equal(month, Blackboard.ReadSaved(json, "Month", -1));

    [Fact]
    public void ALoadedValueWaitsThroughSavesForTheGraphThatDeclaresItsVariable()
    {
        Scene scene = LoadScene("""
            - Name: Actor
              Active: false
              Blackboard:
              StateMachine: { Graph: { Variables: { Count: 0 }, Work: { Do: { Note: =Count } } } }
            """);
        Blackboard board = scene.Roots[0].Require<Blackboard>();
        board.LoadJson("""{ "Count": 7 }""");
        // The board has no variable Count yet, so the 7 is only held; saving and loading again
        // shows that a held value is written out as well.
        board.LoadJson(board.SaveJson());

        // Activation starts the graph, which declares Count as 0, and the held 7 takes precedence
        // over that.
        scene.Roots[0].Active = true;
        RunFrames();

        Assert.Equal("7", ReadDiary());
    }

    [Fact]
    public void AReferenceIntoASceneIsRestoredWhenThatLoadsAndIsNoneOnceItIsGone()
    {
        LoadScene(SCENE);
        Board.LoadJson("""{ "Target": "Room/Bed" }""");
        // Loading a scene that does not hold the target must not use up the pending reference to
        // Room/Bed.
        LoadScene("- Name: Desk", "Hall");

        LoadScene("- Name: Bed", "Room");
        Assert.Same(Find("Bed"), Board.Get<SceneObject>("Target"));

        Scenes.Unload("Room");
        Assert.Null(Board.Get<SceneObject>("Target"));
    }

    [Fact]
    public void AGlobalBlackboardIsFoundByNameWhileItsSceneIsLoaded()
    {
        LoadScene("- { Name: Boards, GlobalBlackboard: { Name: DateTime, Variables: { Day: 3 } } }");
        Assert.Equal(3, GlobalBlackboard.Named("DateTime")!.Get<int>("Day"));

        Scenes.Unload("Test");

        Assert.Empty(GlobalBlackboard.All);
    }
}
