using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>A plant that is sown on farmland and grows on random ticks. Its data byte is its stage.</summary>
public abstract class SownBlock : FlowerBlock
{
    /// <summary>The last stage. Anything higher, which only a peer or a foreign world can bring, counts as this.</summary>
    public const byte Ripe = 7;

    private const int LightToGrow = 9;
    private const int TicksPerAttempt = 25;

    protected SownBlock(byte id)
        : base(id) => NeedsRandomTicks = true;

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        side == CardinalDirections.Top
        && map.GetBlockData(hitPosition).Id == BlockId.Farmland
        && base.CanBePlaced(map, side, hitPosition);

    public override bool CanThisPlantGrowOnThisBlockId(byte id) => id == BlockId.Farmland;

    public override void UpdateTick(Map map, Vector3i position)
    {
        var cell = map.GetBlockData(position);
        if (LightComputer.LevelOf(cell) < LightToGrow || Rng.Range(0, TicksPerAttempt) != 0)
            return;
        if (Rng.Range(0, (int)(TicksPerAttempt / GrowthRate(map, position)) + 1) != 0)
            return;

        if (cell.Data < Ripe)
            map.SetBlockAndRecompute(cell.WithData((byte)(cell.Data + 1)), position, invokeEvent: false);
        else
            GrowWhenRipe(map, position);
    }

    /// <summary>
    /// From 0.5 to 10: more for soil below and around, most when it is watered; half unless the plants stand in rows.
    /// </summary>
    protected float SharedGrowthRate(Map map, Vector3i position)
    {
        float rate = 1;
        for (int x = -1; x <= 1; x++)
        {
            for (int z = -1; z <= 1; z++)
                rate += Nourishment(map, position + new Vector3i(x, -1, z)) * (x == 0 && z == 0 ? 1 : 0.25f);
        }

        bool isCrowded = (Grows(-1, 0) || Grows(1, 0)) && (Grows(0, -1) || Grows(0, 1))
            || Grows(-1, -1) || Grows(-1, 1) || Grows(1, -1) || Grows(1, 1);
        return isCrowded ? rate / 2 : rate;

        bool Grows(int x, int z) => map.GetBlockData(position + new Vector3i(x, z)).Id == Id;
    }

    /// <summary>The rate by which this kind's ticks are drawn.</summary>
    protected abstract float GrowthRate(Map map, Vector3i position);

    /// <summary>What a ripe plant does with a spurt of growth.</summary>
    protected virtual void GrowWhenRipe(Map map, Vector3i position)
    {
    }

    private int Nourishment(Map map, Vector3i ground)
    {
        var (x, y, z) = ground;
        if (map.GetBlock(ground) is not { } soil || !soil.CanSustainPlant(map, x, y, z, CardinalDirections.Top, this))
            return 0;

        return soil.IsFertile(map, x, y, z) ? 3 : 1;
    }
}
