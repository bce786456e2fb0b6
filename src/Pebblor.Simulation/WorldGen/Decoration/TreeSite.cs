using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.WorldGen.Decoration;

/// <summary>
/// The place where one tree grows, and the strokes that trees are drawn with. Leaves raise their column's height and shade the
/// cells beneath; what would lie outside the chunk is left out.
/// </summary>
internal readonly struct TreeSite(ChunkContent content, int trunkX, int baseY, int trunkZ)
{
    private const int ClearingRadius = 2;

    /// <summary>The height of the trunk's lowest cell.</summary>
    public int BaseY => baseY;

    public bool HasHeadroom(int cells)
    {
        foreach (var (x, z) in Columns(ClearingRadius))
        {
            for (int y = baseY + 1; y <= baseY + cells; y++)
            {
                if (Cell(x, y, z).Id is not (BlockId.Air or BlockId.Leaves or BlockId.Wood))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Wood from the base up to and including the height <paramref name="top"/>.</summary>
    public void Trunk(int top)
    {
        for (int y = baseY; y <= top && y < Chunk.SIZE_Y; y++)
            Cell(trunkX, y, trunkZ) = GeneratedCell.Unlit(BlockId.Wood);
    }

    /// <summary>Makes a cell of the trunk's column its top, without casting shade.</summary>
    public void Cap(int y, byte blockId)
    {
        y = Math.Min(y, Chunk.SIZE_Y - 1);
        Cell(trunkX, y, trunkZ) = GeneratedCell.Unlit(blockId);
        ref byte height = ref content.HeightMap[trunkX][trunkZ];
        height = Math.Max(height, (byte)(y + 1));
    }

    /// <summary>A square layer of leaves around the trunk.</summary>
    public void Square(int y, int radius, bool onlyEmptyCells = false)
    {
        foreach (var (x, z) in Columns(radius))
        {
            if (!onlyEmptyCells || Cell(x, y, z).IsEmpty)
                Leaf(x, y, z, content.HeightMap[x][z]);
        }
    }

    /// <summary>A ball of leaves in the empty cells around the trunk. Each leaf shades those below it.</summary>
    public void Ball(int centreY, int radius)
    {
        foreach (var (x, z) in Columns(radius))
        {
            int ground = content.HeightMap[x][z];
            int across = (x - trunkX) * (x - trunkX) + (z - trunkZ) * (z - trunkZ);
            for (int y = centreY - radius; y <= centreY + radius; y++)
            {
                if (across + (y - centreY) * (y - centreY) <= radius * radius && Cell(x, y, z).IsEmpty)
                    Leaf(x, y, z, ground);
            }
        }
    }

    private IEnumerable<(int X, int Z)> Columns(int radius)
    {
        for (int x = Math.Max(trunkX - radius, 0); x <= Math.Min(trunkX + radius, Chunk.SIZE_X - 1); x++)
        {
            for (int z = Math.Max(trunkZ - radius, 0); z <= Math.Min(trunkZ + radius, Chunk.SIZE_Z - 1); z++)
                yield return (x, z);
        }
    }

    private void Leaf(int x, int y, int z, int columnHeight)
    {
        Cell(x, y, z) = GeneratedCell.Unlit(BlockId.Leaves);
        if (y < columnHeight)
            return;

        for (int shaded = columnHeight; shaded < y; shaded++)
            Cell(x, shaded, z).SkyLight = 0;
        content.HeightMap[x][z] = (byte)(y + 1);
    }

    private ref BlockData Cell(int x, int y, int z) => ref content.Blocks[Chunk.IndexOf(x, y, z)];
}
