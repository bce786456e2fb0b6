using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Storage.Records;

/// <summary>The arrays of a chunk's record. They are nearly all of its size, so saves use them again.</summary>
internal sealed class CellArrays
{
    public const int LightBytes = Chunk.BLOCKS_COUNT / 2;

    public byte[] Blocks { get; } = new byte[Chunk.BLOCKS_COUNT];

    public byte[] Data { get; } = new byte[Chunk.BLOCKS_COUNT];

    public byte[] SkyLight { get; } = new byte[LightBytes];

    public byte[] BlockLight { get; } = new byte[LightBytes];

    public byte[] Biomes { get; } = new byte[Chunk.SIZE_X * Chunk.SIZE_Z];
}
