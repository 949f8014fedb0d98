namespace Quorvane.Game;

/// <summary>Reads a saved array by position. A value that is missing or of another kind is an error that says so.</summary>
public readonly struct SaveRecord(object? data)
{
    /// <summary>The last year of a saved date, so that the days to come and the bills due in them are dates too.</summary>
    public const int LAST_YEAR = 9998;

    private readonly object?[] m_Values =
        data as object?[] ?? throw new InvalidDataException($"Expected a saved array, found {KindOf(data)}.");

    public int Length => m_Values.Length;

    public object? this[int index] => index >= 0 && index < Length
        ? m_Values[index]
        : throw new InvalidDataException($"Expected a saved value at position {index}, but there are only {Length}.");

    public T Get<T>(int index) => this[index] is T value
        ? value
        : throw new InvalidDataException($"Expected a saved {typeof(T).Name} at position {index}, found {KindOf(this[index])}.");

    /// <summary>A saved value that stands alone, such as a handler's whole state.</summary>
    public static T As<T>(object? data) =>
        data is T value ? value : throw new InvalidDataException($"Expected a saved {typeof(T).Name}, found {KindOf(data)}.");

    /// <summary>A date in the form of <see cref="DateTimeExtensions.ToUtcBinary"/> that leaves room for the days to come.</summary>
    public static long AsDate(object? data) => As<long>(data) is var date && date.IsUtcBinary(LAST_YEAR)
        ? date
        : throw new InvalidDataException($"Expected a saved date, found {date}.");

    /// <inheritdoc cref="AsDate"/>
    public long GetDate(int index) => AsDate(this[index]);

    /// <summary>For a value that may be null, or that older saves do not have.</summary>
    public T GetOr<T>(int index, T fallback) => index < Length && m_Values[index] is not null ? Get<T>(index) : fallback;

    private static string KindOf(object? value) => value?.GetType().Name ?? "null";
}
