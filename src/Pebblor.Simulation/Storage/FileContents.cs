using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.Storage;

/// <summary>A file held in memory, and the region that it belongs to: (0, 0) for a file that is not a region's.</summary>
public sealed class FileContents
{
    /// <summary>A file that does not exist.</summary>
    public FileContents()
    {
    }

    /// <param name="bytes">Null for a file that does not exist.</param>
    public FileContents(byte[]? bytes, Vector2i coordinates)
    {
        Coordinates = coordinates;
        Contents = bytes is null ? null : new MemoryStream(bytes, writable: false);
    }

    public Vector2i Coordinates { get; }

    /// <summary>The bytes, or null for a file that does not exist.</summary>
    public Stream? Contents { get; private set; }

    public void SetContents(Stream? stream) => Contents = stream;
}
