/*
 * Checks the stamping desk: which stamps a document needs, how the hand carries them, what is
 * paid, what a save keeps, and how orders and senders are drawn. Take lays a document with chosen
 * orders on the desk, Place clicks stamps and waits for the hand, and Check then marks the phase,
 * which MarksOf reads back as V, O and X. The desk and its Blackboard share the state between
 * these steps, so Take must come before Place. Rules that need no desk, such as Draw, IsConflict,
 * Marks and NextSender, are called directly.
 */
using System.Text.RegularExpressions;
using Quorvane.Game.Minigames;
using Quorvane.Ink.Tests;
using static Quorvane.Game.Minigames.Instruction;
using static Quorvane.Game.Minigames.ProcessingMinigame;

namespace Quorvane.Game.Tests;

public sealed class StampingTests : GameTest
{
    private const string DESK = "Game/StampingDesk";

    // The first phase's orders: Received for the Ministry of Order, Urgent for its complaints, Queue for everything. The second's:
    // Approved for everything.
    private const string ORDERS = """
        Minigames.Instruction:
          OrderA: { Description: A, Icon: stamping/received, Type: Positive, Ministry: Order }
          OrderB: { Description: B, Icon: stamping/urgent, Type: Negative, Ministry: Order, Request: Complaint }
          OrderC: { Description: C, Icon: stamping/queue }
          OrderD: { Description: D, Icon: stamping/approved }
        """;

    public StampingTests()
    {
        // The orders are written before Boot, so that the desk finds them when it loads its
        // content.
        WriteContent("data/orders.yaml", ORDERS);
        Boot("""
            - Name: Game
              SceneImageManager:
              Children: [{ Prefab: minigames/stamping/StampingDesk }]
            """);
        Find($"{DESK}/Canvas/Frame").Active = true;
        Find($"{DESK}/Hands").Active = true;
    }

    private static ProcessingMinigame Desk => Find<ProcessingMinigame>(DESK);

    private static Blackboard Board => Find<Blackboard>(DESK);

    private static IReadOnlyList<SceneObject> Lines => Find($"{DESK}/Canvas/Frame/Note/Lines").Children;

    /// <summary>
    /// Ministry 0 is Order and request 1 is Complaint, so all three orders fit the first two cases.
    /// Leaving Urgent out then gives O in the middle and -20. Ministry 3 leaves only OrderC, so
    /// Urgent becomes X while Queue stays V. The marks follow the rack: Received, Urgent, Queue.
    /// </summary>
    [Theory]
    [InlineData("OrderA OrderB OrderC", 0, 1, "Received Urgent Queue", true, "VVV")]
    [InlineData("OrderA OrderB OrderC", 0, 1, "Received Queue", false, "VOV")]
    [InlineData("OrderA OrderB OrderC", 3, 0, "Queue Urgent", false, " XV")]
    [InlineData("OrderA OrderB OrderC", 3, 0, "Queue", true, "  V")]
    [InlineData("OrderA OrderB", 3, 2, "Urgent Queue", true, " VV")] // no order fits: whatever was placed is right
    public void APhaseIsRightWithExactlyTheStampsOfTheOrdersThatFit(
        string drawn, int ministry, int request, string placed, bool isRight, string marks)
    {
        Take(ministry, request, drawn);

        Place(placed.Split(' '));
        Desk.Check();

        Assert.Equal((isRight, isRight ? 5 : -20), (Board.Get<bool>("BlankIsRight"), Desk.Reward));
        Assert.Equal(marks, MarksOf(0));
        // Checking locks the whole rack, including the stamps that were not placed.
        Assert.All(Desk.Phases[0].Stamps, stamp => Assert.False(stamp.Button!.Interactable));
    }

