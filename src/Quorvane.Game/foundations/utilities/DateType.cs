namespace Quorvane.Game;

/// <summary>A calendar day as content writes it.</summary>
public sealed class DateType
{
    public int Day;

    /// <summary>From 1.</summary>
    public int Month;

    public int Year;

    public bool IsEmpty => Day == 0 || Month == 0 || Year == 0;

    /// <summary>Midnight of that day.</summary>
    public DateTime DateTime => new(Year, Month, Day);

    public override string ToString() => $"{Day}.{Month}.{Year}";
}
