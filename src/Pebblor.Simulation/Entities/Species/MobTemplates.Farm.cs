/*
 * Holds one row of values for each farm species, built once when the class is initialised. As
 * swaps in the class and the id, and the with block replaces only what it lists, so everything
 * else, loot included, carries over from the row being copied. Static initialisers run from top to
 * bottom, so a row must stand below the rows that it copies or reads. An adult can therefore only
 * name its young by nameof, while the young can read the Id of its adult.
 */
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Species.Farm;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render.Models;
using static Pebblor.Simulation.Entities.Species.Drop;

namespace Pebblor.Simulation.Entities.Species;

// The animals that can be lured and bred, each followed by its young.
public static partial class MobTemplates
{
    /// <summary>
    /// Gait is strolling, tempted, panicked: 0.2, 0.25 and 0.48. Young is a plain string, which
    /// matches the calf's row because As takes the id from the class name.
    /// </summary>
    public static MobTemplate Cow { get; } = Plain.As<Cow>() with
    {
        Size = (1.2f, 1.2f),
        MaxHealth = 10,
        Gait = (0.2f, 0.25f, 0.48f),
        AvoidsWater = true,
        LuringItems = [ItemId.Wheat],
        Young = nameof(Calf),
        Skins = skins => skins.Cow,
        IdleAnimations = Clips("Idle1", "Idle2"),
        EatAnimation = new EatComplexAnimation(),
        Loot = new(new Drop(ItemId.RawBeef, 1, 3), Mostly(ItemId.Leather)),
    };

    /// <summary>
    /// Keeps the cow's gait, lures, skin and loot, so a calf too leaves raw beef. The 0.25 is its
    /// speed when it follows its elders.
    /// </summary>
    public static MobTemplate Calf { get; } =
        Cow.As<Calf>() with { Size = (0.8f, 0.8f), MaxHealth = 6, Childhood = (Cow.Id, 0.25f) };

    /// <summary>
    /// Without the EmptyAnimation it would carry over the cow's EatComplexAnimation. Box, health,
    /// gait, beef and leather stay those of the cow.
    /// </summary>
    public static MobTemplate Camel { get; } = Cow.As<Camel>() with
    {
        Young = nameof(CamelBaby),
        Skins = skins => skins.Camel,
        IdleAnimations = Clips("Idle", "IdleLoop"),
        EatAnimation = new EmptyAnimation(),
    };

    public static MobTemplate CamelBaby { get; } = Camel.As<CamelBaby>() with
    {
        Size = (0.8f, 0.8f),
        MaxHealth = 6,
        Childhood = (Camel.Id, 0.25f),
        Skins = skins => skins.CamelBaby,
    };

    public static MobTemplate Pig { get; } = Plain.As<Pig>() with
    {
        Size = (0.6f, 0.56f),
        MaxHealth = 7,
        Gait = (0.25f, 0.3f, 0.48f),
        LuringItems = [ItemId.Carrot],
        Young = nameof(Piglet),
        Skins = skins => skins.Pig,
        IdleAnimations = [new ComplexIdleAnimation("Idle")],
        Loot = new(new Drop(ItemId.RawPorkchop, 1, 3)),
    };

    public static MobTemplate Piglet { get; } = Pig.As<Piglet>() with
    {
        Size = (0.45f, 0.45f),
        MaxHealth = 4,
        Childhood = (Pig.Id, 0.28f),
        IdleAnimations = [],
    };

    /// <summary>
    /// Loot is what a dead sheep leaves, and Resources what a living one gives. Sheep.GetLoot
    /// strips the wool from the former while the animal is shorn, so a fleece already taken is not
    /// dropped again.
    /// </summary>
    public static MobTemplate Sheep { get; } = Plain.As<Sheep>() with
    {
        Size = (0.9f, 1),
        MaxHealth = 7,
        Gait = (0.23f, 0.25f, 0.58f),
        AvoidsWater = true,
        LuringItems = [ItemId.Wheat],
        Young = nameof(Lamb),
        Skins = skins => skins.Sheep,
        IdleAnimations = Clips("Idle"),
        EatAnimation = new EatComplexAnimation(),
        Loot = new(BlockId.Wool, new Drop(ItemId.RawMutton, 1, 2)),
        Resources = new(new Drop(BlockId.Wool, 1, 3)),
    };

    /// <summary>
    /// Both tables are emptied, or the row would carry over the sheep's wool and mutton.
    /// </summary>
    public static MobTemplate Lamb { get; } = Sheep.As<Lamb>() with
    {
        Size = (0.7f, 0.7f),
        MaxHealth = 4,
        Childhood = (Sheep.Id, 0.25f),
        IdleAnimations = [],
        Loot = LootTable.None,
        Resources = LootTable.None,
    };