    [Fact]
    public void AStampIsPlacedOnceAndOneAtATimeAndClearingGivesItBack()
    {
        Take(0, 1, "OrderC");
        Button received = Desk.Phases[0].Stamps[0].Button!;

        received.Clicked.Invoke();
        // The second click must do nothing, since the stamp is already on its way.
        received.Clicked.Invoke();
        Desk.Phases[0].Stamps[1].Button!.Clicked.Invoke(); // the hand is full
        RunSeconds(0.4f);
        Assert.False(received.Interactable);
        Assert.Single(Placed(0));
        RunSeconds(1.6f);
        // Two seconds are enough for the stamp to be back in the rack, yet it stays used until the
        // desk is cleared.
        Assert.False(received.Interactable);

        Desk.ClearStamps();
        Assert.True(received.Interactable);
        Assert.Empty(Placed(0));
        // With nothing placed there is nothing to check, so the action is off again.
        Assert.False(Desk.ActionButton.Interactable);
    }

    /// <summary>
    /// One whole trip is recorded frame by frame, 110 frames or about 1.8 seconds, and the checks
    /// then run over the recording: the stamp's path, the height at which it thumps, and the
    /// smoothness of the wrist.
    /// </summary>
    [Theory]
    [InlineData("Received")]
    [InlineData("Urgent")]
    [InlineData("Queue")]
    public void TheHandTakesAStampRoundItsNeighboursAndBringsItDownOnTheSheetAsItThumps(string name)
    {
        Take(0, 1, "OrderC");
        Stamp stamp = Desk.Phases[0].Stamps.Single(each => each.Object!.Name == name);
        Transform knob = stamp.Object!.Transform;
        Transform wrist = Find($"{DESK}/Hands/BnHips/BnChest/BnRightShoulder/BnRightElbow/BnRightHand").Transform;
        Vector3 slot = knob.Position;
        // The imprint lies 2 mm above the paper's own position.
        float sheet = Find($"{DESK}/Paper").Transform.Position.Y + 0.002f;
        stamp.Button!.Clicked.Invoke();
        List<(Vector3 Knob, Vector3 Wrist, float Imprint)> frames = [];
        for (int frame = 0; frame < 110; frame++)
        {
            RunFrames();
            // The imprint's alpha is kept with the positions, because it tells in which frame the
            // stamp thumped.
            frames.Add((knob.Position, wrist.Position, stamp.BlankStamp!.Color.A));
        }

        // It stands still until it is lifted, and never passes through another stamp on its way.
        Assert.All(frames.Where(each => MathF.Abs(each.Knob.Y - slot.Y) < 0.002f && Flat(each.Knob - slot).Length() < 0.08f),
            each => Assert.True(Flat(each.Knob - slot).Length() < 0.003f, $"{name} slides {Flat(each.Knob - slot).Length():F3} m in the rack"));
        // Against each other stamp, in all phases, the carried one must be over 6 cm away across
        // the desk or have its face more than 2 cm above the other's knob. The face is the knob's
        // height less StampHeight.
        foreach (Vector3 other in Desk.Phases.SelectMany(phase => phase.Stamps).Where(each => each != stamp)
            .Select(each => each.Object!.Transform.Position))
        {
            Assert.All(frames, each => Assert.True(
                Flat(each.Knob - other).Length() > 0.06f || each.Knob.Y - Desk.StampHeight > other.Y + 0.02f,
                $"{name} passes through the stamp at {other}"));
        }
        // The first frame with a fully opaque imprint is the thump; the face must then be within 6
        // mm of the sheet.
        float face = frames.First(each => each.Imprint == 1).Knob.Y - Desk.StampHeight;
        Assert.True(MathF.Abs(face - sheet) < 0.006f, $"{name} thumps {face - sheet:F3} m above the sheet");
        Assert.True(frames.Max(each => each.Knob.Y) > slot.Y + 0.03f, $"{name} is not lifted out of the rack");

        // The hand eases in and out of every move: its acceleration grows and fades, and never leaps from one frame to the next
        // as it does when the hand snaps to a new goal or a joint pops.
        Vector3[] speeds = [.. frames.Zip(frames.Skip(1), (before, after) => (after.Wrist - before.Wrist) * 60)];
        // Differences between frames times 60 are changes per second: positions give speeds, and
        // speeds give accelerations. The leap below is the largest change of acceleration between
        // two neighbouring frames, and is not multiplied again.
        Vector3[] pushes = [.. speeds.Zip(speeds.Skip(1), (before, after) => (after - before) * 60)];
        float leap = pushes.Zip(pushes.Skip(1), (before, after) => (after - before).Length()).Max();
        Assert.True(leap < 20, $"the wrist's acceleration leaps by {leap:F0} m/s² in a frame");
        // The comparison is exact: the last frame must find the stamp in its very slot, with no
        // drift left over from the trip.
        Assert.Equal(slot, frames[^1].Knob);
    }

