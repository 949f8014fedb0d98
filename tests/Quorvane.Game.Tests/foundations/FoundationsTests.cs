/*
 * Tests basic services of the game one by one: ids of scene objects, saved records, durations and
 * dates, a circular list, timed actions and objects tied to platforms. Most need no more than a
 * call or a small scene. The test of timed actions sets the frame time and the time scale itself
 * and counts frames. Token and TokenMetadata are a minimal asset and its record for the saving
 * test.
 */
namespace Quorvane.Game.Tests;

public sealed class FoundationsTests : EngineTest
{
    [Fact]
    public void AHandlerIdNamesTheScenePathTypeAndPlaceAmongSiblings()
    {
        LoadScene("- { Name: Building, Children: [{ Name: Door }, { Name: Drawer, UniqueId: {} }] }", "Office1");

        // The last part is the place among the siblings counted from zero, so the second child has
        // 1.
        Assert.Equal("Office1/Building/Drawer:UniqueId:1", Find<UniqueId>("Building/Drawer").GetTransformUniqueId());
    }

    [Fact]
    public void ASavedNameWithoutAnAssetIsSkippedAndTheRestLoads()
    {
        WriteContent("data/tokens.yaml", "Token: { Red: {}, Blue: {} }");
        List<TokenMetadata> records = [new(BalanceObject.Find<Token>("Red")!) { Count = 1 }];

        // Names are matched by case, so blue is skipped with a warning. Blue gets a new record,
        // and Red, which the save does not name, keeps its count.
        records.OnLoad<TokenMetadata, Token>(new BalanceSaveEntry[] { new("blue", 2), new("Blue", 3) });

        Assert.Equal([new("Red", 1), new("Blue", 3)], records.OnSave());
        Assert.Contains(Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("\"blue\""));
    }

    /// <summary>
    /// Seconds are cut to whole minutes, so 125 reads as 2. Hours run on past 24, and zero minutes
    /// are left out of the words.
    /// </summary>
    [Theory]
    [InlineData(125, true, "00:02", "0h 2min")]
    [InlineData(120, false, "02:00", "2h")]
    [InlineData(6005, false, "100:05", "100h 5min")]
    public void DurationsReadAsHoursAndMinutes(int value, bool isSeconds, string clock, string words)
    {
        LoadScene("- { Name: Localization, Localization: { Settings: Languages } }");

        Assert.Equal((clock, words), (Misc.FormatTimeHm(value, isSeconds), Misc.FormatTimeHmAbbreviation(value, isSeconds)));
    }

    [Fact]
    public void AStoredDateIsItsTicksWithTheUtcBit()
    {
        var date = new DateTime(2021, 3, 5, 23, 30, 0, DateTimeKind.Local);

        // The ticks are stored as they stand, without a shift to UTC. DateTime equality compares
        // ticks and not the kind, so the check below does not cover the kind.
        Assert.Equal(date.Ticks | 1L << 62, date.ToUtcBinary());
        Assert.Equal(date, date.ToUtcBinary().FromUtcBinary());
    }

    /// <summary>
    /// With three items, −4 becomes 2, where the % operator of C# would give −1.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    [InlineData(-3, 0)]
    [InlineData(-4, 2)]
    public void ACircularListWrapsBothWays(int index, int wrapped) =>
        Assert.Equal(wrapped, new CircularList<int>([0, 1, 2]) { CurrentIndex = index }.Current);

    [Fact]
    public void ANumberTweenRunsWhilePausedAndAMoveWaitsThenEndsExactly()
    {
        Host.FrameTime = 0.1f;
        UniqueId owner = new SceneObject("Owner").Add<UniqueId>();
        List<(float, bool)> reports = [];
        int completions = 0;
        Time.Scale = 0;
        RunFrames();

        // Two frames of 0.1 s fill the 0.2 s, and completion is a report of its own after the
        // value has reached 1.
        owner.StartRoutine(Actions.Lerp(0, 1, 0.2f, (value, done) => reports.Add((value, done))));
        owner.StartRoutine(Actions.Move(owner.Transform, Vector3.One, 0.25f, () => completions++));
        owner.StartRoutine(Actions.SmoothRotate(owner.Transform, new Vector3(0, 270, 0), 0.25f, () => completions++));
        RunFrames(10);
        Assert.Equal([(0, false), (0.5f, false), (1, false), (1, true)], reports);
        // The scale is 0, so the move has not begun although ten frames have passed.
        Assert.Equal(Vector3.Zero, owner.Transform.Position);

        Time.Scale = 1;
        RunFrames(10);
        // 0.25 s is no multiple of the frame time, so the last step overshoots and must be held to
        // the exact target.
        Assert.Equal((Vector3.One, 2), (owner.Transform.Position, completions));
    }

    /// <summary>
    /// Inverted without a list means every platform, so the object stays.
    /// </summary>
    [Theory]
    [InlineData("{ EnableOn: [Console, Android] }", true)]
    [InlineData("{ EnableOn: Standalone }", false)]
    [InlineData("{ Inverted: true }", true)]
    public void AnObjectStaysOnlyOnItsPlatforms(string fields, bool stays)
    {
        PlatformSet.Choose(Platforms.Mobile, Platforms.Android);
        LoadScene($"- {{ Name: A, PlatformEnabledObject: {fields}, UniqueId: {{}} }}");

        // UniqueId stands after the platform component, and on a removed object it must not be
        // created at all.
        Assert.Equal((stays, stays), (Find("A").Active, Find<UniqueId>("A").IsCreated));
    }

    private sealed class Token : BalanceObject;

    private sealed class TokenMetadata(Token asset) : BalanceObjectMetadata<Token>(asset)
    {
        public int Count { get; set; }

        public override object? OnSave() => Count;

        /// <summary>
        /// The cast unboxes, so the saved value has to be an int; null or another number type
        /// throws.
        /// </summary>
        public override void OnLoad(object? data) => Count = (int)data!;
    }
}
