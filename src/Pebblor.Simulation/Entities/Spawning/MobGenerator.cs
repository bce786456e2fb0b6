using Pebblor.Engine.Scenes;
using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.World;
using Pebblor.Simulation.WorldGen.Biomes;

namespace Pebblor.Simulation.Entities.Spawning;

/// <summary>Populates a survival world, up to a cap for each class of mob, and keeps the count of the mobs alive.</summary>
public sealed class MobGenerator : IDisposable
{
    private const int CreaturePeriod = 400;
    private const int MonsterPeriod = 200;

    private static int _creatureMaxCount;
    private static int _monsterMaxCount;
    private static int _creaturesCount;
    private static int _monstersCount;

    private readonly Map _map = Entity.Map;
    private readonly List<Vector3i> _pending = [];

    static MobGenerator() =>
        Runtime.Stopped += () => (_creatureMaxCount, _monsterMaxCount, _creaturesCount, _monstersCount) = (0, 0, 0, 0);

    /// <summary>Fixes the caps for the present view distance and mob setting, and joins the clock.</summary>
    public MobGenerator()
    {
        int radius = OptionsStorage.ChunkletLookRadius;
        bool hasMonsters = Globals.MobType == MobType.Normal;
        _creatureMaxCount = CapFor(radius, per256Chunks: 20);
        _monsterMaxCount = hasMonsters ? CapFor(radius, per256Chunks: 70) : 0;
        (_creaturesCount, _monstersCount) = (0, 0);
        SLogger.Log($"Chunk Load: {radius}");
        SLogger.Log($" Friendly Max: {_creatureMaxCount}");
        SLogger.Log($"_aggressiveMaxCount: {_monsterMaxCount}");

        TimeController.Instance?.SubscribeToTicksCustom(OnGenerateCreatures, CreaturePeriod);
        if (hasMonsters)
            TimeController.Instance?.SubscribeToTicksCustom(OnGenerateMonsters, MonsterPeriod);
    }

    public static int GetMobCountOnMap(CreatureType type) => type == CreatureType.Monster ? _monstersCount : _creaturesCount;

    public static int GetMaxMobCountOnMap(CreatureType type) => type switch
    {
        CreatureType.Creature => _creatureMaxCount,
        CreatureType.Monster => _monsterMaxCount,
        _ => 0,
    };

    /// <summary>Negative when breeding or loading has taken the count over the cap.</summary>
    public static int GetAvailableGenerationAmount(CreatureType type) => GetMaxMobCountOnMap(type) - GetMobCountOnMap(type);

    public static void IncrementMobsCount(CreatureType type) => CountOf(type)++;

    public static void DecrementMobsCount(CreatureType type) => CountOf(type)--;

    /// <summary>False only for a mob whose cap is reached.</summary>
    public static bool CanInstantiateMob(string id) =>
        EntityList.GetMobTemplateById(id) is not { } template || GetAvailableGenerationAmount(template.CreatureType) > 0;

    /// <summary>
    /// Makes a mob at the centre of the cell that holds a scene position, whatever the caps, the light and the room.
    /// </summary>
    public static Mob? ForceSpawnMob(MobTemplate? template, Vector3 position) => template is null
        ? null
        : EntityList.Instantiate(template, Vector3i.Map2EnginePosition(Vector3i.Engine2MapPosition(position)));

    public void CheckGenerationCondition(CreatureType type)
    {
        if (GetAvailableGenerationAmount(type) > 0)
            GenerateMobs(type);
    }

    /// <summary>Tries a group in each loaded chunk, until the cap is reached.</summary>
    public void GenerateMobs(CreatureType type)
    {
        foreach (var chunk in _map.Chunks)
        {
            if (GetAvailableGenerationAmount(type) <= 0)
                return;
            if (chunk is { IsDisposed: false })
                Decorate(chunk, chunk.Randomizer, type);
        }
    }

    /// <summary>
    /// May spawn one group from the list of the chunk's biome; a group of n is tried one time in 10 n. From another thread, the
    /// whole attempt is handed to the main one, since the test for room uses its pooled boxes.
    /// </summary>
    public void Decorate(Chunk? chunk, Random random, CreatureType type)
    {
        if (!Runtime.IsMainThread)
            DecorateLater(chunk, random, type);
        else if (chunk is { IsDisposed: false } && SpawnListOf(chunk, type) is { TotalWeight: > 0 } list)
            SpawnGroup(chunk, random, type, list.GetRandomItemWeighted(random));
    }

    /// <summary>Ends the passes. The mobs stay.</summary>
    public void Dispose()
    {
        TimeController.Instance?.UnsubscribeFromTicksCustom(OnGenerateCreatures, CreaturePeriod);
        TimeController.Instance?.UnsubscribeFromTicksCustom(OnGenerateMonsters, MonsterPeriod);
    }

    /// <summary>Short view distances get more mobs than their area alone would give.</summary>
    private static int CapFor(int radius, int per256Chunks)
    {
        float boost = radius switch { 1 => 2, 2 => 1.5f, 3 => 1.25f, _ => 1 };
        int side = 2 * radius + 3;
        return Vector3i.RoundToInt(boost * (side * side / 256f * per256Chunks));
    }

    private static ref int CountOf(CreatureType type)
    {
        // Deliberately refused, not unfinished: water creatures and ambient ones have no cap, so nothing keeps count of them.
        if (type is not (CreatureType.Creature or CreatureType.Monster))
            throw new NotImplementedException($"Refused on purpose: mobs of type {type} are not counted.");
        return ref type == CreatureType.Monster ? ref _monstersCount : ref _creaturesCount;
    }

    private static SpawnList? SpawnListOf(Chunk chunk, CreatureType type) =>
        chunk.Biomes is { } biomes ? BiomeGenBase.BiomeList.GetValueOrDefault(biomes[0][0])?.GetSpawnableList(type) : null;

    private void OnGenerateCreatures() => CheckGenerationCondition(CreatureType.Creature);

    private void OnGenerateMonsters() => CheckGenerationCondition(CreatureType.Monster);

    private void DecorateLater(Chunk? chunk, Random random, CreatureType type) =>
        MainThread.Run(() => Decorate(chunk, random, type));

    private void SpawnGroup(Chunk chunk, Random random, CreatureType type, SpawnListEntry entry)
    {
        int size = random.Next(entry.MinGroupCount, entry.MaxGroupCount + 1);
        if (random.NextDouble() > 1f / (10 * size) || EntityList.GetMobTemplateById(entry.EntityId) is not { } template)
            return;

        // The group is made once every attempt is done, so that it may fill the room under the cap.
        _pending.Clear();
        for (int attempt = 0; attempt < Math.Min(size + 1, GetAvailableGenerationAmount(type)); attempt++)
        {
            var cell = SpawnPlaces.Pick(chunk, random);
            if (SpawnPlaces.Suits(_map, cell, template))
                _pending.Add(cell);
        }

        foreach (var cell in _pending)
            EntityList.Instantiate(template, Vector3i.Map2EnginePosition(cell), chunk);
    }
}
