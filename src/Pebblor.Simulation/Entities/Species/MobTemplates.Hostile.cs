/*
 * Holds the rows of the monsters and the spiders. Monster and Biter are the two bases, and
 * Reagents, Pickings and Treasures are shared parts of the loot tables. The rows are initialised
 * once, from top to bottom, so Zombie, Spider and Slime must stay above the rows copied from them.
 * The bases and the shared parts are computed at each use, so they may stand below. A row gives
 * only values; the tasks that use them are added by the species classes.
 */
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Species.Hostile;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render.Models;
using static Pebblor.Simulation.Entities.Species.Drop;

namespace Pebblor.Simulation.Entities.Species;

// Monsters, and the spiders that come with them.
public static partial class MobTemplates
{
    /// <summary>
    /// The rare pool has seven entries, so with a 2.5 percent chance of a rare roll each comes up
    /// about 0.36 percent of the time. IsAfraidOfSunlight also decides whether Undead adds its
    /// shade-seeking tasks.
    /// </summary>
    public static MobTemplate Zombie { get; } = Monster.As<Zombie>() with
    {
        MaxHealth = 20,
        IsAfraidOfSunlight = true,
        CanPassClosedWoodenDoors = true,
        Skins = skins => skins.Zombie,
        IdleAnimations = [new ComplexIdleAnimation("Idle")],
        Loot = new([UpTo(2, ItemId.RottenFlesh), .. Reagents])
        {
            Rare = [.. Pickings, ItemId.GhastTear, ItemId.MagmaCream, TwoBeetroots, ItemId.ClownFish],
        },
    };

    /// <summary>
    /// With the fear of sunlight off, Undead skips the shade tasks. Health stays at the zombie's
    /// 20.
    /// </summary>
    public static MobTemplate ZombieBaby { get; } = Zombie.As<ZombieBaby>() with
    {
        Size = (0.6f, 0.975f),
        AttackPoints = 2,
        IsAfraidOfSunlight = false,
        Skins = skins => skins.ZombieBaby,
        IdleAnimations = Clips("Idle", "LoopIdle"),
    };

    public static MobTemplate ZombiePigman { get; } = Zombie.As<ZombiePigman>() with
    {
        AttackPoints = 5,
        IsAfraidOfSunlight = false,
        Skins = skins => skins.ZombiePigman,
        IdleAnimations = Clips("Idle", "IdleLoop"),
    };

    /// <summary>
    /// Copied from the baby zombie and not from the pigman, so it hits for 2 instead of 5.
    /// </summary>
    public static MobTemplate ZombiePigmanBaby { get; } = ZombieBaby.As<ZombiePigmanBaby>() with
    {
        Skins = skins => skins.ZombiePigmanBaby,
        IdleAnimations = Clips("Idle", "IdleLoop"),
    };

    /// <summary>
    /// Carries over the zombie's fear of sunlight, its passing of doors, its health and its attack.
    /// The new table replaces both the common and the rare rows.
    /// </summary>
    public static MobTemplate Skeleton { get; } = Zombie.As<Skeleton>() with
    {
        Size = (0.6f, 1.99f),
        Skins = skins => skins.Skeleton,
        IdleAnimations = Clips("Idle1", "Idle2"),
        Loot = new([UpTo(2, ItemId.BoneItem), UpTo(2, ItemId.ArrowId), .. Reagents])
        {
            Rare = [.. Pickings, ItemId.Fish, ItemId.GhastTear, ItemId.MagmaCream],
        },
    };

    /// <summary>
    /// The spider eye is not listed here, since Spider.GetLoot adds it.
    /// </summary>
    public static MobTemplate Spider { get; } = Biter.As<Spider>() with
    {
        Size = (1.2f, 0.4f),
        MaxHealth = 16,
        AttackPoints = 2,
        MoveSpeed = 0.5f,
        Skins = skins => skins.Spider,
        Loot = new(UpTo(2, ItemId.Silk)),
    };

    public static MobTemplate Scorpion { get; } = Spider.As<Scorpion>() with
    {
        Skins = skins => skins.Scorpion,
        IdleAnimations = Clips("Idle", "IdleLoop"),
    };

    public static MobTemplate Slime { get; } = Monster.As<Slime>() with
    {
        Size = (1, 1),
        MaxHealth = 4,
        AttackPoints = 2,
        SafeFallingBlockCount = 5,
        Skins = skins => skins.Slime,
        Loot = new([UpTo(2, ItemId.Slimeball), .. Reagents])
        {
            Rare = [ItemId.GhastTear, ItemId.MagmaCream, ItemId.Fish, ItemId.ClownFish],
        },
    };

