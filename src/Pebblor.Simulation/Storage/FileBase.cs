using System.Collections.Concurrent;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Storage.Nbt;

namespace Pebblor.Simulation.Storage;

/// <summary>What the level file, the list of saved chunks and the chunk codec share: the world that they work on.</summary>
public abstract class FileBase
{
    /// <summary>The piece in which files are copied, in bytes: one sector of a region file.</summary>
    public const int BufferSize = RegionFile.SectorBytes;

    /// <summary>The system's code for a write to a file system mounted read-only, on Linux and macOS.</summary>
    private const int ReadOnlyFileSystem = 30;

    /// <summary>The same on Windows, for a write-protected disk.</summary>
    private const int WriteProtected = unchecked((int)0x80070013);

    private static volatile SavedGame? _savedGame;

    /// <summary>The refusals logged in this run, by the system's message, which names the file.</summary>
    private static readonly ConcurrentDictionary<string, bool> LoggedRefusals = new(StringComparer.Ordinal);

    public static SavedGame SavedGame => _savedGame ?? throw new InvalidOperationException("No world has been opened.");

    public static void Init(SavedGame savedGame) => _savedGame = savedGame;

    /// <summary>The region of a chunk.</summary>
    public static Vector2i GetFileCoords(Vector2i chunk) => new(chunk.X >> RegionFile.SizeBits, chunk.Z >> RegionFile.SizeBits);

    /// <summary>What to append to the path of the region directory.</summary>
    public static string GetFileName(Vector2i region) => FormattableString.Invariant($"/r.{region.X}.{region.Z}.mcr");

    /// <summary>Whether an exception tells of a damaged file or a refusing disk, rather than of a fault in the program.</summary>
    public static bool IsFileFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or InvalidDataException;

    /// <summary>Whether the system refused to read or open a file, rather than the file being damaged.</summary>
    public static bool IsReadRefusal(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>
    /// Whether the system refuses to make a file in the world's folders, as it does once they are made read-only. A full disk
    /// still lets an empty file be made, so this tells the two apart. Nothing is left behind.
    /// </summary>
    public static bool IsWriteRefused(SavedGame world)
    {
        foreach (var folder in new[] { world.Path, world.RegionDirectory })
        {
            try
            {
                string probe = Path.Combine(folder.FullName, $".probe-{Guid.NewGuid():N}");
                using var _ = new FileStream(
                    probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
            catch (IOException exception) when (exception.HResult is ReadOnlyFileSystem or WriteProtected)
            {
                return true;
            }
            catch (IOException)
            {
                // A missing folder or a full disk: nothing that a change of rights would mend.
            }
        }

        return false;
    }

    /// <summary>Logs a refusal to read, once in a run for each file: it is met again at every look at the file.</summary>
    /// <returns>The system's reason, in its own words.</returns>
    public static string NoteReadRefusal(Exception refusal)
    {
        string reason = refusal.InnerException is IOException { Message: { Length: > 0 } inner } ? inner : refusal.Message;
        if (LoggedRefusals.TryAdd(refusal.Message, true))
            Log.Error(reason == refusal.Message ? reason : $"{refusal.Message} {reason}.");
        return reason;
    }

    /// <summary>A file's bytes, with none for a missing file. No more is read than a document may hold.</summary>
    public virtual FileContents LoadFile(string filePath) => ReadContents(filePath);

    /// <summary>The document of a gzip file, or null when there is no such file.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    internal static NbtFile? ReadDocument(FileInfo file) => ToDocument(ReadContents(file.FullName));

    /// <inheritdoc cref="ReadDocument"/>
    private protected NbtFile? LoadDocument(FileInfo file) => ToDocument(LoadFile(file.FullName));

    private static FileContents ReadContents(string filePath)
    {
        if (!File.Exists(filePath))
            return new FileContents();

        using var stream = File.OpenRead(filePath);
        byte[] bytes = new byte[Math.Min(stream.Length, Compression.MaxDocumentBytes)];
        stream.ReadExactly(bytes);
        return new FileContents(bytes, Vector2i.Zero);
    }

    private static NbtFile? ToDocument(FileContents file)
    {
        if (file.Contents is not { } contents)
            return null;

        var processor = new NbtFileProcessor();
        processor.LoadFile(contents, compressed: true);
        return processor.NbtFiles[Vector2i.Zero];
    }

    private protected static void SaveFile(FileInfo file, NbtFile document) =>
        new NbtFileProcessor { NbtFiles = { [Vector2i.Zero] = document } }.SaveCompressedFile(file.FullName);
}