    /// <summary>
    /// The second stamp is clicked in the first frame in which the canvas answers again, when the
    /// hand has had no time to come to rest. The same limit on the wrist's leap applies as for a
    /// single trip.
    /// </summary>
    [Fact]
    public void AStampTakenUpTheMomentTheLastIsBackDoesNotJerkTheHand()
    {
        Take(0, 1, "OrderC");
        Transform wrist = Find($"{DESK}/Hands/BnHips/BnChest/BnRightShoulder/BnRightElbow/BnRightHand").Transform;
        List<Vector3> places = [];
        Desk.Phases[0].Stamps[0].Button!.Clicked.Invoke();
        for (int frame = 0; frame < 220; frame++)
        {
            RunFrames();
            places.Add(wrist.Position);
            // The first frames are passed over so that the start of the trip is not taken for its
            // end. The count of one stops the clicking once the second stamp is taken.
            if (frame > 10 && Desk.MainCanvas.Interactable && Placed(0).Count == 1)
                Desk.Phases[0].Stamps[2].Button!.Clicked.Invoke();
        }

        // Without this the smoothness could be that of a single trip, had the second click been
        // ignored.
        Assert.Equal(2, Placed(0).Count);
        Vector3[] speeds = [.. places.Zip(places.Skip(1), (before, after) => (after - before) * 60)];
        Vector3[] pushes = [.. speeds.Zip(speeds.Skip(1), (before, after) => (after - before) * 60)];
        float leap = pushes.Zip(pushes.Skip(1), (before, after) => (after - before).Length()).Max();
        Assert.True(leap < 20, $"the wrist's acceleration leaps by {leap:F0} m/s² in a frame");
    }

    /// <summary>
    /// Phases 0 and 2 have no orders, so whatever is placed there is right and earns 5. Phase 1
    /// wants Approved and gets Refused, which costs 20. The sum is 5 - 20 + 5 = -10, paid only when
    /// the last phase finishes.
    /// </summary>
    [Fact]
    public void EachPhaseLeavesItsMarksOnTheDocumentAndTheRewardsArePaidAtTheEndAndMayLowerTheMoney()
    {
        int money = PlayerGameController.Money;
        Take(0, 0, "", "OrderD", "");
        Place("Urgent");
        Desk.Check();
        foreach ((int phase, string stamp) in (IEnumerable<(int, string)>)[(1, "Refused"), (2, "Archive")])
        {
            // The phase is set on the Blackboard between Next and Open, because Open lays out the
            // phase it finds there. False keeps the same document, where Take passes true for a
            // new one.
            Desk.Next();
            Board.Set("Phase", phase);
            Desk.Open(false);
            RunSeconds(2);
            Place(stamp);
            Desk.Check();
        }

        // In the middle phase Approved was missing, hence O, and Refused was wrong, hence X.
        Assert.Equal([" V ", "OX ", " V "], Enumerable.Range(0, 3).Select(MarksOf));
        // The imprint of an earlier phase stays on the document at half strength.
        Assert.Equal(0.5f, Desk.Phases[0].Stamps[1].BlankStamp!.Color.A, 0.01f);

        Desk.OnLastPhaseFinished();

        // One wrong phase makes the whole blank wrong, though the last phase was right. The reward
        // starts again from zero.
        Assert.Equal((money - 10, false, 0), (PlayerGameController.Money, Board.Get<bool>("BlankIsRight"), Desk.Reward));
        Assert.False(Desk.HasDocument());
        Take(0, 0, "", "OrderD", "");
        Assert.All(Enumerable.Range(0, 3).Select(MarksOf), marks => Assert.Equal("   ", marks));
    }

