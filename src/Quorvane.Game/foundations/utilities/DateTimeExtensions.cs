namespace Quorvane.Game;

/// <summary>How dates are stored and shown.</summary>
public static class DateTimeExtensions
{
    /// <summary>The stored form: the clock time as it stands, marked as UTC so that no time zone can shift it.</summary>
    public static long ToUtcBinary(this DateTime date) => DateTime.SpecifyKind(date, DateTimeKind.Utc).ToBinary();

    public static DateTime FromUtcBinary(this long binary) => DateTime.SpecifyKind(DateTime.FromBinary(binary), DateTimeKind.Local);

    public static string ToCultureString(this DateTime date, bool withTime) =>
        date.ToString(withTime ? "G" : "d", Localization.Culture);
}
