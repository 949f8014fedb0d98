namespace Quorvane.Tools.Tests;

public sealed class GameStateTests
{
    private const string PLAYER = "saved Main/Game/Player/Model:PlayerNavigation:1: ";

    private static string Turned(string y, string w) =>
        PLAYER + $$$"""{"":{"$content":[{"x":0,"y":{{{y}}},"z":0,"w":{{{w}}},"$type":"Quaternion"}]}}""";

    public static TheoryData<string, string, bool> Pairs => new()
    {
        // A clock that ran on while the saved scene came.
        { "board Main/Game/Hints: Seconds=3.5", "board Main/Game/Hints: Seconds=4.75", false },
        { "board Main/Game/Outcome: Ending=1", "board Main/Game/Outcome: Ending=2", true },
        { "position Main/Game/Player: 5.000 0.000 0.000", "position Main/Game/Player: 5.100 0.000 0.000", false },
        { "position Main/Game/Player: 5.000 0.000 0.000", "position Main/Game/Player: 6.000 0.000 0.000", true },
        { Turned("0.7071066", "0.70710707"), Turned("0.7071066", "0.70710707"), false },
        // Ilo loaded facing the other way.
        { Turned("0.7071066", "0.70710707"), Turned("-0.7071066", "0.70710707"), true },
        { "quest Main/Quests/Letter: started", "", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void StateThatALoadChangedIsADifferenceAndAClockThatRanOnIsNot(string before, string after, bool differs)
    {
        List<string> differences = GameState.Differences([before], after is "" ? [] : [after]);
        Assert.Equal(differs, differences is [_, ..]);
    }
}
