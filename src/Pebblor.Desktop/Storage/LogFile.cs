using System.Globalization;
using System.Text;
using Pebblor.Engine.Hosting;

namespace Pebblor.Desktop.Storage;

/// <summary>
/// The log on disk. Each launch, and a file that has reached its limit, moves the file aside as the one previous log,
/// so the two never hold much more than twice the limit. A log that cannot be written is dropped: it must not stop the game.
/// </summary>
internal sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "pebblor.log";
    public const string PreviousFileName = "pebblor.previous.log";

    private readonly Lock _lock = new();
    private readonly string _directory;
    private readonly long _maxBytes;
    private FileStream? _file;

    public LogFile(string directory, long maxBytes = 1 << 20)
    {
        _directory = directory;
        _maxBytes = maxBytes;
        StartNewFile();
    }

    /// <summary>May be called from any thread; the line is on disk when it returns.</summary>
    public void Write(LogEntry entry)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} [{entry.Level}] {entry.Text}\n");
        var line = Encoding.UTF8.GetBytes(text);
        lock (_lock)
        {
            if (_file is { Position: > 0 } && _file.Position + line.Length > _maxBytes)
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

    private void StartNewFile()
    {
        Dispose();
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
