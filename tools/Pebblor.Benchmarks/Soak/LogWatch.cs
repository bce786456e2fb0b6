using System.Collections.Concurrent;
using System.Net.Sockets;
using Pebblor.Engine.Hosting;

namespace Pebblor.Benchmarks.Soak;

/// <summary>
/// Reads the log as it is written, from every thread, and fails in the frame after a warning, an error or an exception that
/// play has no reason to write.
/// </summary>
internal sealed class LogWatch : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> _arrived = new();
    private readonly List<string> _lines = [];

    public LogWatch() => Log.Written += Arrive;

    /// <summary>Warnings and errors that were expected, as a failure would not be.</summary>
    public int ExpectedSeen { get; private set; }

    /// <summary>Takes what has been written since the last call, and returns the text of each line in order.</summary>
    /// <exception cref="SoakFailure">One of them is not expected.</exception>
    public IReadOnlyList<string> Take()
    {
        _lines.Clear();
        while (_arrived.TryDequeue(out var entry))
        {
            _lines.Add(entry.Text);
            Check(entry);
        }

        return _lines;
    }

    public void Dispose() => Log.Written -= Arrive;

    private void Arrive(LogEntry entry) => _arrived.Enqueue(entry);

    private void Check(LogEntry entry)
    {
        switch (entry)
        {
            case { Level: LogLevel.Info }:
                return;
            case { Level: LogLevel.Unhandled }:
                throw new SoakFailure($"The game threw: {FirstLine(entry.Text)}", entry.Exception);
            case { Exception: { } exception } when exception.GetBaseException() is SocketException:
                // A room's connection to the server can break off at any time, as a player's network can: the game says so.
                ExpectedSeen++;
                return;
            case { Exception: { } exception }:
                throw new SoakFailure($"The game logged an exception: {FirstLine(entry.Text)}", exception);
            case var _ when ExpectedLines.Explain(entry) is not null:
                ExpectedSeen++;
                return;
            default:
                throw new SoakFailure($"An unexpected {entry.Level} line in the log: {FirstLine(entry.Text)}");
        }
    }

    private static string FirstLine(string text) => text.AsSpan().TrimStart() is var trimmed && trimmed.IndexOf('\n') is >= 0 and var end
        ? trimmed[..end].TrimEnd().ToString()
        : text.Trim();
}
