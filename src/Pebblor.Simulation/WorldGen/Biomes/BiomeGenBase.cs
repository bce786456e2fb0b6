using System.Collections.Frozen;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Decoration;

namespace Pebblor.Simulation.WorldGen.Biomes;

/// <summary>
/// What a column's ground is made of, what grows on it and what spawns there. Each biome is one immutable object.
/// </summary>
public abstract class BiomeGenBase
{
    private protected BiomeGenBase(byte biomeId, string biomeName, params DecoratorsPerChunk[]? decorations)
    {
        (BiomeId, BiomeName) = (biomeId, biomeName);
        BiomeDecorator = decorations is null ? null : new BiomeDecorator(this, decorations);
    }

    public static BiomeGenBase None { get; } = new BiomeGenNone();
    public static BiomeGenBase Plains { get; } = new BiomeGenPlains();
    public static BiomeGenBase Desert { get; } = new BiomeGenDesert();
    public static BiomeGenBase Savana { get; } = new BiomeGenSavanna();
    public static BiomeGenBase Forest { get; } = new BiomeGenForest();
    public static BiomeGenBase Taiga { get; } = new BiomeGenTaiga();

    public static IReadOnlyDictionary<byte, BiomeGenBase> BiomeList { get; } =
        new[] { None, Plains, Desert, Savana, Forest, Taiga }.ToFrozenDictionary(biome => biome.BiomeId);

    /// <summary>The id that chunks store for each column.</summary>
    public byte BiomeId { get; }

    public string BiomeName { get; }

    /// <summary>The id of a column's topmost block.</summary>
    public byte TopBlock { get; protected init; } = BlockId.DirtWithGrass;

    /// <summary>The id of the blocks between the top one and the stone.</summary>
    public byte FillerBlock { get; protected init; } = BlockId.Dirt;

    public BiomeDecorator? BiomeDecorator { get; }

    public SpawnList SpawnableCreatureList { get; protected init; } = new(
        new("Sheep", 25, 4, 4),
        new("Cow", 35, 4, 4),
        new("Pig", 25, 2, 4),
        new("Turkey", 10, 3, 4),
        new("Chicken", 10, 3, 4),
        new("Dog", 5, 1, 4),
        new("Cat", 5, 1, 1),
        new("Horse", 10, 2, 4),
        new("Rabbit", 25, 2, 3),
        new("Ocelot", 5, 1, 1));

    public SpawnList SpawnableMonsterList { get; protected init; } = new(
        new("Wolf", 2, 2, 3),
        new("Spider", 2, 1, 3),
        new("Zombie", 150, 1, 2),
        new("PumpkinHead", 75, 1, 1),
        new("Enderman", 10, 1, 2),
        new("Slime", 10, 1, 2),
        new("ZombieBaby", 10, 1, 2),
        new("ZombiePigman", 10, 1, 2),
        new("ZombiePigmanBaby", 10, 1, 2),
        new("MagmaCube", 10, 1, 2),
        new("Skeleton", 100, 4, 4),
        new("Creeper", 25, 1, 3),
        new("Blaze", 10, 1, 2),
        new("Witch", 5, 1, 2),
        new("Ghast", 10, 1, 2));

    public SpawnList SpawnableWaterCreatureList => SpawnList.Empty;

    public SpawnList SpawnableCaveCreatureList => SpawnList.Empty;

    /// <summary>The biome of an id; the plains for an id that has none.</summary>
    public static BiomeGenBase FromId(byte biomeId) => BiomeList.GetValueOrDefault(biomeId, Plains);

    public SpawnList? GetSpawnableList(CreatureType type) => type switch
    {
        CreatureType.Monster => SpawnableMonsterList,
        CreatureType.Creature => SpawnableCreatureList,
        CreatureType.WaterCreature => SpawnableWaterCreatureList,
        CreatureType.Ambient => SpawnableCaveCreatureList,
        _ => null,
    };

    /// <summary>Adds veins, trees and plants to the chunk whose corner is at these block coordinates.</summary>
    public void Decorate(ChunkContent content, int chunkMapX, int chunkMapZ, Random random) =>
        BiomeDecorator?.Decorate(content, chunkMapX, chunkMapZ, random);
}
