using Pebblor.Foundation;
using Pebblor.Foundation.Geometry;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.Streaming;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Players;

/// <summary>
/// The local player's body: health, armour, food, potions, death and the ways back. The game scene adds input and camera.
/// </summary>
public partial class PlayerEntity : LivingEntity, ILocalPlayer
{
    /// <summary>The armour value at which nothing would get through.</summary>
    public const int MaxArmorValue = 25;

    public const int MaxHealthPoint = 20;

    /// <summary>Ticks of immunity after a resurrection, and at the start of a new world.</summary>
    public const int ImmortalPeriod = 100;

    /// <summary>Ticks between two attacks.</summary>
    public const short MaxAttackTimeOut = 20;

    public const float StandingEyeHeight = 1.8f;
    public const float FlySpeed = 0.05f;
    public const float WalkSpeed = 0.1f;

    private long _immortalStartTime;

    /// <summary>A hit with a source knocked the player back.</summary>
    public event Action? NotifyPlayerDamaged;

    public event Action? DieAction;

    /// <summary>A respawn has completed.</summary>
    public event Action? RespawnAction;

    /// <summary>The player at this device, the only one whom mobs notice.</summary>
    public static PlayerEntity? Local => Map.Instance?.LocalPlayer is PlayerEntity { IsDestroyed: false } player ? player : null;

    /// <summary>The value of <see cref="SpawnBedPosition"/> that stands for no bed.</summary>
    public static Vector3i NoBed => new(-1, -1, -1);

    public override string Id => "Player";

    /// <summary>The level file keeps the player.</summary>
    public override bool CanBeSaved => false;

    public override float EyeHeight => StandingEyeHeight;

    public override int MaxHealth => MaxHealthPoint;

    public override float LandMovementFactor => WalkSpeed;

    public Vector3i SpawnWorldPosition { get; set; }

    public Vector3i SpawnBedPosition { get; set; } = NoBed;

    /// <summary>Ticks left before the next attack.</summary>
    public short CurrentAttackTicks { get; set; }

    /// <summary>What armour let through of earlier hits and has not yet cost a whole point, in 25ths of a point.</summary>
    public int CarryoverDamage { get; set; }

    public bool ShouldHeal => Health > 0 && Health < MaxHealth;

    protected override bool IsSlowedByLiquids => IsGravity;

    protected override bool HoldsOnToLadder => IsSneaking;

    private static long Now => TimeController.Instance?.Ticks ?? 0;

    /// <summary>Whether the pause after the last attack is over.</summary>
    public bool IsAttackTimeout() => CurrentAttackTicks == 0;

    public virtual CardinalDirections GetPlayerDirection() => Rotation.Y switch
    {
        >= 45 and < 135 => CardinalDirections.East,
        >= 135 and < 225 => CardinalDirections.South,
        >= 225 and < 315 => CardinalDirections.West,
        _ => CardinalDirections.North,
    };

    /// <summary>Hurts the player, whose death the next food step notices.</summary>
    public override void DamageEntity(int damage, Entity? source)
    {
        if (IsImmortal || Map.IsAttackOnPlayerDisabled)
            return;

        Audio.PlayPain();
        if (source is not null)
            StandOff(source);
        if (source is LivingEntity attacker)
            RevengeTarget = attacker;
        if (Globals.IsSurvival)
            Health -= ApplyArmorCalculations(damage);

        FoodExhaustionLevel += ReceivingDamageExhaustion;
        if (SLogger.IsLogged(SLogger.LogComponents.Messages))
            SLogger.Log($"Player get {damage} damage");
    }

    public override void DoJump() => IsJumping = true;

    /// <summary>The player outlives every chunk.</summary>
    public override void Dispose()
    {
    }

    public void Die()
    {
        StopAnimations();
        Enabled = false;
        Motion = Vector3.Zero;
        Chunk?.WasChanged = true;
        DieAction?.Invoke();
    }

    /// <summary>
    /// Begins the journey to the last bed, or else the world's spawn. <see cref="RespawnAction"/> tells of its end.
    /// </summary>
    public void Respawn()
    {
        MapOptimizer.Instance?.LoadRespawnChunks((Vector3)(SpawnBedPosition.y >= 0 ? SpawnBedPosition : SpawnWorldPosition));
        SLogger.Log($"SpawnBedPosition {SpawnBedPosition}, SpawnWorldPosition {SpawnWorldPosition}");
    }

    public void DoPlayerRespawn() => RespawnAction?.Invoke();

    /// <summary>Brings the player back on the spot, immune for a while.</summary>
    public void Resurrect()
    {
        Revive();
        _immortalStartTime = Now;
    }

    /// <summary>Restores health and food, and lets the player live again.</summary>
    public void Revive()
    {
        Health = MaxHealth;
        FoodLevel = MaxFoodLevel;
        FoodSaturationLevel = InitialFoodSaturationLevel;
        FoodExhaustionLevel = 0;
        FoodTickTimer = 0;
        Enabled = true;
    }

    public bool CanSleep() => TimeController.CanSleep && !IsEnemyNearby();

    /// <summary>Whether a monster in the neighbourhood can see the player.</summary>
    public bool IsEnemyNearby() => Map.GetEntitiesWithinAABB<EntityMob>(BoundingBox.Expand(16, 10, 16))
        .Exists(monster => !monster.IsDead && monster.EntitySenses.CanSee(this, check: true));

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        Map.LocalPlayer = this;
    }

    protected override void OnLivingUpdate()
    {
        if (!Enabled)
            return;

        base.OnLivingUpdate();
        if (Globals.IsSurvival)
            UpdateFoodAndLives();
        if (IsDead)
            return;

        foreach (var entity in EntitiesAround(1, 0.5f))
            entity.OnCollideWithPlayer(this);
        if (CurrentAttackTicks > 0)
            CurrentAttackTicks--;
        IsImmortal = Now - _immortalStartTime <= ImmortalPeriod;
    }

    protected override void MoveEntityWithHeading(float strafe, float forward)
    {
        var (from, airControl) = (BoundingBox.Center, JumpMovementFactor);
        if (!IsGravity)
            JumpMovementFactor = FlySpeed;

        base.MoveEntityWithHeading(strafe, forward);
        JumpMovementFactor = airControl;
        ExhaustionWalkDistance = Vector3.Distance(from, BoundingBox.Center);
    }

    protected override void Jump()
    {
        base.Jump();
        FoodExhaustionLevel += JumpExhaustion;
        if (!IsGravity)
            return;

        IsJumping = false;
        Audio.PlayJump();
    }

    protected override void Fall(float fallDistance)
    {
        if (IsGravity)
            base.Fall(fallDistance);
    }

    /// <summary>The knock-back of a hit.</summary>
    protected virtual void StandOff(Entity source)
    {
        NotifyPlayerDamaged?.Invoke();
        KnockBackFrom(source);
    }

    /// <summary>Stills whatever the player holds, at death.</summary>
    protected virtual void StopAnimations()
    {
    }
}
