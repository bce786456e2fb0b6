/*
 * Occupies a wolf's look channel while the local player holds a bone within range, so that less
 * important looking tasks cannot start. Each run is timed, but a new one may start on the next
 * full pass if the bone is still shown.
 */
using Pebblor.Engine;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;

namespace Pebblor.Simulation.Entities.Ai.Pets;

/// <summary>Keeps a wolf from looking about while the player nearby shows a bone.</summary>
public sealed class EntityAIBeg(Mob wolf, float dist) : EntityAIBase(AiChannels.Look)
{
    private int _ticks;

    public override bool ShouldExecute() =>
        PlayerEntity.Local is { CurrentItem.ItemId: ItemId.BoneItem } player && wolf.IsWithin(dist, player);

    public override bool ContinueExecuting() => ShouldExecute() && _ticks >= 0;

    public override void StartExecuting() => _ticks = Rng.Range(40, 80);

    public override void UpdateTask() => _ticks--;
}
