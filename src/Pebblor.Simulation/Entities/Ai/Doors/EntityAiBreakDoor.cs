using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities.Living;

namespace Pebblor.Simulation.Entities.Ai.Doors;

/// <summary>Batters a closed wooden door down in twelve seconds, unless it is opened or the mob leaves it.</summary>
public sealed class EntityAiBreakDoor(Mob mob) : EntityAiDoorInteract(mob)
{
    private const int BreakingTicks = 240;
    private const float Reach = 2;

    private int _breakingTime;

    // The block is looked up anew, or whatever has replaced the door would be broken in its stead.
    private bool IsDoorClosed => TargetDoor is { } door
        && MapInstance.GetBlock(DoorCell) == door
        && !door.IsDoorOpen(MapInstance, DoorCell.x, DoorCell.y, DoorCell.z);

    public override bool ShouldExecute() => base.ShouldExecute() && IsDoorClosed;

    public override bool ContinueExecuting() => _breakingTime <= BreakingTicks
        && IsDoorClosed
        && Vector3.Distance(Mob.Position, Vector3i.Map2EnginePosition(DoorCell)) < Reach;

    public override void StartExecuting()
    {
        base.StartExecuting();
        _breakingTime = 0;
    }

    public override void UpdateTask()
    {
        base.UpdateTask();
        if (++_breakingTime == BreakingTicks)
            TargetDoor?.BreakBlock(MapInstance, DoorCell);
    }
}
