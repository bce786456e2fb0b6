/*
 * Turns each parent cell into a block of two by two: one copy, two picks between a pair of
 * neighbours and one choice among four. Stacked layers each double the scale again.
 */
namespace Pebblor.Simulation.WorldGen.Layers;

/// <summary>
/// Doubles the resolution of the layer below. Each new cell takes after its neighbours, which frays the borders.
/// </summary>
internal sealed class GenLayerZoom(long seed, GenLayer parent) : GenLayer(seed, parent)
{
    /// <summary>Stacks zoom layers with consecutive seeds.</summary>
    public static GenLayer Magnify(long seed, GenLayer layer, int count)
    {
        for (int i = 0; i < count; i++)
            layer = new GenLayerZoom(seed + i, layer);
        return layer;
    }

    public override int[] GetInts(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        // The shift rounds down for negative coordinates too: -3 gives -2, where division would
        // give -1 and miss the block that holds the cell.
        var (parentX, parentY) = (areaX >> 1, areaY >> 1);
        var (columns, rows) = ((areaWidth >> 1) + 1, (areaHeight >> 1) + 1);
        // The extra column and row supply the right and lower neighbours of the last blocks.
        int[] coarse = Parent!.GetInts(parentX, parentY, columns + 1, rows + 1);
        int[] values = new int[areaWidth * areaHeight];

        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                int top = column + row * (columns + 1);
                int bottom = top + columns + 1;
                var (x, y) = ((parentX + column) * 2, (parentY + row) * 2);

                // Seeded by the block's even corner, and drawn in full even where some cells fall
                // outside the area, so the request's edges cannot alter a value.
                var random = InitChunkSeed(x, y);
                Set(x, y, coarse[top]);
                Set(x, y + 1, random.SelectRandom(coarse[top], coarse[bottom]));
                Set(x + 1, y, random.SelectRandom(coarse[top], coarse[top + 1]));
                Set(x + 1, y + 1, random.SelectModeOrRandom(coarse[top], coarse[top + 1], coarse[bottom], coarse[bottom + 1]));
            }
        }

        return values;

        void Set(int x, int y, int value)
        {
            // A negative offset becomes a huge unsigned number, so one comparison checks both
            // ends.
            if ((uint)(x - areaX) < areaWidth && (uint)(y - areaY) < areaHeight)
                values[x - areaX + (y - areaY) * areaWidth] = value;
        }
    }
}
