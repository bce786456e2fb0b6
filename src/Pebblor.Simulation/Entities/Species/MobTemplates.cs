using System.Collections.Immutable;
using Pebblor.Simulation.Render.Models;

namespace Pebblor.Simulation.Entities.Species;

/// <summary>The table of species. The ids, which are the names of their classes, are stored in chunks.</summary>
public static partial class MobTemplates
{
    /// <summary>Listed on first use, when every part of the table has been initialised.</summary>
    public static ImmutableArray<MobTemplate> All => field.IsDefault ? field = ListAll() : field;

    private static MobTemplate Plain => new("", () => throw new InvalidOperationException("A group of species cannot be made."));

    private static ImmutableArray<MobTemplate> ListAll() =>
    [
        Turkey, Cat, Dog, Cow, Calf, Sheep, Lamb, Pig, Piglet, Horse, Foal, Zombie, PumpkinHead, Wolf, Spider, Chicken, Chick,
        Rabbit, RabbitChild, Ocelot, OcelotKitten, Enderman, Scorpion, Slime, ZombieBaby, Wolfling, ZombiePigman,
        ZombiePigmanBaby, Camel, CamelBaby, Ostrich, OstrichBaby, Goat, Goatling, MagmaCube, Skeleton,
        Creeper, Blaze, Ghast, Witch,
    ];

    /// <summary>Idle animations of one clip each.</summary>
    private static ImmutableArray<IAnimation> Clips(params IEnumerable<string> names) =>
        [.. names.Select(name => new SimpleIdleAnimation(name))];
}
