/*
 * Checks how YAML content becomes objects, and which message a mistake in it earns. The
 * constructor writes a few data assets and prefabs that refer to one another, and each test adds a
 * scene, either loading it to inspect the result or passing it to CheckContent for its complaints.
 * The Sample component at the end has a field for each kind of value under test. Its names and
 * those of its fields are used in the YAML and in the expected messages, so they must be changed
 * together.
 */
namespace Quorvane.Engine.Tests;

public sealed class ContentTests : EngineTest
{
    public ContentTests()
    {
        // The two assets refer to each other, so loading has to cope with a circle.
        WriteContent("data/samples.yaml", """
            SampleData:
              First: { Next: Second }
              Second: { Next: First }
            """);
        // The root and its child also refer to each other, which shows whether a reference stays
        // within its own instance.
        WriteContent("prefabs/samples/SampleLamp.yaml", """
            Sample: { Count: 1, Label: lamp, Other: Bulb }
            Children:
              - Name: Bulb
                Sample: { Count: 2, Other: SampleLamp }
            """);
        WriteContent("prefabs/samples/SampleDesk.yaml", """
            Children:
              - { Name: Lamp, Prefab: SampleLamp, Sample: { Count: 10 } }
            """);
    }

    [Fact]
    public void OverridesReachIntoNestedPrefabsAndReferencesStayInsideEachInstance()
    {
        // The second of the two desks is named Desk2 and stands one step further on, at 1 + 2 = 3.
        // The path Lamp/Bulb changes an object two prefabs down.
        LoadScene("""
            - Name: Desk
              Prefab: samples/SampleDesk
              Position: [1, 0, 0]
              Repeat: { Count: 2, Step: [2, 0, 0] }
              Children:
                - { Name: Lamp/Bulb, Active: false, Sample: { Label: dark } }
            """);
        Sample lamp = Find<Sample>("Desk2/Lamp");
        Sample bulb = Find<Sample>("Desk2/Lamp/Bulb");

        // The count of 10 comes from SampleDesk, which overrides SampleLamp, and the label from
        // SampleLamp itself.
        Assert.Equal((10, "lamp", bulb), (lamp.Count, lamp.Label, lamp.Other));
        // Only the label and the active state were overridden by the scene. Other must be the lamp
        // of this same desk.
        Assert.Equal((2, "dark", lamp, false), (bulb.Count, bulb.Label, bulb.Other, bulb.Object.Active));
        Assert.Equal(new Vector3(3, 0, 0), bulb.Transform.Position);
    }

    [Fact]
    public void FieldsHoldAssetsDictionariesKindsCurvesAndObjectsOfOtherScenes()
    {
        // This scene is loaded first because the next one refers into it. Far has two Sample
        // components, and the reference picks the second by its key.
        LoadScene("- { Name: Far, Sample: {}, Sample 2: { Count: 2 } }", "Elsewhere");
        LoadScene("""
            - Name: A
              Sample:
                Other: Elsewhere/Far:Sample 2
                Data: First
                Colors: { Monday: Oxblood/0.5 }
                Steps: [SampleRest, SampleWalk: { Far: 3 }]
                Curve: [[0, 0], [2, 10], [3, 0]]
            """);
        Sample sample = Find<Sample>("A");

        Assert.Equal(2, sample.Other!.Count);
        // First leads to Second and back to the very same First, so each asset is loaded once.
        Assert.Same(sample.Data, sample.Data!.Next!.Next);
        Assert.Equal(("9B2D30", 0.5f), (sample.Colors[DayOfWeek.Monday].ToHex(), sample.Colors[DayOfWeek.Monday].A));
        Assert.True(sample.Steps is [SampleRest, SampleWalk { Far: 3 }]);
        // Outside its keys the curve holds the end values, 0 at both -1 and 9. Between them it
        // runs straight: 0.5 gives 2.5, and 2.5 lies halfway down from 10 to 0.
        Assert.Equal([0, 2.5f, 5, 0], new[] { -1, 0.5f, 2.5f, 9 }.Select(sample.Curve.Evaluate));
    }

    [Fact]
    public void ACloneIsWiredToItselfAndLeavesRunTimeListenersBehind()
    {
        LoadScene("""
            - Name: Row
              Sample:
                Other: Cell
                Steps: SampleWalk
                Changed: [{ On: Cell, Method: Add }, { On: Cell, Method: Add, With: 100 }, { On: Total, Property: Count }]
              Children: [{ Name: Cell, Sample: {} }]
            - { Name: Total, Sample: {} }
            """);
        Sample original = Find<Sample>("Row");
        // Added by code and not by the scene, so the clone must not have it. If it did, the
        // original's count would become -1.
        original.Changed.AddListener(_ => original.Count = -1);

        Sample clone = original.Object.Clone().Require<Sample>();
        clone.Changed.Invoke(7);

        // The clone's own cell gets 7 from the event and 100 from the fixed argument, 107 in all.
        // Total lies outside the cloned row, so the clone still writes to the shared one.
        Assert.Equal((107, 0, 0, 7), (clone.Other!.Count, original.Other!.Count, original.Count, Find<Sample>("Total").Count));
        Assert.NotSame(original.Steps[0], clone.Steps[0]);
    }