    /// <summary>
    /// The desk's own senders are used here, so the one drawn is noted before the save. After the
    /// load the phase returns from 1 to 0, while the sender, the first line and the three orders of
    /// the first phase are the same as before.
    /// </summary>
    [Fact]
    public void ADocumentOnTheDeskIsTakenUpAgainAfterALoadFromItsFirstPhaseAndTheSameSender()
    {
        Take(-1, -1, "OrderA OrderB OrderC", "OrderD", "");
        Board.Set("Phase", 1);
        (int sender, string line) = (Board.Get<int>("StoryIndex"), Said()[0].Line);

        SaveAndLoad();
        RunFrames(2);

        Assert.Equal((0, 0, sender), (Board.Get<int>("Phase"), Board.Get<int>("NewTalk"), Board.Get<int>("StoryIndex")));
        RunSeconds(3);
        Assert.True(Desk.HasDocument());
        Assert.Equal(line, Said()[0].Line);
        Assert.Equal(3, Find($"{DESK}/Canvas/Frame/Orders/List/View/Content").Children.Count(row => row.Active));
    }

    /// <summary>
    /// The saved list of orders is empty, or covers phase 0 alone, while the desk stands at phase
    /// 2. That phase must then count as having no orders, so that any stamp is right and earns 5.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveBeforeAnyDrawOrWithFewerPhasesLeavesTheirOrdersEmpty(bool onePhase)
    {
        Desk.OnLoad(new object[] { false, onePhase ? new object[] { new[] { "OrderC" } } : Array.Empty<object>() }, null);
        Board.Set("Phase", 2);
        Desk.Dialogues = [Sender(3, 3)];
        Desk.Open(true);
        RunSeconds(3);

        Place("Secret");
        Desk.Check();

        Assert.Equal(5, Desk.Reward);
    }

    /// <summary>
    /// An order rules out another when it takes a side, the other's type differs, and the other's
    /// scope is as wide or wider. It does not work both ways: Positive for all of Order leaves a
    /// Negative for its complaints alone, but that Negative rules out the Positive.
    /// </summary>
    [Theory]
    [InlineData(Types.Positive, Ministries.Order, Requests.Any, Types.Negative, Ministries.Order, Requests.Any, true)]
    [InlineData(Types.Positive, Ministries.Order, Requests.Any, Types.Positive, Ministries.Order, Requests.Any, false)]
    [InlineData(Types.Neutral, Ministries.Any, Requests.Any, Types.Positive, Ministries.Any, Requests.Any, false)]
    [InlineData(Types.Positive, Ministries.Any, Requests.Any, Types.Neutral, Ministries.Any, Requests.Any, true)]
    [InlineData(Types.Positive, Ministries.Order, Requests.Any, Types.Negative, Ministries.Labor, Requests.Any, false)]
    [InlineData(Types.Positive, Ministries.Order, Requests.Any, Types.Negative, Ministries.Order, Requests.Complaint, false)]
    [InlineData(Types.Negative, Ministries.Order, Requests.Complaint, Types.Positive, Ministries.Order, Requests.Any, true)]
    [InlineData(Types.Positive, Ministries.Order, Requests.Any, Types.Negative, Ministries.Any, Requests.Any, true)]
    public void AnOrderThatTakesASideRulesOutOthersOfItsScope(
        Types type, Ministries ministry, Requests request, Types otherType, Ministries otherMinistry, Requests otherRequest,
        bool conflicts)
    {
        var order = new Instruction { Type = type, Ministry = ministry, Request = request };
        var other = new Instruction { Type = otherType, Ministry = otherMinistry, Request = otherRequest };

        Assert.Equal(conflicts, order.IsConflict(other));
        Assert.False(order.IsConflict(order));
    }

