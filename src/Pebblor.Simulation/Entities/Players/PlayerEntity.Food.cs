namespace Pebblor.Simulation.Entities.Players;

// Activity gathers exhaustion, which eats into saturation and then food; food heals, and the lack of it hurts. Survival only.
public partial class PlayerEntity
{
    public const int MaxFoodLevel = 20;

    /// <summary>The food level from which health comes back.</summary>
    public const int HealthyFoodLevel = 17;

    public const int HungryFoodLevel = 0;

    /// <summary>Starving hurts only while health is at least this.</summary>
    public const int MinHungerHealtsPoint = 2;

    public const int InitialFoodSaturationLevel = 5;

    /// <summary>Ticks between two heals or two pangs of hunger.</summary>
    public const int UpdateTickCount = 80;

    /// <summary>The exhaustion that costs one point of saturation or food.</summary>
    public const float MaxFoodExhaustion = 4;

    public const float JumpExhaustion = 0.2f;
    public const float DestroyBlockExhaustion = 0.025f;
    public const float AtackEnemyExhaustion = 0.3f;
    public const float ReceivingDamageExhaustion = 0.3f;

    /// <summary>Per block moved, by whatever means.</summary>
    public const float WalkExhaustion = 0.01f;

    /// <summary>Raised with the new <see cref="FoodLevel"/>.</summary>
    public event Action<short>? FoodLevelChanged;

    public short FoodLevel
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            FoodLevelChanged?.Invoke(value);
        }
    } = MaxFoodLevel;

    public float FoodSaturationLevel { get; set; } = InitialFoodSaturationLevel;

    public float FoodExhaustionLevel { get; set; }

    /// <summary>Ticks counted toward the next heal or pang.</summary>
    public int FoodTickTimer { get; set; }

    /// <summary>The distance moved in the current tick.</summary>
    public float ExhaustionWalkDistance { get; private set; }

    public bool IsHungry => FoodLevel < MaxFoodLevel;

    public void OnBlockDestroyed() => FoodExhaustionLevel += DestroyBlockExhaustion;

    private void UpdateFoodAndLives()
    {
        if (IsDead)
        {
            Health = 0;
            RemoveAllPotionEffects();
            Die();
        }

        UpdatePotionEffects();
        SpendExhaustion();
        HealOrStarve();
    }

    private void SpendExhaustion()
    {
        FoodExhaustionLevel += ExhaustionWalkDistance * WalkExhaustion;
        ExhaustionWalkDistance = 0;
        int cost = (int)(FoodExhaustionLevel / MaxFoodExhaustion);
        if (cost <= 0)
            return;

        FoodExhaustionLevel -= MaxFoodExhaustion * cost;
        if (FoodSaturationLevel > 0)
            FoodSaturationLevel = MathF.Max(FoodSaturationLevel - cost, 0);
        else
            FoodLevel = (short)Math.Max(FoodLevel - cost, 0);
    }

    private void HealOrStarve()
    {
        bool isStarving = FoodLevel <= HungryFoodLevel && Health >= MinHungerHealtsPoint;
        bool isWellFed = FoodLevel >= HealthyFoodLevel;
        if (isStarving || (isWellFed && ShouldHeal))
            FoodTickTimer++;
        if (FoodTickTimer < UpdateTickCount)
            return;

        FoodTickTimer = 0;
        if (isStarving)
            DamageEntity(1, null);
        if (isWellFed && !IsDead)
            Health++;
    }
}
