/*
 * Checks that mistakes in graph and scene texts are found without playing them, and that each is
 * reported with its place. The tests write content and compare the messages of CheckContent,
 * including the suggestions for misspelt names. What can be judged depends on the objects that use
 * a graph, so there are cases with one user, with several and with none. The last test reads a
 * graph as plain data nodes, using the two small types at the end.
 */
namespace Quorvane.Graphs.Tests;

public sealed class GraphCheckTests : GraphTest
{
    /// <summary>
    /// Count belongs to Actor alone and MONEY to a global blackboard. Therefore a Set on Lamp
    /// cannot find Count, while MONEY is found from Actor without naming its owner.
    /// </summary>
    private const string SCENE = """
        - { Name: Actor, StateMachine: { Graph: Test }, Blackboard: { Variables: { Count: 0 } } }
        - { Name: Lamp, TestLamp: }
        - { Name: Bank, GlobalBlackboard: { Variables: { MONEY: 0 } } }
        """;

    /// <summary>
    /// Each row gives one faulty line for the state Idle and the start of the message it must
    /// cause. A suggestion follows when a known name is close, as with Probs and Probe; Word or a
    /// Count on Lamp gets none.
    /// </summary>
    [Theory]
    [InlineData("Do: Probs", "no action named \"Probs\"; did you mean \"Probe\"?")]
    [InlineData("Do: { Wait: { Second: 1 } }", "no parameter of Wait named \"Second\"; did you mean \"Seconds\"?")]
    [InlineData("Do: { Wait: soon }", "expected a number")]
    [InlineData("Do: { Wait: { RealTime: =true } }", "this parameter takes no variable")]
    [InlineData("Do: Hand", "Hand needs its Item")]
    [InlineData("Do: { Hand: Ketle }", "no test item named \"Ketle\"; did you mean \"Kettle\"?")]
    [InlineData("Do: { Set: { MONY: 1 } }", "no variable named \"MONY\"; did you mean \"MONEY\"?")]
    [InlineData("Do: { Set: { Count: =MONEY * 0.5 } }", "MONEY * 0.5 is of type float, and int is needed")]
    [InlineData("Do: { Set: { On: Lamp, Count: 1 } }", "no variable named \"Count\"")]
    [InlineData("Do: { Dim: { On: Lamp, SaveAs: Count } }", "the value for Count is of type float, and int is needed")]
    [InlineData("Do: Dim", "Actor has no TestLamp")]
    [InlineData("Do: { Activate: [Lamp, Lump] }", "no object named \"Lump\"; did you mean \"Lamp\"?")]
    [InlineData("Do: { Call: { On: Lamp, Method: Bost } }", "no method of Lamp named \"Bost\"; did you mean \"Boost\"?")]
    [InlineData("Do: { Call: { On: Lamp, Method: Boost } }", "Boost takes (float, float), and 0 values are given")]
    [InlineData("Do: { Note: <Word> }", "no parameter named \"Word\"")]
    [InlineData("Graph: Test", "the graph Test contains itself")]
    [InlineData("Next: Idel", "no state named \"Idel\"; did you mean \"Idle\"?")]
    [InlineData("Next: { To: Idle, When: Probe }", "no condition named \"Probe\"")]
    [InlineData("Next: { To: Idle, When: =Count > }", "in \"Count >\": a value is missing at the end")]
    [InlineData("Next: { To: Idle, When: =Count = 1 }", "in \"Count = 1\": unexpected \"=\"")]
    [InlineData("Next: { To: Idle, When: =Count == 'one' }", "in \"Count == 'one'\": \"==\" does not apply to int and string")]
    [InlineData("Nxt: Idle", "no field named \"Nxt\"; did you mean \"Next\"?")]
    public void AFaultIsReportedAtItsLine(string line, string problem)
    {
        WriteContent("data/items.yaml", "TestItem: { Kettle: }");
        WriteContent("scenes/Test.yaml", SCENE);
        // Idle takes the first line, so the line under test is always the second, as the expected
        // prefix says.
        WriteContent("graphs/Test.yaml", $"Idle:\n  {line}");

        // Assert.Single also requires that one mistake causes no follow-up messages. StartsWith
        // leaves room for an ending such as the object in brackets.
        Assert.StartsWith($"graphs/Test.yaml:2: {problem}", Assert.Single(CheckContent()));
    }