    /// <summary>
    /// If a Positive wins, both Positives and the neutral order for complaints survive, which makes
    /// three. If the Negative wins, it survives with that same neutral order, which makes two. The
    /// broad neutral order falls to either side. Draws are random, so they are repeated 200 times.
    /// </summary>
    [Fact]
    public void ADrawNeverKeepsOrdersThatContradictEachOtherAndKeepsAllThatSurvive()
    {
        Instruction Of(Types type, Requests request) => new() { Type = type, Ministry = Ministries.Order, Request = request };
        Instruction[] pool =
        [
            Of(Types.Positive, Requests.Any), Of(Types.Negative, Requests.Any), Of(Types.Positive, Requests.Any),
            Of(Types.Neutral, Requests.Complaint), Of(Types.Neutral, Requests.Any),
        ];

        // Urgent for Order rules out a neutral order for Order, which had its turn already; the order after it, queue for
        // complaints, must still have its own, in which it rules out the urgent one.
        Instruction[] skipping =
        [
            Of(Types.Neutral, Requests.Any), Of(Types.Positive, Requests.Any),
            new() { Type = Types.Negative, Request = Requests.Complaint },
        ];

        for (int draw = 0; draw < 200; draw++)
        {
            List<Instruction> kept = Draw(pool, 10);
            // Any looks at each pair from both ends, which matters because a conflict may exist in
            // one direction only.
            Assert.DoesNotContain(kept, order => kept.Any(other => order.IsConflict(other)));
            Assert.Contains(kept, order => order.Type != Types.Neutral || order.Request == Requests.Complaint);
            Assert.InRange(kept.Count, 2, 3);
            kept = Draw(skipping, 10);
            Assert.DoesNotContain(kept, order => kept.Any(other => order.IsConflict(other)));
        }
    }

    /// <summary>
    /// An order does not conflict with itself, so both copies stay and the plain one between them
    /// is dropped. Three were asked for, but two are all that can be had.
    /// </summary>
    [Fact]
    public async Task AnOrderListedTwiceDoesNotKeepTheDrawWalking()
    {
        var order = new Instruction { Type = Types.Positive, Ministry = Ministries.Order };
        Task<List<Instruction>> draw = Task.Run(() => Draw([order, new Instruction(), order], 3));

        // The draw runs in a task raced against five seconds, so an endless one fails the test
        // instead of hanging it.
        Assert.Same(draw, await Task.WhenAny(draw, Task.Delay(TimeSpan.FromSeconds(5))));
        Assert.Equal([order, order], await draw);
    }

    /// <summary>
    /// Bubble 1 is shown as $7530 and bubble 0 as $109. The five lines here leave four rows, the
    /// last of them Five. The rows must be generated before the story reports that it has finished.
    /// </summary>
    [Fact]
    public void TheTranscriptHasARowForEachLineSaidAndIsClearedForTheNext()
    {
        List<string> order = [];
        Minigame2ndFloorUI.OnGenerated += () => order.Add("generated");
        InkController story = Find<InkController>(DESK);

        story.LoadStory(Write("Told", "One. # bubble: 1\nTwo. # bubble: 0\nThree. # bubble: 2\nFour.\nFive. # bubble: 1\n* [Six]\n-> END"),
            Desk.Object, [], () => order.Add("finished"));
        RunSeconds(1);
        Assert.Equal(["$7530:", "$109:", "$7530:", "$7530:"], Said().Select(row => row.Speaker));
        Assert.Equal("Five.", Said()[^1].Line);
        Assert.Equal(["generated", "finished"], order);

        story.LoadStory(Sender(0, 0), Desk.Object);
        RunSeconds(1);
        // The second story has five lines of its own; rows left from the first would make the
        // number larger.
        Assert.Equal(5, Said().Count);
    }

