using System.Collections.Frozen;
using System.Collections.Immutable;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities.Explosions;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Projectiles;
using Pebblor.Simulation.Entities.Species;
using Pebblor.Simulation.Items.Survival;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities;

/// <summary>
/// The registry of entity kinds, from which every entity but the player is made. Main thread only. The kinds themselves are
/// fixed tables, shared by every scene; the component marks the game scene that has one, and there may be only one.
/// </summary>
public sealed class EntityList : Component
{
    public static EntityTemplate<DroppableItem> DroppableItem { get; } =
        new(SurvivalController.DroppableItemId, Items.Survival.DroppableItem.Create);

    public static EntityTemplate<EggEntity> EggEntity { get; } = new("Egg", Projectiles.EggEntity.Create);

    public static EntityTemplate<PumpkinHeadHead> PumpkinHeadHead { get; } =
        new("PumpkinHeadHead", Projectiles.PumpkinHeadHead.Create);

    public static EntityTemplate<MobSpawnerEntity> MobSpawnerEntity { get; } =
        new("Spawner", Projectiles.MobSpawnerEntity.Create);

    public static EntityTemplate<TntEntity> TntEntity { get; } = new(SurvivalController.TntEntityId, Explosions.TntEntity.Create);

    public static EntityTemplate<ArrowEntity> ArrowEntity { get; } = new("Arrow", Projectiles.ArrowEntity.Create);

    public static ImmutableArray<MobTemplate> Mobs => MobTemplates.All;

    public static ImmutableArray<EntityTemplate> AllEntities { get; } =
        [.. Mobs, DroppableItem, EggEntity, PumpkinHeadHead, MobSpawnerEntity, TntEntity, ArrowEntity];

    private static FrozenDictionary<string, EntityTemplate> ById { get; } =
        AllEntities.ToFrozenDictionary(template => template.Id, StringComparer.Ordinal);

    /// <summary>The registry of the scene, from its creation to its destruction.</summary>
    public static EntityList? Instance { get; private set; }

    /// <summary>Null for an id that names no kind, as a stored one may.</summary>
    public static EntityTemplate? Find(string id) => ById.GetValueOrDefault(id);

    public static MobTemplate? GetMobTemplateById(string id) => Find(id) as MobTemplate;

    /// <summary>Makes an entity at a scene position and enters it into the world.</summary>
    /// <param name="id">The kind.</param>
    /// <param name="position">The centre of its box's bottom.</param>
    /// <param name="chunk">The chunk to list it; by default the one that holds the position.</param>
    public static Entity Instantiate(string id, Vector3 position, Chunk? chunk = null) =>
        Place(Find(id) ?? throw new InvalidOperationException($"Unknown entity id: {id}"), position, chunk);

    /// <inheritdoc cref="Instantiate(string, Vector3, Chunk?)"/>
    public static T Instantiate<T>(EntityTemplate<T> template, Vector3 position, Chunk? chunk = null)
        where T : Entity => (T)Place(template, position, chunk);

    /// <inheritdoc cref="Instantiate(string, Vector3, Chunk?)"/>
    public static Mob Instantiate(MobTemplate template, Vector3 position, Chunk? chunk = null) =>
        (Mob)Place(template, position, chunk);

    protected override void OnCreate()
    {
        if (Instance is not null)
            throw new InvalidOperationException("Duplicate EntityList object!");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private static Entity Place(EntityTemplate template, Vector3 position, Chunk? chunk)
    {
        chunk ??= Entity.Map.GetChunk(Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(position)));
        var entity = template.Build(new Node(template.Id) { Position = position });
        entity.SetPosition(chunk, position);
        return entity;
    }
}
