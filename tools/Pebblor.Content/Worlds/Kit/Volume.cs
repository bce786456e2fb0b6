using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Content.Worlds.Kit;

/// <summary>A block and its data byte, without light.</summary>
internal readonly record struct Cell(byte Id, byte Data = 0);

/// <summary>The cells of a world under construction, in map space. It starts as air on a floor of bedrock.</summary>
internal sealed class Volume
{
    public const int Side = 128;
    public const int Height = Chunk.SIZE_Y;

    private readonly Cell[] _cells = new Cell[Side * Side * Height];

    public Volume()
    {
        for (int floor = 0; floor < _cells.Length; floor += Height)
            _cells[floor] = new Cell(BlockId.Bedrock);
    }

    public static Bounds2i Chunks => new(Vector2i.Zero, Chunk.ToChunkPosition(Side - 1, Side - 1));

    /// <summary>Outside there is only air, and what is written there or into the floor is dropped.</summary>
    public Cell this[int x, int y, int z]
    {
        get => Contains(x, y, z) ? _cells[(x * Side + z) * Height + y] : default;
        set
        {
            if (y > 0 && Contains(x, y, z))
                _cells[(x * Side + z) * Height + y] = value;
        }
    }

    /// <summary>From the floor up.</summary>
    public ReadOnlySpan<Cell> Column(int x, int z) => _cells.AsSpan((x * Side + z) * Height, Height);

    public static bool Contains(int x, int y, int z) => (uint)x < Side && (uint)y < Height && (uint)z < Side;
}
