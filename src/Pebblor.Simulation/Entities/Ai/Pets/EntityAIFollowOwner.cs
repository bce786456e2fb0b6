/*
 * Keeps a pet near its owner by walking, or by teleporting when it has fallen far behind.
 * UpdateTask renews the path at intervals and, if the pet is out of range, searches the ring
 * around the owner for a free cell. For the length of the task the pet may path through water;
 * ResetTask forbids it again.
 */
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Ai.Pets;

/// <summary>
/// Sets a pet walking at <paramref name="minDist"/> from its owner until <paramref name="maxDist"/>, or teleports it.
/// </summary>
public sealed class EntityAIFollowOwner(TameableEntity pet, float minDist, float maxDist)
    : EntityAIBase(AiChannels.Move | AiChannels.Look)
{
    private const float TeleportRange = 12;
    private const int TicksPerPath = 10;
    private const int RingRadius = 2;

    private int _ticks;

    /// <summary>
    /// Starting and stopping use different distances: with minDist 10 and maxDist 2, the pet sets
    /// out at 10 blocks or more and walks on until it is within 2.
    /// </summary>
    public override bool ShouldExecute() => pet is { IsStaying: false, MobOwner: { } owner } && !pet.IsNearerThan(minDist, owner);

    public override bool ContinueExecuting() => pet is { IsStaying: false, MobOwner: { } owner } && !pet.IsWithin(maxDist, owner);

    public override void StartExecuting() => (_ticks, pet.PathNavigate.AvoidsWater) = (0, false);

    public override void UpdateTask()
    {
        // Tests before decrementing, so after a path is set ten updates pass idle and the eleventh
        // acts.
        if (_ticks-- > 0 || pet.MobOwner is not { } owner)
            return;

        _ticks = TicksPerPath;
        pet.PathNavigate.TryMoveToEntityLiving(owner, pet.MoveSpeed);
        if (!pet.IsWithin(TeleportRange, owner) && FindPlaceAround(owner.Position3i) is { } cell)
            TeleportTo(cell);
    }

    public override void ResetTask() => pet.PathNavigate.AvoidsWater = true;

    /// <summary>The first cell of the square ring around this one that has a floor and headroom.</summary>
    private static Vector3i? FindPlaceAround(Vector3i centre)
    {
        for (int dx = -RingRadius; dx <= RingRadius; dx++)
        {
            for (int dz = -RingRadius; dz <= RingRadius; dz++)
            {
                var cell = centre + new Vector3i(dx, 0, dz);
                // Of the 25 cells visited, this keeps the 16 on the rim, all at the owner's
                // height.
                if (Vector3i.MaxiDistance(cell, centre) == RingRadius && CanStandIn(cell))
                    return cell;
            }
        }

        return null;
    }

    private static bool CanStandIn(Vector3i cell) =>
        MapInstance.GetBlockData(cell + Vector3i.Down).Id != BlockId.Air
        && !MapInstance.GetBlockData(cell).IsObstacle
        && !MapInstance.GetBlockData(cell + Vector3i.Up).IsObstacle;

    private void TeleportTo(Vector3i cell)
    {
        var position = Vector3i.Map2EnginePosition(cell);
        pet.SetPosition(MapInstance.GetChunk(Chunk.ToChunkPosition(cell)), position);
        // Searches for nearby entities start from the bounding box, so it has to move along with
        // the position.
        pet.BoundingBox.TranslateEntityBB(position);
        // The path just requested began at the old place.
        pet.PathNavigate.ClearPathEntity();
    }
}
