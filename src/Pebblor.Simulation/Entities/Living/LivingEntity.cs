using Pebblor.Engine;
using Pebblor.Engine.Sound;
using Pebblor.Foundation;
using Pebblor.Foundation.Settings;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Sound;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Living;

/// <summary>
/// A body with health, which walks, is hurt by falls and sunlight, and remembers who hit it: the player or a mob.
/// </summary>
public abstract partial class LivingEntity : Entity
{
    private const int RevengeTicks = 100;
    private const int SunDamagePause = 20;
    private const float KnockBackSpeed = 0.4f;

    private SoundEmitter? _voice;
    private long _lastSunLightDamage;
    private int _revengeTimer;

    protected LivingEntity() => SetSize(0.6f, 1.8f);

    /// <summary>Raised with the new value just before <see cref="Health"/> takes it.</summary>
    public event Action<int>? HealthsChanged;

    public abstract int MaxHealth { get; }

    /// <summary>Never above <see cref="MaxHealth"/>, but it may fall below zero.</summary>
    public int Health
    {
        get;
        set
        {
            value = Math.Min(value, MaxHealth);
            if (value != field)
                OnHealthsChanged(value);
            field = value;
        }
    }

    public bool IsDead => Health <= 0;

    /// <summary>Has health, and has not left the world by growing up or with its chunk.</summary>
    public bool IsEntityAlive => !IsDead && !IsGone;

    public override bool CanBePushed => !IsDead;

    public override bool CanBeCollidedWith => !IsDead;

    public override bool CanBeSaved => !IsDead;

    public bool IsImmortal { get; set; }

    public virtual bool IsAiEnabled => false;

    public virtual bool IsChild => false;

    public virtual int AttackPoints => 0;

    public virtual int SafeFallingBlockCount => 3;

    public virtual bool IsAfraidOfSunlight => false;

    public bool IsUnderSunLight => Model.GetLight() == LightComputer.MAX_LIGHT;

    /// <summary>Whom the entity means to attack.</summary>
    public virtual LivingEntity? AttackTarget
    {
        get => field is { IsGone: false } ? field : null;
        set;
    }

    /// <summary>The last opponent, forgotten after five seconds or at its death.</summary>
    public LivingEntity? RevengeTarget
    {
        get => field is { IsGone: false } ? field : null;
        set => (field, _revengeTimer) = (value, value is null ? 0 : RevengeTicks);
    }

    /// <summary>The last living entity that this one attacked. It cannot be cleared.</summary>
    public LivingEntity? LastAttackingEntity
    {
        get;
        set => field = value ?? field;
    }

    /// <summary>Strikes a melee blow.</summary>
    public virtual void AttackEntityAsMob(Entity entity) => LastAttackingEntity = entity as LivingEntity;

    /// <summary>Plays a clip from the body, but not while the world loads or is left, nor over another unless told to.</summary>
    public void PlaySound(SoundClip? clip, bool interrupt = false)
    {
        if (clip is null || !OptionsStorage.IsSoundEnabled || Map.IsAttackOnPlayerDisabled)
            return;
        if (_voice is { IsPlaying: true } && !interrupt)
            return;

        _voice ??= Node.Add(new SoundEmitter { IsSpatial = true, Volume = Audio.EntityVolume });
        _voice.Clip = clip;
        _voice.Play();
    }

    public void TakeSunLightDamage()
    {
        if (TimeController.Instance is not { Ticks: var now } || now - _lastSunLightDamage <= SunDamagePause)
            return;

        _lastSunLightDamage = now;
        DamageEntity(1, null);
    }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        if (MaxHealth <= 0)
            throw new ArgumentException($"Incorrect start health! {MaxHealth}");

        Health = MaxHealth;
        Enabled = true;
        StepHeight = 1;
    }

    protected override void OnEntityUpdate()
    {
        base.OnEntityUpdate();
        OnLivingUpdate();
    }

    protected override void LateUpdateInternal()
    {
        if (Globals.IsSurvival && !IsDead && IsAfraidOfSunlight && IsUnderSunLight)
            TakeSunLightDamage();
    }

    protected override void Fall(float fallDistance)
    {
        if (Globals.IsSurvival && Maths.CeilToInt(fallDistance - SafeFallingBlockCount) is > 0 and var damage)
            DamageEntity(damage, null);
    }

    protected virtual void OnHealthsChanged(int value) => HealthsChanged?.Invoke(value);

    /// <summary>Once a tick: thinks, turns the inputs into motion, moves, and pushes the neighbours.</summary>
    protected virtual void OnLivingUpdate()
    {
        if (!Enabled)
            return;

        Motion = Vector3.ConditionalSelect(Vector3.LessThan(Vector3.Abs(Motion), new Vector3(LeastMotion)), Vector3.Zero, Motion);
        if (IsAiEnabled && !Globals.IsMultiplayerMode)
            UpdateAiTasks();

        ApplyVerticalInput();
        if (IsDead)
            return;

        UpdateRevenge();
        MoveEntityWithHeading(MoveStrafing, MoveForward);
        Collide();
    }

    /// <summary>Chooses this tick's movement inputs. Nothing thinks in an online room.</summary>
    protected virtual void UpdateAiTasks()
    {
    }

    /// <summary>Throws the body up and away from what hit it.</summary>
    protected void KnockBackFrom(Entity source) =>
        AddVelocity(((Position - source.Position).Normalized * KnockBackSpeed) with { Y = HopSpeed });

    private void UpdateRevenge()
    {
        if (RevengeTarget is { IsDead: false } && _revengeTimer > 0)
            _revengeTimer--;
        else
            RevengeTarget = null;
    }
}
