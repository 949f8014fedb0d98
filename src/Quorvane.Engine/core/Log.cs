namespace Quorvane.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One entry of the log.</summary>
/// <param name="Trace">For an exception in code, all that a programmer needs besides the message; otherwise empty.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, string Trace = "")
{
    public string MessageAndTrace => Trace.Length == 0 ? Message : $"{Message}\n{Trace}";
}

/// <summary>The engine log. Any thread may write to it; listeners are called one at a time, on the writer's thread.</summary>
public static class Log
{
    private static readonly Lock s_Lock = new();

    public static event Action<LogEntry>? Written;

    public static void Info(string message, SceneEntity? about = null) => Write(LogLevel.Info, message, about);

    public static void Warning(string message, SceneEntity? about = null) => Write(LogLevel.Warning, message, about);

    public static void Error(string message, SceneEntity? about = null) => Write(LogLevel.Error, message, about);

    /// <summary>
    /// Logs a caught exception. A fault in content is the author's to mend, so it gets no stack trace. Any other may come from
    /// content as well, so it names the line that describes what failed.
    /// </summary>
    public static void Exception(Exception exception, SceneEntity? about = null)
    {
        string place = about?.Source.File is null ? "" : $"{about.Source}: ";
        if (exception is ContentException fault)
            Error(fault.Location.File is null ? place + fault.Message : fault.Message, about);
        else
            Write(LogLevel.Error, $"{place}{exception.GetType().Name}: {exception.Message}", about, exception.ToString());
    }

    private static void Write(LogLevel level, string message, SceneEntity? about, string trace = "")
    {
        var entry = new LogEntry(level, about is null ? message : $"{message} [{about}]", trace);
        lock (s_Lock)
            Written?.Invoke(entry);
    }
}