    [Fact]
    public void AStateThatNothingReachesIsReported()
    {
        WriteContent("scenes/Test.yaml", SCENE);
        // Lost leads only to itself, and that does not count as being reached. Work is reached
        // through Idle and Hide through Any, while Idle, the first ordinary state, needs no
        // transition to it.
        WriteContent("graphs/Test.yaml", """
            Any: { To: Hide, When: Latch }
            Idle: { Next: { When: Latch, Do: Probe, To: Work } }
            Lost: { Next: Lost }
            Work:
            Hide:
            """);

        Assert.StartsWith("graphs/Test.yaml:3: nothing leads to the state Lost", Assert.Single(CheckContent()));
    }

    [Fact]
    public void AGraphIsCheckedAgainstEachObjectThatUsesIt()
    {
        WriteContent("graphs/Test.yaml", "Parameters: { By: }\nIdle: { Do: { Dim: <By> } }");
        // Fine satisfies the graph and yields no message. Dark lacks the component, which is
        // reported at the line of the graph; Mute lacks the parameter, which is reported at its
        // own line in the scene.
        WriteContent("scenes/Test.yaml", """
            - { Name: Fine, TestLamp: , StateMachine: { Graph: Test, With: { By: 1 } } }
            - { Name: Dark, StateMachine: { Graph: Test, With: { By: 1 } } }
            - { Name: Mute, TestLamp: , StateMachine: { Graph: Test } }
            """);

        Assert.Equal(
            [
                "graphs/Test.yaml:2: Dark has no TestLamp [Test/Dark]",
                "scenes/Test.yaml:3: the graph Test needs the parameter By; give it in With [Test/Mute]",
            ],
            CheckContent());
    }

    [Fact]
    public void AGraphThatNothingUsesIsCheckedForAllThatNeedsNoObject()
    {
        // The distant paths, the open parameters and a Call without a known agent cannot be judged
        // without a user, and they must pass in silence. A task name needs no object, so Wiat is
        // still reported.
        WriteContent("graphs/Spare.yaml", """
            Parameters: { By: , Then: }
            Variables: { Object Desk: Far/Away, Left: <By> }
            Idle: { Do: [Dim: { On: Far/Lamp, By: <By> }, <Then>, Call: { Method: Boost }, Wiat: 1] }
            """);

        Assert.StartsWith("graphs/Spare.yaml:3: no action named \"Wiat\"", Assert.Single(CheckContent()));
    }

    [Fact]
    public void ADataGraphGivesFreshNodesOfItsOwnKindWithTheirEdges()
    {
        WriteContent("graphs/Map.yaml", """
            Kind: Stop
            Home: { Next: [{ To: Gate, When: { Ticket: { Fare: 3 } } }, Home] }
            Gate: { Locked: true }
            """);
        GraphAsset map = Assets.Load<GraphAsset>("Map");

        List<Stop> stops = map.ReadNodes<Stop>();

        // The nodes come in the order of the text, and a field that is not written, like Locked
        // for Home, keeps its default.
        Assert.Equal([("Home", false), ("Gate", true)], stops.Select(stop => (stop.Name, stop.Locked)));
        // The bare name Home is an edge without a condition. It points back to the same instance
        // as stops[0], so edges share the nodes of the list they were read with.
        Assert.Equal([stops[1], stops[0]], stops[0].Edges.Select(edge => edge.Target));
        Assert.Equal(3, Assert.IsType<Ticket>(stops[0].Edges[0].Condition).Fare);
        // A second reading builds new nodes, so changes to one set do not reach another.
        Assert.NotSame(stops[0], map.ReadNodes<Stop>()[0]);
        Assert.Empty(CheckContent());
    }

    /// <summary>
    /// The Kind line of the graph names this type; its public fields are filled from the members of
    /// a node.
    /// </summary>
    public sealed class Stop : DataNode<Stop>
    {
        public bool Locked;
    }

    public sealed class Ticket : ConditionTask
    {
        public int Fare;
    }
}
