using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Pets;

/// <summary>Keeps a pet on dry land from moving while it is told to sit, or its owner is far away.</summary>
public sealed class EntityAISit(TameableEntity pet) : EntityAIBase(AiChannels.Move | AiChannels.Jump)
{
    private const float WaitingRange = 12;

    private bool _isSit;

    public void SetSit(bool isSit) => _isSit = isSit;

    public override bool ShouldExecute() =>
        pet is { IsInWater: false, MobOwner: { } owner } && (_isSit || !pet.IsWithin(WaitingRange, owner));

    public override void ResetTask() => pet.IsStaying = false;
}
