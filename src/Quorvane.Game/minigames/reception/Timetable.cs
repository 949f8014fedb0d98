namespace Quorvane.Game.Minigames;

/// <summary>Draws the weekdays on which each cabinet receives visitors, anew each week, and shows today's date.</summary>
public sealed class Timetable : Component, SaveLoadHandler, IChecked
{
    private const string DATE_TIME = "DateTime";
    private const int NEVER = -1;
    private const int DAYS_IN_WEEK = 7;

    /// <summary>The weekday on which a new week is drawn; 0 is Monday.</summary>
    public int Day;

    /// <summary>The chance, from 0 to 1, that a cabinet is shut on a day other than its one sure day.</summary>
    public float Probability = 0.5f;

    /// <summary>The weekdays' names, from Monday.</summary>
    public string[] Days = [];

    public LocalizedText CurrentDate = null!;

    private string[] m_Numbers = [];

    /// <summary>A row for each of the numbers, and a column for each weekday.</summary>
    private bool[][]? m_Table;
    private int m_LastDay = NEVER;

    /// <summary>Takes the cabinets' numbers and today's weekday, and draws the week if that is due.</summary>
    public void Init(string[] cabinets)
    {
        m_Numbers = [.. cabinets.OrderBy(number => number.SafeParse(0))];
        int today = GlobalBlackboard.Named(DATE_TIME)?.Get<int>("DayWeek") ?? 0;
        bool isNewWeek = m_LastDay == NEVER || (today == Day && today != m_LastDay);

        // A table from an older save may have been drawn for other cabinets.
        if (isNewWeek || m_Table?.Length != m_Numbers.Length || Array.Exists(m_Table, row => row.Length != Days.Length))
            m_Table = Array.ConvertAll(m_Numbers, _ => RollWeek());
        m_LastDay = today;
    }

    /// <summary>Whether the cabinet receives today.</summary>
    public bool CabinetIsAvailable(string cabinet) => WeekOf(cabinet).ElementAtOrDefault(m_LastDay);

    /// <summary>The names of each cabinet's open days, each followed by a blank.</summary>
    public Dictionary<string, string> GetTimeTable() => m_Numbers.ToDictionary(
        number => number, number => string.Concat(WeekOf(number).Zip(Days, (isOpen, name) => isOpen ? name + " " : "")));

    public object OnSave() => new object?[] { m_LastDay, m_Table };

    public void OnLoad(object? data, string? version)
    {
        var record = new SaveRecord(data);
        m_LastDay = record.Get<int>(0);
        m_Table = record.GetOr<bool[][]?>(1, null);
    }

    public void Check(ContentCheck check)
    {
        if (Days.Length != DAYS_IN_WEEK || Day is < 0 or >= DAYS_IN_WEEK)
            throw Source.Error("a Timetable needs the names of seven Days, and a Day from 0 to 6");
        if (CurrentDate is not { LocalizeAllMatches: true })
            throw Source.Error("a Timetable needs a CurrentDate with LocalizeAllMatches");
    }

    protected override void OnStart()
    {
        if (GlobalBlackboard.Named(DATE_TIME) is not { } date)
            return;
        string weekday = date.Get<string>("CurrentDayWeekText");
        CurrentDate.text = $"{weekday} {date.Get<int>("Day")} {date.Get<string>("CurrentMonthText")}";
    }

    private bool[] WeekOf(string cabinet) => m_Table?.ElementAtOrDefault(Array.IndexOf(m_Numbers, cabinet)) ?? [];

    private bool[] RollWeek()
    {
        int sureDay = Chance.Range(0, Days.Length);
        return [.. Enumerable.Range(0, Days.Length).Select(day => day == sureDay || Chance.Value > Probability)];
    }
}
