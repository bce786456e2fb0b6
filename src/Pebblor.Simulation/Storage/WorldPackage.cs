using System.Formats.Tar;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;

namespace Pebblor.Simulation.Storage;

/// <summary>The form in which a room's world travels: its level file and first region in a gzip-compressed tar.</summary>
public static class WorldPackage
{
    /// <summary>The most that a package may measure, packed or unpacked.</summary>
    public const int MaxBytes = 64 << 20;

    private const int BlockBytes = 512;

    /// <summary>The system's code for a missing file, the same on Linux, macOS and Windows.</summary>
    private const int NoSuchFile = 2;

    private static readonly string[] EntryNames = [Constants.LevelDatName, $"{Constants.RegionDirName}/r.0.0.mcr"];

    /// <summary>
    /// Why a package of the world cannot be made from its files, or null: one of them is missing, or the system refuses to read
    /// it. A room waits for the world of its host, so this is asked before one is made.
    /// </summary>
    public static string? RefusalToRead(DirectoryInfo world)
    {
        try
        {
            foreach (string name in EntryNames)
            {
                string path = Path.Combine(world.FullName, name);
                if (!File.Exists(path))
                {
                    Log.Warning($"{path} is missing, so the world cannot be shared.");
                    return Marshal.GetPInvokeErrorMessage(NoSuchFile);
                }

                File.OpenRead(path).Dispose();
            }

            return null;
        }
        catch (Exception exception) when (FileBase.IsReadRefusal(exception))
        {
            return FileBase.NoteReadRefusal(exception);
        }
    }

    /// <summary>
    /// Whether the world's level file, which can be read, holds no document: the world could be packed, but neither its host nor
    /// a guest could open it. The damage is logged.
    /// </summary>
    public static bool HasDamagedLevel(DirectoryInfo world)
    {
        try
        {
            FileBase.ReadDocument(new FileInfo(Path.Combine(world.FullName, Constants.LevelDatName)));
            return false;
        }
        catch (InvalidDataException exception)
        {
            Log.Warning($"The level file of {world.FullName} is damaged, so the world cannot be shared: {exception.Message}");
            return true;
        }
    }

    public static void Pack(DirectoryInfo world, FileInfo package)
    {
        using var gzip = new GZipStream(package.Create(), CompressionLevel.Optimal);
        using var tar = new TarWriter(gzip, TarEntryFormat.Ustar);
        foreach (string name in EntryNames)
        {
            // An entry made from the file's path would carry the name of the user who owns it.
            using var file = File.OpenRead(Path.Combine(world.FullName, name));
            tar.WriteEntry(new UstarTarEntry(TarEntryType.RegularFile, name) { DataStream = file });
        }
    }

    /// <summary>
    /// Writes the world's two files into the directory and passes over whatever else a stranger has packed. The headers are read
    /// here because <see cref="TarReader"/> reserves as much memory as an extended header claims to need.
    /// </summary>
    /// <param name="extracting">Called before each file is written.</param>
    /// <exception cref="InvalidDataException">The package is damaged, incomplete or too large.</exception>
    /// <exception cref="EndOfStreamException">The package is cut short.</exception>
    public static void Unpack(FileInfo package, DirectoryInfo world, Action? extracting = null)
    {
        using var tar = new GZipStream(package.OpenRead(), CompressionMode.Decompress);
        HashSet<string> missing = [.. EntryNames];
        byte[] block = new byte[BlockBytes];
        long unpacked = 0;

        // Reading on to the very end is what has the checksum verified.
        while (tar.ReadAtLeast(block, BlockBytes, throwOnEndOfStream: false) == BlockBytes)
        {
            var entry = Entry.Parse(block);
            unpacked += BlockBytes + entry.Size;
            if (unpacked > MaxBytes)
                throw new InvalidDataException($"The package unpacks to more than {MaxBytes} bytes.");

            if (!entry.IsRegularFile)
                SLogger.LogWarning($"Entry type {entry.Type} found!");

            bool isWanted = entry.IsRegularFile && missing.Remove(entry.Name);
            if (isWanted)
                extracting?.Invoke();

            using var output = isWanted ? Create(Path.Combine(world.FullName, entry.Name)) : Stream.Null;
            for (long left = entry.Size; left > 0; left -= BlockBytes)
            {
                tar.ReadExactly(block);
                output.Write(block, 0, (int)Math.Min(left, BlockBytes));
            }
        }

        if (missing.Count > 0)
            throw new InvalidDataException($"The package lacks {string.Join(" and ", missing)}.");
    }

    private static FileStream Create(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return File.Create(path);
    }

    /// <summary>
    /// The fields of a tar header that matter here. The empty blocks that end an archive read as nameless files.
    /// </summary>
    private readonly record struct Entry(string Name, char Type, long Size)
    {
        public bool IsRegularFile => Type is '0' or '\0';

        public static Entry Parse(ReadOnlySpan<byte> header)
        {
            long size = 0;
            foreach (char digit in Text(header[124..136]).Trim())
                size = size * 8 + (digit is >= '0' and <= '7' ? digit - '0' : throw new InvalidDataException("Bad tar header."));

            string prefix = header[257..].StartsWith("ustar\0"u8) ? Text(header[345..500]) : "";
            string name = Text(header[..100]);
            return new Entry(prefix.Length > 0 ? $"{prefix}/{name}" : name, (char)header[156], size);
        }

        private static string Text(ReadOnlySpan<byte> field) =>
            Encoding.UTF8.GetString(field.IndexOf((byte)0) is >= 0 and var end ? field[..end] : field);
    }
}
