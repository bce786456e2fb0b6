using Pebblor.Simulation.Blocks;

namespace Pebblor.Simulation.WorldGen.Decoration;

/// <summary>A short trunk under a stepped cone.</summary>
internal sealed class FirtreeDecorator() : TreeDecorator(treeBorderPlace: 4, headroom: 0)
{
    protected override void Grow(TreeSite site, Random random)
    {
        int top = site.BaseY + random.Next(4, 7);
        site.Trunk(top);

        int radius = 0;
        for (int y = top + random.Next(8, 10); y >= top; y--)
        {
            site.Square(y, radius);
            if (int.IsOddInteger(y))
                radius++;
        }
    }
}

/// <summary>A bare trunk under an umbrella of three layers.</summary>
internal sealed class SavannaTreeDecorator() : TreeDecorator(treeBorderPlace: 4, headroom: 0)
{
    protected override void Grow(TreeSite site, Random random)
    {
        int top = site.BaseY + random.Next(8, 10);
        site.Trunk(top);
        site.Square(top, radius: 3);
        site.Square(top + 1, radius: 2);
        site.Square(top + 2, radius: 1);
    }
}

/// <summary>A trunk that ends in the middle of a round crown.</summary>
internal sealed class StandardTreeDecorator() : TreeDecorator(treeBorderPlace: 4, headroom: 7)
{
    protected override void Grow(TreeSite site, Random random)
    {
        int top = site.BaseY + random.Next(6, 11);
        site.Trunk(top);
        site.Cap(top, BlockId.Wood);
        site.Ball(top, radius: random.Next(3, 5));
    }
}

/// <summary>A tall trunk in a narrow crown, which widens down its upper third and narrows again below.</summary>
internal sealed class HighTreeDecorator() : TreeDecorator(treeBorderPlace: 3, headroom: 19)
{
    private const int LayersPerStep = 3;

    protected override void Grow(TreeSite site, Random random)
    {
        int length = random.Next(16, 22);
        site.Trunk(site.BaseY + length);
        site.Cap(site.BaseY + length, BlockId.Leaves);

        int radius = 1;
        for (int height = length - 1; height > length / 3; height--)
        {
            site.Square(site.BaseY + height, radius, onlyEmptyCells: true);
            if ((length - height) % LayersPerStep == 0)
                radius += height >= 2 * length / 3 ? 1 : -1;
        }
    }
}
