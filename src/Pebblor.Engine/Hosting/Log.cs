namespace Pebblor.Engine.Hosting;

/// <summary>The engine's log. Usable from any thread.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogEntry>? Written;

    internal static ILogSink? Sink { get; set; }

    public static void Info(string text) => Write(new LogEntry(LogLevel.Info, text));

    public static void Warning(string text) => Write(new LogEntry(LogLevel.Warning, text));

    public static void Error(string text) => Write(new LogEntry(LogLevel.Error, text));

    /// <summary>A failure that was foreseen and has been dealt with, such as a damaged file.</summary>
    public static void Exception(Exception exception) => Write(new LogEntry(LogLevel.Error, exception.ToString(), exception));

    /// <summary>An exception that escaped to the frame loop or to a worker. Under test it fails the test.</summary>
    public static void Unhandled(Exception exception, string prefix = "") =>
        Write(new LogEntry(LogLevel.Unhandled, prefix + exception, exception));

    private static void Write(LogEntry entry)
    {
        Sink?.Write(entry);
        Written?.Invoke(entry);
    }
}
