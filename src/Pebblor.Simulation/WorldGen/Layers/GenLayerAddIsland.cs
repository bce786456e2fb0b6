/*
 * Asks its parent for the area plus a margin, then redraws each cell from its own value and its
 * four diagonal neighbours. Each cell draws from its own seeded random, so overlapping requests
 * agree.
 */
namespace Pebblor.Simulation.WorldGen.Layers;

/// <summary>
/// Roughens the shores between land and the empty value 0. Where the layers below give no 0, it changes nothing.
/// </summary>
internal sealed class GenLayerAddIsland(long seed, GenLayer parent) : GenLayer(seed, parent)
{
    private const int Empty = 0;

    /// <summary>The one value that never turns empty.</summary>
    private const int Lasting = 4;

    public override int[] GetInts(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        int stride = areaWidth + 2;
        int[] source = Parent!.GetInts(areaX - 1, areaY - 1, stride, areaHeight + 2);
        int[] values = new int[areaWidth * areaHeight];
        for (int i = 0; i < values.Length; i++)
        {
            var (row, column) = Math.DivRem(i, areaWidth);
            // Indexes the parent's wider rows. With a width of 4 the stride is 6, so cell 5 (row
            // 1, column 1) has above 8, centre 14 and below 20.
            int above = column + 1 + row * stride;
            int below = above + 2 * stride;
            values[i] = Roughen(
                source[above + stride],
                [source[above - 1], source[above + 1], source[below - 1], source[below + 1]],
                InitChunkSeed(areaX + column, areaY + row));
        }

        return values;
    }

    private static int Roughen(int centre, ReadOnlySpan<int> diagonals, LayerRandom random)
    {
        if (centre != Empty)
            return diagonals.Contains(Empty) && random.NextInt(5) == 0 ? Sunken(centre) : centre;
        if (!diagonals.ContainsAnyExcept(Empty))
            return Empty;

        var (chosen, candidates) = (1, 0);
        foreach (int neighbour in diagonals)
        {
            // The nth candidate replaces the choice with a chance of 1 in n, which leaves all
            // non-empty diagonals equally likely. The first is certain to replace the initial 1.
            if (neighbour != Empty && random.NextInt(++candidates) == 0)
                chosen = neighbour;
        }

        return random.NextInt(3) == 0 ? chosen : Sunken(chosen);
    }

    private static int Sunken(int value) => value == Lasting ? Lasting : Empty;
}
