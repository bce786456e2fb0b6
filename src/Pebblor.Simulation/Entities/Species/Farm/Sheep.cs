/*
 * Keeps the fleece as a flag on the model, which shearing sets, grazing clears and the loot roll
 * reads to leave out wool.
 */
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render.Models;

namespace Pebblor.Simulation.Entities.Species.Farm;

/// <summary>Yields wool to shears, and grows it back by grazing.</summary>
public class Sheep : FarmAnimal
{
    public virtual bool IsSheared
    {
        get => ((SheepModel)Model).IsShaved;
        set => ((SheepModel)Model).IsShaved = value;
    }

    public void Shear()
    {
        if (IsSheared)
            throw new InvalidOperationException("Sheep already sheared");
        // A lamb always reports itself unsheared, so it passes the check above, and this return is
        // what keeps it from being harvested.
        if (IsChild)
            return;

        IsSheared = true;
        DoHarvest(this);
    }

    public override void EatGrassBonus()
    {
        if (!IsChild)
            IsSheared = false;
        base.EatGrassBonus();
    }

    public override List<ItemStack> GetLoot() => base.GetLoot().FindAll(stack => !IsSheared || stack.ItemId != BlockId.Wool);
}

public sealed class Lamb : Sheep
{
    public override bool IsSheared => false;
}