    /// <summary>
    /// Each case takes the shipped text, replaces the first match of a pattern with something
    /// faulty, and expects the content check to name the fault. A pattern that no longer matches
    /// leaves the files as shipped, so it must be kept in step with them.
    /// </summary>
    [Theory]
    [InlineData(@"Icon: stamping/urgent", "Icon: stamping/secret", "OrderUrgent of phase 0 asks for stamping/secret")]
    [InlineData(@"Dialogues:\n(    - .*\n)+", "Dialogues: []\n", "Dialogues needs at least one story")]
    [InlineData(@"    - \$7513 .*\n", "", "MinistryName has 5 entries")]
    [InlineData(@", stamping/blank_notice\]", "]", "BlankSprites has 3 pictures")]
    [InlineData(@"senders/Osk", "senders/Mute", "Mute must say the ministry")]
    [InlineData(@"senders/Osk", "senders/Lost", "names the ministry 9")]
    [InlineData(@"senders/Osk", "senders/Vague", "Vague leaves Request at -1")]
    [InlineData(@"        - OrderUrgent\n", "        - OrderUrgent\n        - OrderUrgent\n", "phase 0 lists OrderUrgent twice")]
    [InlineData(@"  1.72: stampEnd\n", "", "never raise \"stampEnd\"")]
    [InlineData(@"(EverythingReceived:\n.*\n.*\n)    Type: Positive\n", "$1", "EverythingReceived of phase 0 can never be drawn")]
    public void TheContentCheckFindsADeskWhoseDataCannotBeFollowed(string shipped, string faulty, string complaint)
    {
        Write("secondfloor/senders/Mute", "VAR Request = 1\nWho am I? # bubble: 1\n-> END");
        Write("secondfloor/senders/Lost", "VAR Request = 1\nWhere am I? # bubble: 1 # ministry: 9\n-> END");
        Write("secondfloor/senders/Vague", "VAR Request = 1\nIt is about a thing. # bubble: 1 # ministry: 2\n-> END");
        // All three files go through the same replacement; one without a match is written back
        // unchanged.
        foreach (string file in (string[])["prefabs/minigames/stamping/StampingDesk.yaml", "data/secondfloor/instructions.yaml",
            "animations/stamping/Press.yaml"])
            WriteContent(file, new Regex(shipped).Replace(File.ReadAllText(Path.Combine(ContentFiles.ShippedFolder, file)), faulty, 1));
        // A scene has to hold the desk for the check to come across it.
        WriteContent("scenes/Faulty.yaml", "- Prefab: minigames/stamping/StampingDesk");

        Assert.Contains(CheckContent(), problem => problem.Contains(complaint));
    }

    [Fact]
    public void TheBuyLabelIsTheBuyTextAndThePriceInStamina()
    {
        // A desk that has been given no text falls back to the stamina sprite.
        Assert.Equal(ResourcesTypes.Stamina.SpriteText(), new ProcessingMinigame().BuyText);
        Desk.BuyText = "Blank ";
        Desk.BlankCost = 45;

        // Finishing the last phase writes the label anew, so the text and the cost are set first.
        // A cost of 45 is shown as a time, 00:45.
        Desk.OnLastPhaseFinished();

        Assert.Equal("Blank 00:45", Desk.ActionButton.Object.GetInChildren<LocalizedText>()!.text);
    }

    /// <summary>
    /// The numbers are places in a rack of three. With 0 and 2 placed and 2 and 1 required, 0 is
    /// wrong, 1 is missing and 2 is right: XOV.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { 1 }, " V ")]
    [InlineData(new int[0], new[] { 2 }, "  O")]
    [InlineData(new[] { 0, 2 }, new int[0], "V V")] // with nothing required, whatever was placed is right
    [InlineData(new[] { 0, 2 }, new[] { 2, 1 }, "XOV")]
    public void MarksSayWhatWasRightMissingOrWrong(int[] placed, int[] rights, string marks) =>
        Assert.Equal(marks, string.Concat(Marks(3, placed, rights).Select(mark => mark == Mark.None ? " " : mark.ToString())));

    /// <summary>
    /// With 400 draws among at most five senders, one that can come is practically certain to
    /// appear. For last 1 of two, only sender 0 remains.
    /// </summary>
    [Theory]
    [InlineData(-1, 5)] // the first blank of a run may come from anyone
    [InlineData(0, 5)]
    [InlineData(4, 5)]
    [InlineData(1, 2)]
    public void TheNextSenderIsNeverTheLastOneAndEveryOtherComes(int last, int count)
    {
        int[] drawn = [.. Enumerable.Range(0, 400).Select(_ => NextSender(last, count))];

        Assert.Equal(Enumerable.Range(0, count).Where(sender => sender != last), drawn.Distinct().Order());
    }

