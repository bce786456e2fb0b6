using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Items.Potions;

/// <summary>A potion at work on one body, until its time runs out or milk cures it.</summary>
public sealed class PotionEffect(byte potionId, int duration, byte amplifier)
{
    public byte PotionId { get; } = potionId;

    /// <summary>Ticks left.</summary>
    public int Duration { get; private set; } = duration;

    /// <summary>The strength; 0 is the weakest.</summary>
    public byte Amplifier { get; private set; } = amplifier;

    public List<ItemStack> CurativeItems { get; } = [new ItemStack(ItemId.BucketMilk)];

    public string? EffectName => Potion.GetPotion(PotionId)?.Name;

    /// <summary>One tick. False when the effect has ended.</summary>
    public bool OnUpdate(LivingEntity entity)
    {
        if (Duration <= 0 || Potion.GetPotion(PotionId) is not { } potion)
            return false;

        if (potion.IsReady(Duration, Amplifier))
            PerformEffect(entity);
        DeincrementDuration();
        return Duration > 0;
    }

    public void PerformEffect(LivingEntity entity)
    {
        if (Duration > 0)
            Potion.GetPotion(PotionId)?.PerformEffect(entity, Amplifier);
    }

    public void DeincrementDuration() => Duration--;

    /// <summary>The stronger effect wins; of two equally strong ones, the longer.</summary>
    public void Combine(PotionEffect other)
    {
        if (other.PotionId != PotionId)
            SLogger.LogError("This method should only be called for matching effects!");

        if (other.Amplifier > Amplifier || (other.Amplifier == Amplifier && other.Duration > Duration))
            (Amplifier, Duration) = (other.Amplifier, other.Duration);
    }

    public bool IsCurativeItem(ItemStack stack) => CurativeItems.Exists(stack.IsItemEqual);
}
