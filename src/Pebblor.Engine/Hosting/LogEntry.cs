namespace Pebblor.Engine.Hosting;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>An exception that nothing expected: a bug.</summary>
    Unhandled,
}

/// <summary>One message of the log. The text of an exception's entry includes its stack.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception = null);
