namespace Quorvane.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The engine log. Any thread may write to it; listeners are called one at a time, on the writer's thread.</summary>
public static class Log
{
    private static readonly Lock s_Lock = new();

    public static event Action<LogEntry>? Written;

    public static void Info(string message, SceneEntity? about = null) => Write(LogLevel.Info, message, about);

    public static void Warning(string message, SceneEntity? about = null) => Write(LogLevel.Warning, message, about);

    public static void Error(string message, SceneEntity? about = null) => Write(LogLevel.Error, message, about);

    /// <summary>Logs a caught exception. A fault in content is the author's to mend, so it gets no stack trace.</summary>
    public static void Exception(Exception exception, SceneEntity? about = null) =>
        Error(exception is ContentException ? exception.Message : exception.ToString(), about);

    private static void Write(LogLevel level, string message, SceneEntity? about)
    {
        var entry = new LogEntry(level, about is null ? message : $"{message} [{about}]");
        lock (s_Lock)
            Written?.Invoke(entry);
    }
}
