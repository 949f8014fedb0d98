namespace Quorvane.Game;

/// <summary>Keeps the weekday and the names of day and month in step with the date, on the blackboard beside it.</summary>
public sealed class Calendar : Component, IChecked
{
    /// <summary>Seven names, from Monday.</summary>
    public string[] Weekdays = [];

    /// <summary>Twelve names, in the form that follows a day's number.</summary>
    public string[] Months = [];

    /// <summary>The calendar of the running game, there while the main scene is.</summary>
    public static Calendar? Instance { get => field.OrNull(); private set; }

    /// <summary>A date as the game shows it, such as "Tue 4 March", in string ids.</summary>
    public string Name(DateTime date) => $"{Weekdays[WeekdayOf(date)]} {date.Day} {Months[date.Month - 1]}";

    public void Check(ContentCheck check)
    {
        Object.Require<Blackboard>();
        if (Weekdays.Length != 7 || Months.Length != 12)
            throw Source.Error("a calendar needs seven Weekdays and twelve Months");
    }

    protected override void OnEnable()
    {
        Instance = this;
        PlayerGameController.OnDayChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => PlayerGameController.OnDayChanged -= Refresh;

    private int WeekdayOf(DateTime date) => Misc.Repeat(date.DayOfWeek - DayOfWeek.Monday, Weekdays.Length);

    private void Refresh()
    {
        Blackboard board = Object.Require<Blackboard>();
        DateTime today = PlayerGameController.GameDate;
        int weekday = WeekdayOf(today);
        board.Set("DayWeek", weekday);
        board.Set("CurrentDayWeekText", Weekdays[weekday]);
        board.Set("CurrentMonthText", Months[today.Month - 1]);
        board.Set("CurrentDateText", Name(today));
    }
}
