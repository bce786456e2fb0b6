using Pebblor.Engine;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Items.Potions;

/// <summary>A kind of timed effect on a living body.</summary>
public sealed class Potion
{
    /// <summary>Ticks between two bites of the weakest poison; each amplifier halves it.</summary>
    private const int PoisonPeriod = 25;

    private const float HungerExhaustion = 0.025f;

    private readonly string _nameKey;

    private Potion(byte id, string nameKey, Color color) => (Id, _nameKey, Color) = (id, nameKey, color);

    public static Potion Hunger { get; } = new(1, "Potion_Hunger", new Color(0.48f, 0.53f, 0.21f));

    public static Potion Poison { get; } = new(2, "Potion_Poison", new Color(0.31f, 0.58f, 0.19f));

    /// <summary>As stored with the player.</summary>
    public byte Id { get; }

    public string Name => LanguageWrapper.Get(_nameKey);

    /// <summary>Of the particles around whoever suffers from it.</summary>
    public Color Color { get; }

    /// <summary>Null for an id of no kind. An effect read from outside must be checked with this.</summary>
    public static Potion? GetPotion(byte id) => id == Hunger.Id ? Hunger : id == Poison.Id ? Poison : null;

    /// <summary>Whether the effect acts on the tick at which so many are left.</summary>
    public bool IsReady(int duration, int amplifier) => this != Poison || duration % Math.Max(PoisonPeriod >> amplifier, 1) == 0;

    /// <summary>Poison never kills.</summary>
    public void PerformEffect(LivingEntity entity, int amplifier)
    {
        if (this == Poison && entity.Health > 1)
            entity.DamageEntity(1, null);
        else if (this == Hunger && entity is PlayerEntity player)
            player.FoodExhaustionLevel += HungerExhaustion * (amplifier + 1);
    }
}
