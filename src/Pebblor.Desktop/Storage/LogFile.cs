using System.Globalization;
using System.Text;
using Pebblor.Engine.Hosting;

namespace Pebblor.Desktop.Storage;

/// <summary>
/// The log on disk. Each launch, and a file that has reached its limit, moves the file aside as the one previous log,
/// so the two never hold much more than twice the limit. While the disk refuses, lines are dropped, since the log must not stop
/// the game; once it takes them again, a line telling how many were lost comes first, and no line is ever left cut off.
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
    private readonly Func<string, FileMode, Stream> _open;
    private Stream? _file;
    private int _lostLines;
    private bool _isDisposed;

    public LogFile(string directory, long maxBytes = 1 << 20)
        : this(directory, maxBytes, OpenFile)
    {
    }

    /// <param name="open">Opens the file for writing at the given path, to create or to append to.</param>
    internal LogFile(string directory, long maxBytes, Func<string, FileMode, Stream> open)
    {
        _directory = directory;
        _maxBytes = maxBytes;
        _open = open;
        StartNewFile();
    }

    /// <summary>May be called from any thread; what is written is on disk when it returns.</summary>
    public void Write(LogEntry entry)
    {
        lock (_lock)
        {
            if (_isDisposed)
                return;

            int count = _counts[entry.Text] = _counts.GetValueOrDefault(entry.Text) + 1;
            if (count > FreeRepeats && !int.IsPow2(count))
                return;

            var line = Format(entry, count);
            if (_file is { Position: > 0 } && _file.Position + line.Length > _maxBytes)
                StartNewFile();

            _file ??= TryOpen(FileMode.Append);
            if (_lostLines > 0 && TryWrite(Format(new LogEntry(LogLevel.Warning, LostLinesText(_lostLines)), 1)))
                _lostLines = 0;
            if (_lostLines > 0 || !TryWrite(line))
                _lostLines++;
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _isDisposed = true;
            CloseFile();
        }
    }

    private static byte[] Format(LogEntry entry, int count)
    {
        string tally = count > FreeRepeats ? $" ({count} times so far)" : "";
        return Encoding.UTF8.GetBytes(
            string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} [{entry.Level}] {entry.Text}{tally}\n"));
    }

    private static string LostLinesText(int count) => count == 1
        ? "1 line was lost while the log could not be written."
        : string.Create(CultureInfo.InvariantCulture, $"{count} lines were lost while the log could not be written.");

    private static FileStream OpenFile(string path, FileMode mode) =>
        new(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0);

    /// <summary>Writes the whole line or, taking back whatever part of it reached the file, nothing.</summary>
    private bool TryWrite(byte[] line)
    {
        if (_file is null)
            return false;

        long start = _file.Position;
        try
        {
            _file.Write(line);
            return true;
        }
        catch (IOException)
        {
            try
            {
                _file.SetLength(start);
                _file.Position = start;
            }
            catch (IOException)
            {
                // Nothing more can be done with this handle; the file is opened again for the next line.
                CloseFile();
            }

            return false;
        }
    }

    private void CloseFile()
    {
        _file?.Dispose();
        _file = null;
    }

    private void StartNewFile()
    {
        CloseFile();
        _counts.Clear();
        string path = Path.Combine(_directory, FileName);
        try
        {
            if (File.Exists(path))
                File.Move(path, Path.Combine(_directory, PreviousFileName), overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Pebblor cannot write its log: {error.Message}");
        }

        _file = TryOpen(FileMode.Create);
    }

    private Stream? TryOpen(FileMode mode)
    {
        try
        {
            return _open(Path.Combine(_directory, FileName), mode);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (mode == FileMode.Create)
                Console.Error.WriteLine($"Pebblor cannot write its log: {error.Message}");
            return null;
        }
    }
}
