using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Blocks.Plants;

/// <summary>A flower, and the base of all plants that ask what ground they stand on.</summary>
public class FlowerBlock(byte id) : PlantBlock(id, BlockMaterial.Plants), IPlantable
{
    public override Vector3 GetSize(BlockData cell) => new(0.19f, 0.6f, 0.19f);

    public override Vector3 GetCenterOffset(BlockData cell) => new(0, -0.22f, 0);

    public virtual EnumPlantType GetPlantType(Map map, int x, int y, int z) =>
        Id is BlockId.Crops or BlockId.MelonStem or BlockId.PumpkinStem ? EnumPlantType.Crop : EnumPlantType.Plains;

    public virtual int GetPlantId(Map map, int x, int y, int z) => Id;

    public virtual bool CanThisPlantGrowOnThisBlockId(byte id) => id is BlockId.DirtWithGrass or BlockId.Dirt or BlockId.Farmland;
}
