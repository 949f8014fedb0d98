namespace Quorvane.Game;

/// <summary>How dates are stored and shown.</summary>
public static class DateTimeExtensions
{
    private const long TICKS = long.MaxValue >> 1;

    /// <summary>The stored form: the clock time as it stands, marked as UTC so that no time zone can shift it.</summary>
    public static long ToUtcBinary(this DateTime date) => DateTime.SpecifyKind(date, DateTimeKind.Utc).ToBinary();

    /// <summary>Whether a number is a date as <see cref="ToUtcBinary"/> stores it, in a year no later than the one given.</summary>
    public static bool IsUtcBinary(this long binary, int lastYear) =>
        (ulong)binary >> 62 == 1 && (binary & TICKS) <= DateTime.MaxValue.Ticks && new DateTime(binary & TICKS).Year <= lastYear;

    public static DateTime FromUtcBinary(this long binary) => DateTime.SpecifyKind(DateTime.FromBinary(binary), DateTimeKind.Local);

    public static string ToCultureString(this DateTime date, bool withTime) =>
        date.ToString(withTime ? "G" : "d", Localization.Culture);
}
