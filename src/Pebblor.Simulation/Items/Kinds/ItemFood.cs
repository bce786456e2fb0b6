using Pebblor.Engine;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items.Potions;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Restores food points and saturation, and may start a potion effect.</summary>
/// <param name="saturationModifier">Half the saturation that each food point brings.</param>
public class ItemFood(byte id, short healAmount, float saturationModifier) : Item(id)
{
    private (byte PotionId, int Seconds, byte Amplifier, float Probability) _effect;

    /// <summary>Gives the food a chance of starting an effect that lasts <paramref name="duration"/> seconds.</summary>
    public ItemFood SetPotionEffect(byte potionId, int duration, byte amplifier, float probability)
    {
        _effect = (potionId, duration, amplifier, probability);
        return this;
    }

    public override ItemStack OnEaten(ItemStack stack, PlayerEntity player)
    {
        OnFoodEaten(player);
        player.FoodLevel = (short)Math.Min(player.FoodLevel + healAmount, PlayerEntity.MaxFoodLevel);
        player.FoodSaturationLevel = Math.Min(player.FoodSaturationLevel + saturationModifier * healAmount * 2, player.FoodLevel);
        stack.UseOne();
        return stack;
    }

    private void OnFoodEaten(PlayerEntity player)
    {
        if (Potion.GetPotion(_effect.PotionId) is not { } potion || Rng.Value >= _effect.Probability)
            return;

        player.AddPotionEffect(new PotionEffect(potion.Id, _effect.Seconds * TimeController.TickPerSecond, _effect.Amplifier));
        player.DoNotifyAddPotionEffect(potion);
    }
}