    /// <summary>
    /// With a single sender the rule against repeats has to give way, or nobody could come.
    /// </summary>
    [Fact]
    public void OneSenderAloneComesEveryTime() => Assert.Equal(0, NextSender(0, 1));

    /// <summary>
    /// Lays a document of this ministry and request on the desk, with these orders drawn for its phases; a ministry of -1 leaves
    /// the desk's own senders to say what it is.
    /// </summary>
    private void Take(int ministry, int request, params string[] drawn)
    {
        // One string holds the names for one phase. Removing empty entries turns "" into a phase
        // without orders, instead of one with a nameless order.
        object[] lists = [.. drawn.Select(names => (object)names.Split(' ', StringSplitOptions.RemoveEmptyEntries))];
        Desk.OnLoad(new object[] { false, lists }, null);
        if (ministry >= 0)
            Desk.Dialogues = [Sender(ministry, request)];
        // Phase and BlankIsRight may be left over from an earlier document, so both are reset
        // before Open.
        Board.Set("Phase", 0);
        Board.Set("BlankIsRight", true);
        Desk.Open(true);
        // The document needs time to arrive; the check below stops a test that would go on without
        // one.
        RunSeconds(3);
        Assert.True(Desk.HasDocument());
    }

    /// <summary>
    /// Stamps are found by name across all the phases, so a name must occur once on the whole desk.
    /// </summary>
    private void Place(params string[] stamps)
    {
        foreach (string name in stamps)
        {
            Desk.Phases.SelectMany(phase => phase.Stamps).Single(stamp => stamp.Object!.Name == name).Button!.Clicked.Invoke();
            // The hand takes one stamp at a time, so a click made too early would be lost. If the
            // trip grows longer than 1.8 seconds, the check below says which stamp was under way.
            RunSeconds(1.8f);
            Assert.True(Desk.MainCanvas.Interactable, $"{name} is still being carried");
        }
    }

    /// <summary>
    /// Drops the height, which leaves the distance across the desk.
    /// </summary>
    private static Vector2 Flat(Vector3 offset) => new(offset.X, offset.Z);

    /// <summary>
    /// A stamp counts as placed when its button is off. This holds only until Check, which turns
    /// off the whole rack.
    /// </summary>
    private static List<string> Placed(int phase) =>
        [.. Desk.Phases[phase].Stamps.Where(stamp => !stamp.Button!.Interactable).Select(stamp => stamp.Object!.Name)];

    /// <summary>
    /// Gives one character for each stamp, in rack order: the name of the mark switched on beneath
    /// its imprint, or a space if there is none.
    /// </summary>
    private static string MarksOf(int phase) => string.Concat(Desk.Phases[phase].Stamps.Select(stamp =>
        s_Shown.FirstOrDefault(mark => stamp.BlankStamp!.Object.Find(mark)!.Active) ?? " "));

    private static readonly string[] s_Shown = ["V", "O", "X"];

    /// <summary>
    /// Rows that are switched off are not part of the transcript. In a row the first child holds
    /// the speaker and the second the line.
    /// </summary>
    private static List<(string Speaker, string Line)> Said() =>
        [.. Lines.Where(row => row.Active).Select(row =>
            (row.Children[0].Require<LocalizedText>().text, row.Children[1].Require<LocalizedText>().text))];

    /// <summary>
    /// The request is set when the story runs, and the ministry comes with a tag on the first line.
    /// Both are part of the name, so different senders do not overwrite each other.
    /// </summary>
    private StoryFile Sender(int ministry, int request) => Write($"Sender{ministry}{request}", $"""
        VAR Request = 0
        ~ Request = {request}
        Hello. # bubble: 1 # ministry: {ministry}
        Yes? # bubble: 0
        About my roof. # bubble: 1
        Noted. # bubble: 0
        Thank you. # bubble: 1
        -> END
        """);

    /// <summary>
    /// Both the ink source and its compiled form are written before the story is loaded by its bare
    /// name.
    /// </summary>
    private StoryFile Write(string name, string ink)
    {
        WriteContent($"stories/{name}.ink", ink);
        WriteContent($"stories/{name}.json", Inkjs.Compile(ink));
        return Assets.Load<StoryFile>(name);
    }
}