    /// <summary>
    /// TakesFallDamage = false reaches the chick and both ostriches too, as their rows descend from
    /// this one.
    /// </summary>
    public static MobTemplate Chicken { get; } = Plain.As<Chicken>() with
    {
        Size = (0.5f, 0.7f),
        MaxHealth = 5,
        Gait = (0.25f, 0.25f, 0.48f),
        AvoidsWater = true,
        TakesFallDamage = false,
        LuringItems = [ItemId.Seeds],
        Young = nameof(Chick),
        Skins = skins => skins.Chicken,
        IdleAnimations = [new IdleSimpleFlyAnimation()],
        Loot = new(ItemId.RawChicken, Mostly(ItemId.Feather)),
        Resources = new(ItemId.Egg),
    };

    public static MobTemplate Chick { get; } = Chicken.As<Chick>() with
    {
        MaxHealth = 3,
        Childhood = (Chicken.Id, 0.28f),
        Skins = skins => skins.Chick,
        Loot = LootTable.None,
        Resources = LootTable.None,
    };

    public static MobTemplate Ostrich { get; } = Chicken.As<Ostrich>() with
    {
        Size = (0.9f, 1.7f),
        Young = nameof(OstrichBaby),
        Skins = skins => skins.Ostrich,
        IdleAnimations = Clips("Idle", "IdleLoop"),
    };

    /// <summary>
    /// Copied from the chick, so it has 3 health, the same small box and neither loot nor eggs. The
    /// idle clips are taken from the ostrich, or it would play the chicken's
    /// IdleSimpleFlyAnimation.
    /// </summary>
    public static MobTemplate OstrichBaby { get; } = Chick.As<OstrichBaby>() with
    {
        Childhood = (Ostrich.Id, 0.28f),
        Skins = skins => skins.OstrichBaby,
        IdleAnimations = Ostrich.IdleAnimations,
    };

    public static MobTemplate Goat { get; } = Plain.As<Goat>() with
    {
        Size = (0.9f, 1.3f),
        MaxHealth = 7,
        Gait = (0.23f, 0.25f, 0.58f),
        AvoidsWater = true,
        LuringItems = [ItemId.Wheat],
        Young = nameof(Goatling),
        Skins = skins => skins.Goat,
        IdleAnimations = Clips("Idle", "IdleLoop"),
        EatAnimation = new EatSimpleFlyAnimation(),
        Loot = new(UpTo(2, ItemId.Leather)),
    };

    public static MobTemplate Goatling { get; } = Goat.As<Goatling>() with
    {
        Size = (0.7f, 0.7f),
        MaxHealth = 4,
        Childhood = (Goat.Id, 0.25f),
        Skins = skins => skins.Goatling,
    };

    /// <summary>
    /// The common rows are left empty because Rabbit.GetLoot adds the hide or the meat itself. The
    /// foot comes up in 5 of 200 rolls, or 2.5 percent, and only when rare items are allowed.
    /// </summary>
    public static MobTemplate Rabbit { get; } = Plain.As<Rabbit>() with
    {
        Size = (0.7f, 0.7f),
        MaxHealth = 3,
        Gait = (0.25f, 0.3f, 0.48f),
        SafeFallingBlockCount = 4,
        LuringItems = [ItemId.Carrot, ItemId.GoldenCarrot],
        Young = nameof(RabbitChild),
        Skins = skins => skins.Rabbit,
        IdleAnimations = Clips("Idle1", "Idle2"),
        Loot = new() { Rare = [ItemId.RabbitFoot] },
    };

    /// <summary>
    /// Keeps the rabbit's 3 health and its rare foot, and drops hide or meat as well, because its
    /// class derives from Rabbit.
    /// </summary>
    public static MobTemplate RabbitChild { get; } =
        Rabbit.As<RabbitChild>() with { Size = (0.35f, 0.35f), Childhood = (Rabbit.Id, 0.28f) };

    public static MobTemplate Horse { get; } = Plain.As<Horse>() with
    {
        Size = (1.65f, 1.75f),
        MaxHealth = 10,
        Gait = (0.2f, 0.25f, 0.58f),
        AvoidsWater = true,
        LuringItems = [ItemId.Wheat],
        Young = nameof(Foal),
        Skins = skins => skins.Horse,
        IdleAnimations = Clips("Idle"),
        EatAnimation = new EatComplexAnimation(),
        Loot = new(Mostly(ItemId.Leather)),
    };

    public static MobTemplate Foal { get; } =
        Horse.As<Foal>() with { Size = (0.8f, 1.3f), MaxHealth = 6, Childhood = (Horse.Id, 0.25f) };

    /// <summary>Its young is a full-sized turkey, a child only by its age.</summary>
    public static MobTemplate Turkey { get; } = Plain.As<Turkey>() with
    {
        Size = (0.8f, 1),
        MaxHealth = 5,
        Gait = (0.2f, 0.25f, 0.48f),
        AvoidsWater = true,
        LuringItems = [ItemId.Seeds],
        Young = nameof(Turkey),
        Skins = skins => skins.Turkey,
        IdleAnimations = [new IdleComplexFlyAnimation(), new SimpleIdleAnimation("Idle")],
        Loot = new(ItemId.RawChicken),
    };
}