    /// <summary>
    /// Box, health, safe fall of 5 blocks and loot are the slime's.
    /// </summary>
    public static MobTemplate MagmaCube { get; } = Slime.As<MagmaCube>() with
    {
        AttackPoints = 5,
        Skins = skins => skins.MagmaCube,
        IdleAnimations = Clips("Idle", "LoopIdle"),
    };

    public static MobTemplate Enderman { get; } = Monster.As<Enderman>() with
    {
        Size = (0.6f, 2.9f),
        MaxHealth = 10,
        Skins = skins => skins.Enderman,
        IdleAnimations = Clips("Idle", "LoopIdle"),
        Loot = new([.. Reagents]) { Rare = [.. Treasures, ItemId.ClownFish] },
    };

    /// <summary>
    /// The upper light of 11 lets it spawn in brighter places than Monster's 8.
    /// </summary>
    public static MobTemplate Blaze { get; } = Monster.As<Blaze>() with
    {
        MaxHealth = 9,
        AttackPoints = 6,
        SpawnLight = (1, 11),
        Skins = skins => skins.Blaze,
        IdleAnimations = Clips("Idle", "IdleLoop"),
        Loot = new([.. Reagents]) { Rare = [.. Treasures] },
    };

    public static MobTemplate Witch { get; } = Monster.As<Witch>() with
    {
        Size = (0.6f, 1.99f),
        MaxHealth = 20,
        CanPassClosedWoodenDoors = true,
        Skins = skins => skins.Witch,
        IdleAnimations = Clips("Idle1", "Idle2"),
        Loot = new(UpTo(2, ItemId.Gunpowder), UpTo(2, ItemId.SpiderEye), UpTo(2, ItemId.Stick), UpTo(2, ItemId.GlowstoneDust)),
    };

    public static MobTemplate Ghast { get; } = Monster.As<Ghast>() with
    {
        Size = (4, 4),
        MaxHealth = 10,
        TakesFallDamage = false,
        CanPassClosedWoodenDoors = true,
        Skins = skins => skins.Ghast,
        IdleAnimations = Clips("Idle", "LoopIdle"),
        Loot = new(UpTo(2, ItemId.Gunpowder), UpTo(1, ItemId.GhastTear)),
    };

    /// <summary>
    /// The harm comes from Creeper.Explode, so the blow has 0 points. It gets an EmptyAnimation
    /// instead of null because a monster without one is warned about.
    /// </summary>
    public static MobTemplate Creeper { get; } = Monster.As<Creeper>() with
    {
        Size = (0.6f, 0.6f),
        MaxHealth = 20,
        AttackPoints = 0,
        Skins = skins => skins.Creeper,
        AttackAnimation = new EmptyAnimation(),
        Loot = new([UpTo(2, ItemId.Gunpowder), .. Reagents]) { Rare = [.. Treasures, ItemId.ClownFish] },
    };

    /// <summary>
    /// The pumpkins must stay the first common row: PumpkinHead.GetLoot adds gunpowder only when
    /// they lead the list. The null takes out Monster's blow, as the class plays three attack clips
    /// of its own.
    /// </summary>
    public static MobTemplate PumpkinHead { get; } = Monster.As<PumpkinHead>() with
    {
        MaxHealth = 20,
        MoveSpeed = 0.25f,
        IsAfraidOfSunlight = true,
        Skins = skins => skins.PumpkinHead,
        IdleAnimations = Clips("Idle1", "Idle2", "Idle3"),
        AttackAnimation = null,
        Loot = new(UpTo(2, BlockId.Pumpkin)) { Rare = [.. Pickings, ItemId.Beetroot] },
    };

    /// <summary>
    /// Each row built on this gets a new attack animation, while a copy such as ZombieBaby shares
    /// the object of its source.
    /// </summary>
    private static MobTemplate Monster => Plain with
    {
        CreatureType = CreatureType.Monster,
        SpawnLight = (1, 8),
        AttackPoints = 3,
        MoveSpeed = 0.23f,
        AttackAnimation = new AttackSimpleAnimation(),
    };

    /// <summary>Animals that fight. They count as creatures and spawn at any light.</summary>
    private static MobTemplate Biter =>
        Plain with { SpawnLight = (1, 15), AvoidsWater = true, AttackAnimation = new AttackSimpleAnimation() };

    private static Drop TwoBeetroots => new(ItemId.Beetroot, 2, 2);

    /// <summary>
    /// As an initialised property this would still be null while the rows above are being built.
    /// </summary>
    private static Drop[] Reagents => [UpTo(3, ItemId.GlowstoneDust), UpTo(1, ItemId.BlazeRodId), UpTo(1, ItemId.NetherWartId)];

    private static Drop[] Pickings => [ItemId.IronIngot, ItemId.Carrot, ItemId.Potato];

    private static Drop[] Treasures => [.. Pickings, ItemId.Fish, ItemId.GhastTear, ItemId.MagmaCream, TwoBeetroots];
}
