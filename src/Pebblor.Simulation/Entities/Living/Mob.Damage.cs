using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Render.Models;

namespace Pebblor.Simulation.Entities.Living;

// Being hurt, dying, and what a mob leaves.
public abstract partial class Mob
{
    private const int RecentHitTicks = 100;
    private const float LongestHopDelay = 0.9f;
    private const int SoulRangeSquared = 16 * 16;

    static Mob() => Runtime.Stopped += () => (Killed, Harvested) = (null, null);

    /// <summary>A killed mob has rolled over, and its <see cref="GetLoot"/> is due.</summary>
    public static event Action<Mob>? Killed;

    /// <summary>A mob was shorn, and its <see cref="GetResources"/> are due.</summary>
    public static event Action<Mob>? Harvested;

    /// <summary>Ticks for which the last hit with a source still counts.</summary>
    public int RecentlyHit { get; private set; }

    public bool CanDropRareItems => RecentlyHit > 0;

    public static void DoKilled(Mob mob) => Killed?.Invoke(mob);

    public static void DoHarvest(Mob mob) => Harvested?.Invoke(mob);

    /// <summary>Rolls what the mob leaves when killed.</summary>
    public virtual List<ItemStack> GetLoot() => Template.Loot.Roll(CanDropRareItems);

    /// <summary>Rolls what the living mob yields: wool or an egg.</summary>
    public List<ItemStack> GetResources() => Template.Resources.Roll(withRareItems: false);

    public override void DamageEntity(int damage, Entity? source)
    {
        Age = 0;
        SetBreedingParticlesEnabled(false, loop: true);
        if (IsDead)
            return;

        Health -= damage;
        VisualizeDamage();
        if (source is not null)
            RecentlyHit = RecentHitTicks;

        if (IsDead)
            Kill();
        else
            Flinch(source);
    }

    public void VisualizeDamage() => Model.ShowBlood(1 - (float)Health / MaxHealth);

    /// <summary>Takes the mob out of play and lets it die. Its node stays active, for the death to be seen through.</summary>
    public virtual void Kill()
    {
        Withdraw();
        StopAllRoutines();
        Model.Stop();
        PlayDyingSound();
        DisposeAfter(Die());
    }

    private void Flinch(Entity? source)
    {
        PlayDamagedSound();
        if (source is null)
        {
            this.After(Wait.Seconds(Rng.Range(0, LongestHopDelay)), () => Motion.Y += HopSpeed);
            return;
        }

        RevengeTarget = source == this ? null : source as LivingEntity;
        KnockBackFrom(source);
    }

    private IEnumerable<Wait> Die()
    {
        MoveHelper.Stop();
        yield return Wait.Seconds(Model.PlayDie());
        DoKilled(this);
        if (PlayerEntity.Local?.Position3i.DistanceSquared(Position3i) < SoulRangeSquared)
            yield return Wait.Seconds(SoulFx.ShowSoul(this));
    }
}
