namespace Quorvane.Game;

/// <summary>Keeps the weekday and the names of day and month in step with the date, on the blackboard beside it.</summary>
public sealed class Calendar : Component, IChecked
{
    /// <summary>Seven names, from Monday.</summary>
    public string[] Weekdays = [];

    /// <summary>Twelve names, in the form that follows a day's number.</summary>
    public string[] Months = [];

    public void Check(ContentCheck check)
    {
        Object.Require<Blackboard>();
        if (Weekdays.Length != 7 || Months.Length != 12)
            throw Source.Error("a calendar needs seven Weekdays and twelve Months");
    }

    protected override void OnEnable()
    {
        PlayerGameController.OnDayChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => PlayerGameController.OnDayChanged -= Refresh;

    private void Refresh()
    {
        Blackboard board = Object.Require<Blackboard>();
        DateTime today = PlayerGameController.GameDate;
        int weekday = Misc.Repeat(today.DayOfWeek - DayOfWeek.Monday, Weekdays.Length);
        board.Set("DayWeek", weekday);
        board.Set("CurrentDayWeekText", Weekdays[weekday]);
        board.Set("CurrentMonthText", Months[today.Month - 1]);
        board.Set("CurrentDateText", $"{Weekdays[weekday]} {today.Day} {Months[today.Month - 1]}");
    }
}
