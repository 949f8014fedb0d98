namespace Quorvane.Tools.Tests;

public sealed class GameStateTests
{
    private const string PLAYER = "saved Main/Game/Player/Model:PlayerNavigation:1: ";

    private static string Turned(string y, string w) =>
        PLAYER + $$$"""{"":{"$content":[{"x":0,"y":{{{y}}},"z":0,"w":{{{w}}},"$type":"Quaternion"}]}}""";

    public static TheoryData<string, string, bool> Pairs => new()
    {
        // A save keeps every fraction exactly, so a clock that ran on while the saved scene came has lost or gained time.
        { "board Main/Game/Hints: Seconds=3.5", "board Main/Game/Hints: Seconds=3.5000002", true },
        { "board Main/Game/Hints: Seconds=0.083333336", "board Main/Game/Hints: Seconds=0.083333336", false },
        { "board Main/Game/Outcome: Ending=1", "board Main/Game/Outcome: Ending=2", true },
        { "position Main/Game/Player: 5.000 0.000 0.000", "position Main/Game/Player: 5.100 0.000 0.000", false },
        { "position Main/Game/Player: 5.000 0.000 0.000", "position Main/Game/Player: 6.000 0.000 0.000", true },
        { Turned("0.7071066", "0.70710707"), Turned("0.7071066", "0.70710707"), false },
        // Ilo loaded facing the other way.
        { Turned("0.7071066", "0.70710707"), Turned("-0.7071066", "0.70710707"), true },
        { "quest Main/Quests/Letter: started", "", true },
    };

    // A save that the game took in the midst of a frame finds a machine where it was then, or where the run went on to.
    [Theory]
    [InlineData("2", false)]
    [InlineData("5", false)]
    [InlineData("7", true)]
    public void AMachineMayStandWhereTheRunWentOnTo(string loaded, bool differs)
    {
        List<string> held = ["state Main/Game/Hints: 2", .. GameState.AsLater(["state Main/Game/Hints: 5"], 2)];
        List<string> differences = GameState.Differences(held, [$"state Main/Game/Hints: {loaded}"]);
        Assert.Equal(differs, differences is [_, ..]);
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void StateThatALoadChangedIsADifferenceAndAClockThatRanOnIsNot(string before, string after, bool differs)
    {
        List<string> differences = GameState.Differences([before], after is "" ? [] : [after]);
        Assert.Equal(differs, differences is [_, ..]);
    }
}
