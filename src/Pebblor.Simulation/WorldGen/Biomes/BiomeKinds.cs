using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.WorldGen.Decoration;

namespace Pebblor.Simulation.WorldGen.Biomes;

/// <summary>The biome of flat maps, where nothing grows or spawns.</summary>
internal sealed class BiomeGenNone : BiomeGenBase
{
    public BiomeGenNone()
        : base(0, "None", decorations: null) => SpawnableCreatureList = SpawnableMonsterList = SpawnList.Empty;
}

/// <summary>Open grassland.</summary>
internal sealed class BiomeGenPlains() : BiomeGenBase(1, "Plains", new(10, new GrassDecorator()), new(4, new FlowerDecorator()));

/// <summary>Sand down to the stone, with animals and monsters of its own.</summary>
internal sealed class BiomeGenDesert : BiomeGenBase
{
    public BiomeGenDesert()
        : base(2, "Desert", new(5, new CactusDecorator()), new(2, new FlowerDecorator()))
    {
        TopBlock = FillerBlock = BlockId.Sand;
        SpawnableCreatureList = new(
            new("Goat", 25, 4, 4),
            new("Camel", 35, 4, 4),
            new("Ostrich", 10, 3, 4));
        SpawnableMonsterList = new(
            new("Scorpion", 2, 1, 3),
            new("Zombie", 100, 4, 4),
            new("Skeleton", 100, 4, 4),
            new("Witch", 5, 1, 2),
            new("Creeper", 25, 1, 3));
    }
}

/// <summary>Bare dirt under tall grass and the odd flat-topped tree.</summary>
internal sealed class BiomeGenSavanna : BiomeGenBase
{
    public BiomeGenSavanna()
        : base(3, "Savanna", new(1, new SavannaTreeDecorator()), new(4, new FlowerDecorator()), new(40, new GrassDecorator())) =>
        TopBlock = BlockId.Dirt;
}

/// <summary>Tall and round trees.</summary>
internal sealed class BiomeGenForest() : BiomeGenBase(
    4, "Forest", new(5, new HighTreeDecorator()), new(5, new StandardTreeDecorator()), new(2, new FlowerDecorator()));

/// <summary>Firs in the snow.</summary>
internal sealed class BiomeGenTaiga : BiomeGenBase
{
    public BiomeGenTaiga()
        : base(5, "Taiga", new DecoratorsPerChunk(5, new FirtreeDecorator())) => TopBlock = BlockId.SnowBlockId;
}
