namespace Pebblor.Simulation.Items.Kinds;

/// <summary>Restores food points and saturation, and may start a potion effect.</summary>
public class ItemFood(byte id, short healAmount, float saturationModifier) : Item(id)
{
    public short HealAmount { get; } = healAmount;

    /// <summary>Half the saturation that each food point brings.</summary>
    public float SaturationModifier { get; } = saturationModifier;

    private (byte PotionId, int Seconds, byte Amplifier, float Probability) Effect { get; set; }

    /// <param name="duration">In seconds.</param>
    public ItemFood SetPotionEffect(byte potionId, int duration, byte amplifier, float probability)
    {
        Effect = (potionId, duration, amplifier, probability);
        return this;
    }
}