    [Fact]
    public void OnlyAssetsThatNothingRefersToAreUnloaded()
    {
        LoadScene("- { Name: A, Sample: { Data: First } }");
        Assets.UnloadUnused();
        // The scene names only First, but First keeps Second loaded.
        Assert.Equal(2, Assets.LoadedCount);

        Scenes.Unload("Test");
        // The frames let the unloaded scene's objects go before assets are counted as unused.
        RunFrames();
        Assets.UnloadUnused();
        // The two assets still refer to each other, which must not keep them loaded.
        Assert.Equal(0, Assets.LoadedCount);
    }

    [Theory]
    [InlineData("Sampel: {}", "no component named \"Sampel\"; did you mean \"Sample\"?")]
    [InlineData("Sample: { Cuont: 1 }", "no field of Sample named \"Cuont\"; did you mean \"Count\"?")]
    [InlineData("Sample: { Count: many }", "expected a whole number, found \"many\"")]
    [InlineData("Sample: { Data: Frist }", "no sample data named \"Frist\"; did you mean \"First\"?")]
    [InlineData("Sample: { Other: Nowhere/B }", "no object named \"Nowhere/B\"")]
    [InlineData("Sample: { Steps: [SampleRun] }", "no kind of SampleStep named \"SampleRun\"")]
    [InlineData("Sample: { Changed: { Method: Sample.Ad } }", "no method of A named \"Ad\"; did you mean \"Add\"?")]
    [InlineData("Sample: { Changed: { Method: Sample.Add, With: [1, 2] } }", "\"Sample.Add\" takes (Int32)")]
    [InlineData("Prefab: SampleLump", "no prefab named \"SampleLump\"; did you mean \"SampleLamp\"?")]
    [InlineData("Position: [1, 2]", "expected 3 numbers, found a list of 2")]
    [InlineData("Name: B", "\"Name\" is written twice")]
    [InlineData("Scale: 1: 2", "not valid YAML")]
    [InlineData("Scale: 1e39", "expected a number")]
    [InlineData("Scale: \0", "not UTF-8 text")]
    [InlineData("Scale: \"1\\n\\e2\"", "expected a number, found \"1  2\"")]
    [InlineData("Image: { Sprite: {} }", "expected the name of a file in sprites/")]
    public void TheCheckNamesTheLineAndTheWayOut(string line, string message)
    {
        WriteContent("scenes/Test.yaml", $"- Name: A\n  {line}\n");

        // One mistake must give exactly one message, with no others following from it.
        Assert.StartsWith($"scenes/Test.yaml:2: {message}", Assert.Single(CheckContent()));
    }

    [Theory]
    [InlineData("Children: [{ Prefab: SampleLoop }]")]
    [InlineData("Sample: { Other: { Prefab: SampleLoop } }")]
    public void APrefabThatContainsItselfIsAnErrorAndNoOverflow(string yaml)
    {
        // The prefab reaches itself once as a child and once through a field, and both ways must
        // be noticed.
        WriteContent("prefabs/SampleLoop.yaml", yaml);

        Assert.Contains("prefabs/SampleLoop.yaml:1: this prefab contains itself", CheckContent());
    }

    [Theory]
    [InlineData("- &a{0} {{ Name: A, Children: [*a{1}, *a{1}, *a{1}] }}", "stand for more than")]
    [InlineData("- &a{0} {{ Name: A, Children: [*a{1}] }}", "nested too deeply")]
    public void AliasesOfAliasesAreAnErrorAndNoHang(string line, string message)
    {
        // Each level refers to the one before it. With three references a level the count would
        // grow to 3 to the power of 200, while with one it only gets 200 deep, so the two cases
        // meet different limits.
        IEnumerable<string> lines = Enumerable.Range(1, 200).Select(level => string.Format(line, level, level - 1));
        WriteContent("scenes/Test.yaml", string.Join('\n', lines.Prepend("- &a0 { Name: A }")));

        Assert.Contains(message, Assert.Single(CheckContent()));
    }

    [Fact]
    public void RowsOfRowsAreAnErrorAndNoHang()
    {
        // Three rows of 1000 inside one another would make a billion objects from one short line.
        const string ROW = "{ Name: A, Repeat: { Count: 1000 }, Children: [";
        WriteContent("scenes/Test.yaml", $"- {ROW}{ROW}{ROW}]}}]}}]}}");

        Assert.StartsWith("scenes/Test.yaml:1: this makes more than", Assert.Single(CheckContent()));
    }

    public sealed class Sample : Component
    {
        public int Count;
        public string Label = "";
        public Sample? Other;
        public SampleData? Data;
        public Dictionary<DayOfWeek, Color> Colors = [];
        public List<SampleStep> Steps = [];
        public Curve Curve = Curve.Linear;
        public WiredEvent<int> Changed = new();

        /// <summary>
        /// Public so that wired events can call it by name. It adds instead of setting, so two
        /// calls on one object both show.
        /// </summary>
        public void Add(int amount) => Count += amount;
    }

    public sealed class SampleData : DataAsset
    {
        public SampleData? Next;
    }

    /// <summary>
    /// The list of steps is declared with this type, and the YAML names the concrete kind for each
    /// entry.
    /// </summary>
    public abstract class SampleStep;

    public sealed class SampleRest : SampleStep;

    public sealed class SampleWalk : SampleStep
    {
        public int Far;
    }
}
