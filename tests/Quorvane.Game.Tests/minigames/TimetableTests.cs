/*
 * Checks how Timetable draws a week of reception days, keeps it and takes it back from a save. The
 * constructor loads a table beside a DateTime blackboard; Visit sets the weekday there, has the
 * table initialised for the cabinets and returns the days by cabinet.
 */
using Quorvane.Game.Minigames;

namespace Quorvane.Game.Tests;

public sealed class TimetableTests : EngineTest
{
    private static readonly string[] s_Cabinets = ["100", "9", "10", "11", "12", "13", "14", "15"];

    private readonly Timetable m_Table;

    public TimetableTests()
    {
        LoadScene("""
            - Name: DateTime
              GlobalBlackboard: { Variables: { DayWeek: 1, Day: 4, CurrentDayWeekText: Tue, CurrentMonthText: March } }
            - Name: Table
              Prefab: ui/Form
              Minigames.Timetable: { Day: 0, Days: [0, 1, 2, 3, 4, 5, 6], CurrentDate: . }
            """);
        m_Table = Find<Timetable>("Table");
    }

    /// <summary>
    /// Going from 6 to 0 draws a new week; staying on 0 keeps it, and so does 6 to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(6, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(6, 1, false)]
    public void TheWeekIsDrawnAgainOnlyOnTheFirstVisitOfItsFirstDay(int lastVisit, int today, bool isNew) =>
        Assert.Equal(isNew, !Visit(lastVisit).SequenceEqual(Visit(today)));

    [Fact]
    public void EveryCabinetHasOneSureDayAndReceivesOnIt()
    {
        m_Table.Probability = 1;

        Dictionary<string, string> week = Visit(3);

        // Sorted by number, not as given or as text: 9 comes before 10, and 100 last.
        Assert.Equal(["9", "10", "11", "12", "13", "14", "15", "100"], week.Keys);
        // At this probability just the sure day is left, one digit and a blank.
        Assert.All(week.Values, days => Assert.Matches(@"^\d $", days));
        Assert.All(s_Cabinets, cabinet => Assert.Equal(week[cabinet] == "3 ", m_Table.CabinetIsAvailable(cabinet)));
        Assert.False(m_Table.CabinetIsAvailable("7"));
    }

    [Fact]
    public void ASaveWithoutAWeekOrWithOneForOtherCabinetsGetsANewOne()
    {
        // The first state is saved before any week exists; the second has one row for eight
        // cabinets.
        foreach (object saved in (object[])[m_Table.OnSave(), new object[] { 1, new[] { new bool[7] } }])
        {
            m_Table.OnLoad(saved, null);
            Assert.All(Visit(1).Values, Assert.NotEmpty);
        }
    }

    private Dictionary<string, string> Visit(int weekday)
    {
        Find<GlobalBlackboard>("DateTime").Set("DayWeek", weekday);
        m_Table.Init(s_Cabinets);
        return m_Table.GetTimeTable();
    }
}
