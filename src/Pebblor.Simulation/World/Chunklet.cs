/*
 * Treats a 16-cell-high slice of a chunk's column as a unit, without holding cells of its own:
 * reads go through to the owning chunk with the height shifted. Chunk sets the two counters when
 * it takes over filled content and adjusts them on each SetBlock, and the emptiness, solidity and
 * visibility tests derive from them. The static helpers convert between world, chunklet and local
 * coordinates.
 */
using Pebblor.Foundation.Geometry;

namespace Pebblor.Simulation.World;

/// <summary>A 16 × 16 × 16 section of a chunk: the unit in which the world is meshed, shown and hidden.</summary>
public abstract partial class Chunklet(Vector3i position, Chunk chunk)
{
    public const int SIZE_X_BITS = 4;
    public const int SIZE_Y_BITS = 4;
    public const int SIZE_Z_BITS = 4;
    public const int SIZE_X = 1 << SIZE_X_BITS;
    public const int SIZE_Y = 1 << SIZE_Y_BITS;
    public const int SIZE_Z = 1 << SIZE_Z_BITS;
    public const int BLOCKS_COUNT = SIZE_X * SIZE_Y * SIZE_Z;

    public static Vector3i MaxPositionVector => new(SIZE_X - 1, SIZE_Y - 1, SIZE_Z - 1);

    /// <summary>Chunk X, index from the bottom, chunk Z.</summary>
    public Vector3i Position { get; protected set; } = position;

    public Chunk Chunk { get; } = chunk;

    public int SolidBlocksCount { get; set; }

    /// <summary>
    /// Starts at the full count because a new chunk is all air; for filled content, Chunk's survey
    /// overwrites it.
    /// </summary>
    public int EmptyBlocksCount { get; set; } = BLOCKS_COUNT;

    public bool IsEmpty => EmptyBlocksCount == BLOCKS_COUNT;

    public virtual bool IsSolid => SolidBlocksCount == BLOCKS_COUNT;

    public virtual bool IsSurroundedBySolids
    {
        get
        {
            foreach (var direction in Vector3i.Directions)
            {
                // A missing map or a null neighbour does not match the pattern, so it counts as
                // solid; one loaded neighbour that is not solid settles the answer.
                if (Map.Instance?.GetChunkletData(Position + direction) is { IsSolid: false })
                    return false;
            }

            return true;
        }
    }

    public bool IsVisible => !IsEmpty && !IsSurroundedBySolids && !IsHidden;

    public Bounds3i Bounds => ToChunkletBounds(Position);

    /// <summary>
    /// The upper corner is the last cell inside, not one past it: chunklet (1, 0, 0) gives (16, 0,
    /// 0) to (31, 15, 15).
    /// </summary>
    public static Bounds3i ToChunkletBounds(Vector3i chunkletPosition) =>
        new(ToWorldPosition(chunkletPosition, Vector3i.Zero), ToWorldPosition(chunkletPosition, MaxPositionVector));

    /// <summary>
    /// The shift rounds down where division would round towards zero: x = -1 gives chunklet -1, and
    /// the mask in ToLocalPosition gives 15.
    /// </summary>
    public static Vector3i ToChunkletPosition(int x, int y, int z) => new(x >> SIZE_X_BITS, y >> SIZE_Y_BITS, z >> SIZE_Z_BITS);

    public static Vector3i ToChunkletPosition(Vector3i point) => ToChunkletPosition(point.x, point.y, point.z);

    public static Vector3i ToLocalPosition(int x, int y, int z) => new(x & (SIZE_X - 1), y & (SIZE_Y - 1), z & (SIZE_Z - 1));

    public static Vector3i ToLocalPosition(Vector3i point) => ToLocalPosition(point.x, point.y, point.z);

    /// <summary>
    /// Scales all three axes by SIZE_X, which holds only while the three sizes are equal.
    /// </summary>
    public static Vector3i ToWorldPosition(Vector3i chunkletPosition, Vector3i local) => chunkletPosition * SIZE_X + local;

    /// <summary>
    /// The cast turns a negative value into a huge one, so one comparison checks both ends.
    /// </summary>
    public static bool IsCorrectLocalPosition(int x, int y, int z) => (uint)x < SIZE_X && (uint)y < SIZE_Y && (uint)z < SIZE_Z;

    public static bool IsCorrectLocalPosition(Vector3i local) => IsCorrectLocalPosition(local.x, local.y, local.z);

    /// <summary>
    /// Local y 3 in the chunklet at index 2 reads y 35 of the chunk.
    /// </summary>
    public virtual BlockData GetBlock(int x, int y, int z) => Chunk.GetBlock(x, y + Position.y * SIZE_Y, z);

    public BlockData GetBlock(Vector3i local) => GetBlock(local.x, local.y, local.z);

    /// <summary>
    /// Wakes or suspends the entities that stand in this chunklet. The local player is not the world's to switch.
    /// </summary>
    public void EnableEntities(bool enable)
    {
        foreach (var entity in Chunk.Entities)
        {
            // The chunk lists the entities of its whole column, so those standing in other
            // chunklets are skipped.
            if (entity is ILocalPlayer || ToChunkletPosition(Vector3i.Engine2MapPosition(entity.SafePosition)) != Position)
                continue;

            if (enable)
                entity.Enable();
            else
                entity.Disable();
        }
    }
}
