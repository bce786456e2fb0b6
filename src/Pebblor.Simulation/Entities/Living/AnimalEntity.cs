/*
 * Adds feeding, love and food lures to an ageable mob. A hit goes through DamageEntity to TakeHit,
 * which either deals damage or, if the player holds the right food, starts the InLove countdown
 * that OnLivingUpdate runs down. Love needs a GrowingAge of zero, which keeps out the young and
 * adults that have just bred.
 */
using System.Collections.Immutable;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Ai.Animals;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Lighting;
using Pebblor.Simulation.Render.Effects;

namespace Pebblor.Simulation.Entities.Living;

/// <summary>A mob that the player can lure with food, and put in love by hitting it with that food.</summary>
public abstract class AnimalEntity : AgeableEntity
{
    private const short LoveTicks = 600;
    private const float TallGrassWeight = 10;
    private const int FollowParentPriority = 4;

    /// <summary>Ticks of love left.</summary>
    public short InLove { get; set; }

    public bool IsInLove => InLove > 0;

    public ImmutableArray<byte> LuringItems => Template.LuringItems;

    public bool IsBreedingItem(ItemStack? stack) => stack is not null && LuringItems.Contains(stack.ItemId);

    public void ResetInLove() => InLove = 0;

    /// <summary>
    /// Needs the exact same runtime type, so a subclass does not mate with its base.
    /// </summary>
    public bool CanMateWith(AnimalEntity other) => other != this && other.GetType() == GetType() && IsInLove && other.IsInLove;

    public override void DamageEntity(int damage, Entity? source) => TakeHit(damage, source, feeder: source as PlayerEntity);

    /// <summary>
    /// Light gives from -0.5 in darkness to 0.5 at full level, so a cell above grass, at 10,
    /// outweighs it.
    /// </summary>
    public override float GetBlockPathWeight(Vector3i cell) => Map.GetBlockData(cell + Vector3i.Down).Id == BlockId.Grass
        ? TallGrassWeight
        : (float)LightComputer.LevelOf(Map.GetBlockData(cell)) / LightComputer.MAX_LIGHT - 0.5f;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        BreedingParticles = ParticleEffects.Breeding(Node, Height);
        // Only a template with a childhood, whose animals start as newborns, gets the task.
        if (Template.Childhood is { FollowParentSpeed: var speed })
            Tasks.AddTask(FollowParentPriority, new EntityAiFollowParent(this, speed));
    }

    protected override void OnLivingUpdate()
    {
        base.OnLivingUpdate();
        if (GrowingAge != 0)
            ResetInLove();
        else if (IsInLove && --InLove == 0)
            SetBreedingParticlesEnabled(false, loop: true);
    }

    protected override void UpdateAiTick()
    {
        // Runs right after the tasks, so a task that makes GrowingAge nonzero ends love within the
        // same tick.
        if (GrowingAge != 0)
            ResetInLove();
    }

    /// <param name="damage">Not dealt if the hit is a feeding.</param>
    /// <param name="source">Whom the animal blames.</param>
    /// <param name="feeder">The player, if the hit is his, whether he is blamed or not.</param>
    protected void TakeHit(int damage, Entity? source, PlayerEntity? feeder)
    {
        if (IsDead)
            return;

        // A hit with food in hand deals no damage: on a young animal, or one already in love, it
        // does nothing and the food is kept.
        if (feeder is null || !IsBreedingItem(feeder.CurrentItem))
        {
            ResetInLove();
            base.DamageEntity(damage, source);
        }
        else if (GrowingAge == 0 && !IsInLove)
        {
            feeder.UseUpCurrentItem();
            InLove = LoveTicks;
            SetBreedingParticlesEnabled(true, loop: true);
        }
    }
}
