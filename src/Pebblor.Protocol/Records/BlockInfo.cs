namespace Pebblor.Protocol.Records;

/// <summary>One changed block, placed by its chunk and its position within the chunk's column.</summary>
public sealed class BlockInfo
{
    public const int MIN_CHUNK_X_POS = 0;
    public const int MAX_CHUNK_X_POS = 31;
    public const int MIN_CHUNK_Z_POS = 0;
    public const int MAX_CHUNK_Z_POS = 31;
    public const int BLOCKS_PER_CHUNK = 16;
    public const int EMPTY_BLOCK_ID = 0;
    public const int LAST_BLOCK_ID = 118;

    /// <summary>The size in bytes of the record in a request.</summary>
    public const int SentSize = 14;

    public short x { get; set; }

    public short y { get; set; }

    public short z { get; set; }

    public short chunkX { get; set; }

    public short chunkZ { get; set; }

    public byte blockType { get; set; }

    public byte prevBlockType { get; set; } = byte.MaxValue;

    public byte BlockData { get; set; }

    public byte PrevBlockData { get; set; }

    public static bool inRange(int val, int min, int max) => min <= val && val <= max;

    /// <summary>
    /// Inside the shared region and at most <see cref="LAST_BLOCK_ID"/>; the game has higher ids, which this refuses.
    /// </summary>
    public bool isValid() =>
        inRange((short)(chunkX + x / BLOCKS_PER_CHUNK), MIN_CHUNK_X_POS, MAX_CHUNK_X_POS)
        && inRange((short)(chunkZ + z / BLOCKS_PER_CHUNK), MIN_CHUNK_Z_POS, MAX_CHUNK_Z_POS)
        && blockType <= LAST_BLOCK_ID;
}
