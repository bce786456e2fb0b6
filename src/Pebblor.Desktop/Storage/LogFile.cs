using System.Globalization;
using System.Text;
using Pebblor.Engine.Hosting;

namespace Pebblor.Desktop.Storage;

/// <summary>
/// The log on disk. Each launch, and a file that has reached its limit, moves the file aside as the one previous log,
/// so the two never hold much more than twice the limit. A log that cannot be written is dropped: it must not stop the game.
/// A line that keeps coming, such as the trace of every tap, is written ever more rarely, so that it pushes nothing else out.
/// </summary>
internal sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "pebblor.log";
    public const string PreviousFileName = "pebblor.previous.log";

    private const int FreeRepeats = 4;

    private readonly Lock _lock = new();
    private readonly Dictionary<string, int> _counts = [];
    private readonly string _directory;
    private readonly long _maxBytes;
    private FileStream? _file;

    public LogFile(string directory, long maxBytes = 1 << 20)
    {
        _directory = directory;
        _maxBytes = maxBytes;
        StartNewFile();
    }

    /// <summary>May be called from any thread; what is written is on disk when it returns.</summary>
    public void Write(LogEntry entry)
    {
        lock (_lock)
        {
            if (_file is null)
                return;

            int count = _counts[entry.Text] = _counts.GetValueOrDefault(entry.Text) + 1;
            if (count > FreeRepeats && !int.IsPow2(count))
                return;

            var line = Format(entry, count);
            if (_file.Position > 0 && _file.Position + line.Length > _maxBytes)
                StartNewFile();

            try
            {
                _file?.Write(line);
            }
            catch (IOException)
            {
                Dispose();
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static byte[] Format(LogEntry entry, int count)
    {
        string tally = count > FreeRepeats ? $" ({count} times so far)" : "";
        return Encoding.UTF8.GetBytes(
            string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} [{entry.Level}] {entry.Text}{tally}\n"));
    }

    private void StartNewFile()
    {
        Dispose();
        _counts.Clear();
        string path = Path.Combine(_directory, FileName);
        try
        {
            if (File.Exists(path))
                File.Move(path, Path.Combine(_directory, PreviousFileName), overwrite: true);
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Pebblor cannot write its log: {error.Message}");
        }
    }
}
