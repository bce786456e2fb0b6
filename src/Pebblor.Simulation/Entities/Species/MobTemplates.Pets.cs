/*
 * Holds the rows of the wolf and the ocelot with their young, and of the dog and the cat, which
 * list no taming items. Wolf and ocelot start from Biter, so they spawn at light 1 to 15, avoid
 * water and have an attack animation; the dog starts from Plain, and the cat from the dog. Each
 * copy stands below its source, as the rows are initialised in that order.
 */
using System.Collections.Immutable;
using Pebblor.Simulation.Entities.Species.Pets;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render.Models;

namespace Pebblor.Simulation.Entities.Species;

// The animals that can be tamed, and the strays that cannot. None leaves any loot.
public static partial class MobTemplates
{
    public static MobTemplate Wolf { get; } = Biter.As<Wolf>() with
    {
        Size = (1.2f, 1.1f),
        MaxHealth = 8,
        AttackPoints = 2,
        MoveSpeed = 0.3f,
        LuringItems =
        [
            ItemId.RottenFlesh, ItemId.RawPorkchop, ItemId.CookedPorkchop, ItemId.RawBeef,
            ItemId.CookedChicken, ItemId.RawChicken, ItemId.RawRabbit, ItemId.CookedRabbit,
        ],
        TamingItems = [ItemId.BoneItem],
        Skins = skins => skins.Wolf,
        IdleAnimations = [.. Clips("Idle", "Idle2"), new ComplexIdleAnimation("Idle3")],
    };

    /// <summary>Only a stored record makes one. It never grows.</summary>
    public static MobTemplate Wolfling { get; } = Wolf.As<Wolfling>() with
    {
        Size = (0.3f, 0.425f),
        Skins = skins => skins.Wolfling,
        IdleAnimations = Clips("Idle1", "Idle2"),
    };

    /// <summary>
    /// Fish both lures and tames it, whereas the wolf is lured by meat and tamed by a bone.
    /// </summary>
    public static MobTemplate Ocelot { get; } = Biter.As<Ocelot>() with
    {
        Size = (0.6f, 0.7f),
        MaxHealth = 5,
        MoveSpeed = 0.3f,
        TakesFallDamage = false,
        LuringItems = AnyFish,
        TamingItems = AnyFish,
        Young = nameof(OcelotKitten),
        Skins = skins => skins.Ocelot,
        IdleAnimations = Clips("Idle1", "Idle2"),
    };

    /// <summary>
    /// Keeps the adult's 5 health, lures and taming items.
    /// </summary>
    public static MobTemplate OcelotKitten { get; } = Ocelot.As<OcelotKitten>() with
    {
        Size = (0.5f, 0.36f),
        Childhood = (Ocelot.Id, 0.28f),
        Skins = skins => skins.OcelotKitten,
    };

    public static MobTemplate Dog { get; } = Plain.As<Dog>() with
    {
        Size = (0.9f, 1.2f),
        MaxHealth = 7,
        Skins = skins => skins.Dog,
        IdleAnimations = [new ComplexIdleAnimation("Idle")],
    };

    public static MobTemplate Cat { get; } = Dog.As<Cat>() with
    {
        Size = (0.5f, 0.46f),
        MaxHealth = 5,
        AvoidsWater = true,
        Skins = skins => skins.Cat,
    };

    /// <summary>
    /// Computed at each use, because an initialised array would still be unset when the ocelot's
    /// row above reads it.
    /// </summary>
    private static ImmutableArray<byte> AnyFish => [ItemId.Fish, ItemId.CookedFish, ItemId.ClownFish, ItemId.CookedClownFish];
}
