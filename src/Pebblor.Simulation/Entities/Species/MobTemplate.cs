using System.Collections.Immutable;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Render.Models;

namespace Pebblor.Simulation.Entities.Species;

/// <summary>The values of a species, one row of <see cref="MobTemplates"/>. Its id also names its model and its voice.</summary>
public sealed record MobTemplate(string Id, Func<Mob> New) : EntityTemplate(Id)
{
    /// <summary>The width and height of the box, in blocks.</summary>
    public (float Width, float Height) Size { get; init; } = (0.6f, 1.8f);

    public int MaxHealth { get; init; }

    public int AttackPoints { get; init; }

    public float MoveSpeed { get; init; } = 0.7f;

    public int SafeFallingBlockCount { get; init; } = 3;

    public bool TakesFallDamage { get; init; } = true;

    public bool IsAfraidOfSunlight { get; init; }

    public bool AvoidsWater { get; init; }

    public bool CanPassClosedWoodenDoors { get; init; }

    /// <summary>The cap that the species counts against, whichever biome list it spawns from.</summary>
    public CreatureType CreatureType { get; init; } = CreatureType.Creature;

    /// <summary>The light levels at which it spawns by itself, both ends included.</summary>
    internal (int Min, int Max) SpawnLight { private get; init; } = (9, 15);

    public Func<MaterialsLibrary, Material[]> Skins { get; init; } = _ => [];

    /// <summary>Alternatives, of which one is picked at random.</summary>
    public ImmutableArray<IAnimation> IdleAnimations { get; init; } = [];

    public IAnimation EatAnimation { get; init; } = new EmptyAnimation();

    /// <summary>The melee blow. A monster without one is warned about.</summary>
    public IAnimation? AttackAnimation { get; init; }

    public LootTable Loot { get; init; } = LootTable.None;

    /// <summary>What the living mob yields.</summary>
    public LootTable Resources { get; init; } = LootTable.None;

    /// <summary>The items that tempt it and put it in love.</summary>
    public ImmutableArray<byte> LuringItems { get; init; } = [];

    public ImmutableArray<byte> TamingItems { get; init; } = [];

    /// <summary>The movement inputs of a farm animal.</summary>
    public (float Strolling, float Tempted, float Panicked) Gait { get; init; }

    /// <summary>The id of the young that it bears.</summary>
    public string? Young { get; init; }

    /// <summary>For a young: the id of the adult that it becomes, and how fast it trots after its elders until then.</summary>
    public (string Adult, float FollowParentSpeed)? Childhood { get; init; }

    public int GetMinRequiredSpawnLight() => SpawnLight.Min;

    public int GetMaxRequiredSpawnLight() => SpawnLight.Max;

    /// <summary>
    /// A species of the class <typeparamref name="T"/>, named after it, that has these values unless told otherwise.
    /// </summary>
    internal MobTemplate As<T>()
        where T : Mob, new() => this with { Id = typeof(T).Name, New = static () => new T() };

    internal override Entity Build(Node node)
    {
        var mob = New();
        mob.Template = this;
        ImportedModel.Create(node, Id);
        return node.Add(mob);
    }
}
