using System.Collections.Immutable;
using Pebblor.Engine;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Entities.Living;

/// <summary>
/// An animal that the player can win over by hitting it with a treat. Its species' last skin is kept for the tamed.
/// </summary>
public abstract class TameableEntity : PassiveMob
{
    private const int TamingChances = 29;
    private const int TamingRolls = 99;

    public LivingEntity? MobOwner
    {
        get => field is { IsGone: false } ? field : null;
        set;
    }

    public bool IsTamed => MobOwner is not null;

    /// <summary>The mob does not follow its owner.</summary>
    public bool IsStaying { get; set; }

    public ImmutableArray<byte> TamingItems => Template.TamingItems;

    public override int SkinCount => base.SkinCount - 1;

    /// <summary>Gives the mob an owner. It never fails and costs nothing.</summary>
    public void Tame(LivingEntity owner)
    {
        MetaData = SkinCount;
        Model.Skin = GetSkinMaterials()[MetaData];
        MobOwner = owner;
        if (AttackTarget == owner)
            AttackTarget = null;
        SetupTamedAI();
    }

    /// <summary>Whether the mob may fight this opponent of its owner.</summary>
    public virtual bool ShouldAttackEntity(LivingEntity target) => true;

    public override void DamageEntity(int damage, Entity? source)
    {
        if (source is PlayerEntity owner && IsTamed)
            TakeHit(damage, source: null, feeder: owner);
        else if (source is PlayerEntity { CurrentItem: { } held } player && TamingItems.Contains(held.ItemId))
            TryTaming(player);
        else
            base.DamageEntity(damage, source);
    }

    protected override void StartInternal()
    {
        SetupTamedAI();
        base.StartInternal();
    }

    /// <summary>Fits the tasks to the wild or the tamed life.</summary>
    protected virtual void SetupTamedAI()
    {
    }

    private void TryTaming(PlayerEntity player)
    {
        player.UseUpCurrentItem();
        if (Rng.Range(0, TamingRolls) >= TamingChances || IsAngry)
            return;

        SetBreedingParticlesEnabled(true, loop: false);
        Tame(player);
        Chunk?.WasChanged = true;
    }
}
