using System.Globalization;
using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Storage.Nbt;
using Pebblor.Simulation.Storage.Records;

namespace Pebblor.Simulation.Storage;

/// <summary>Reads from a world's region files, record by record and under the region-file lock. For any thread.</summary>
internal readonly struct RegionDirectory(DirectoryInfo directory)
{
    public const string DamagedSuffix = ".damaged";

    /// <summary>Every position in the offset tables.</summary>
    public List<Vector2i> StoredPositions()
    {
        List<Vector2i> positions = [];
        foreach (var file in directory.Exists ? directory.GetFiles() : [])
        {
            if (file.Name.Split('.') is ["r", var x, var z, "mcr"] && ToNumber(x) is { } regionX && ToNumber(z) is { } regionZ)
                positions.AddRange(StoredPositions(new Vector2i(regionX, regionZ)));
        }

        return positions;

        static short? ToNumber(string text) =>
            short.TryParse(text, CultureInfo.InvariantCulture, out short number) ? number : null;
    }

    public List<Vector2i> StoredPositions(Vector2i region) =>
        Read(region, stream => new RegionFile(stream).LocalPositions.Select(local => RegionFile.FirstChunkOf(region) + local).ToList()) ?? [];

    /// <summary>
    /// The document in the chunk's place, fit to be loaded under the position that it names, which may be another one; null when
    /// the place holds no record.
    /// </summary>
    /// <exception cref="InvalidDataException">The record is damaged.</exception>
    public NbtFile? ReadRecord(Vector2i position)
    {
        var document = Read(FileBase.GetFileCoords(position), stream => new RegionFile(stream).Read(position));
        if (document is not null)
            ChunkRecord.CheckCells(document);
        return document;
    }

    /// <summary>Whether the file names records that it no longer holds.</summary>
    public bool IsCutShort(Vector2i region) => Read(region, RegionFile.HasStrayEntriesIn);

    /// <summary>
    /// Keeps the file as it was when damage was first found in it, for whoever wants to rescue more than we can.
    /// </summary>
    public void KeepDamagedCopy(Vector2i region)
    {
        string path = RegionFile.PathOf(directory.FullName, region);
        try
        {
            lock (NbtFileProcessor.FileLocker)
            {
                if (File.Exists(path) && !File.Exists(path + DamagedSuffix))
                    File.Copy(path, path + DamagedSuffix);
            }
        }
        catch (Exception exception) when (FileBase.IsFileFailure(exception))
        {
            Log.Exception(exception);
        }
    }

    private T? Read<T>(Vector2i region, Func<Stream, T> read)
    {
        string path = RegionFile.PathOf(directory.FullName, region);
        lock (NbtFileProcessor.FileLocker)
        {
            if (!File.Exists(path))
                return default;

            SLogger.Log(SLogger.LogComponents.IO, () => "ChunkProcessor LoadFile fileName - locked:" + path);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            var result = read(stream);
            SLogger.Log(SLogger.LogComponents.IO, () => "ChunkProcessor LoadFile fileName - released:" + path);
            return result;
        }
    }
}
