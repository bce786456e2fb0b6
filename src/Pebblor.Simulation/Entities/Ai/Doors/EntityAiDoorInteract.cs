/*
 * Detects the closed wooden door that blocks a mob's path and remembers it for derived tasks.
 * ShouldExecute searches for the door and fills DoorCell and TargetDoor; StartExecuting records
 * the direction to it, and UpdateTask compares later directions with that one to see when the mob
 * has gone through. A subclass that overrides StartExecuting or UpdateTask must call the base
 * method for this to work.
 */
using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Blocks.Fixtures;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.Entities.Navigation;

namespace Pebblor.Simulation.Entities.Ai.Doors;

/// <summary>Notices that a walking mob has run into a closed wooden door, and lasts until the mob is past it.</summary>
public class EntityAiDoorInteract(Mob mob) : EntityAIBase(AiChannels.None)
{
    private const float PathDoorRange = 1.5f;

    private Vector3 _approach;
    private bool _hasStoppedDoorInteraction;

    protected Mob Mob { get; } = mob;

    /// <summary>The map cell of the door found last.</summary>
    protected Vector3i DoorCell { get; private set; }

    protected DoorBlock? TargetDoor { get; private set; }

    /// <summary>
    /// Horizontal only, and computed afresh from the mob's position on each read.
    /// </summary>
    private Vector3 WayToDoor => (Vector3i.Map2EnginePosition(DoorCell) + new Vector3(0.5f) - Mob.Position) with { Y = 0 };

    public override bool ShouldExecute()
    {
        if (!Mob.IsCollidedHorizontally)
            return false;
        if (Mob.PathNavigate is not { CanPassClosedWoodenDoors: true, CurrentPath: { IsFinished: false } path })
            return false;

        // The last look finds the doors whose panel keeps the mob outside their cell.
        var at = Mob.Position;
        // The looks stop at the first hit, which matters because a further one would overwrite the
        // door found. Map cells run against the scene's X axis, hence the negated X.
        return FindDoorOn(path)
            || FindUsableDoor(new Vector3i(Maths.FloorToInt(-at.X), Maths.FloorToInt(at.Y + 1), Maths.FloorToInt(at.Z)))
            || FindUsableDoor(Vector3i.Engine2MapPosition(at + Mob.Model.Node.Forward * Mob.Width));
    }

    public override bool ContinueExecuting() => !_hasStoppedDoorInteraction;

    public override void StartExecuting() => (_hasStoppedDoorInteraction, _approach) = (false, WayToDoor);

    /// <summary>
    /// The dot product turns negative once the door lies behind: an approach of (1, 0, 0) against a
    /// present way of (−0.2, 0, 0) gives −0.2. The flag latches, so stepping back does not undo it.
    /// </summary>
    public override void UpdateTask() => _hasStoppedDoorInteraction |= Vector3.Dot(WayToDoor, _approach) < 0;

    private bool FindDoorOn(PathEntity path)
    {
        // Covers the points already passed, the current one and the next: index 3 on a long path
        // checks points 0 to 4.
        for (int i = 0; i < Math.Min(path.CurrentPathIndex + 2, path.PathLength); i++)
        {
            var point = path.GetPathPointFromIndex(i);
            bool isNear = Vector3.Distance(Mob.Position, point.PointVec with { Y = Mob.Position.Y }) <= PathDoorRange;
            if (isNear && FindUsableDoor(new Vector3i(-point.X, point.Y + 1, point.Z)))
                return true;
        }

        return false;
    }

    private bool FindUsableDoor(Vector3i cell)
    {
        // Both properties are written even on a miss, which leaves TargetDoor null.
        DoorCell = cell;
        TargetDoor = MapInstance.GetBlock(cell) is DoorBlock { Id: BlockId.ClosedWoodDoor } door ? door : null;
        return TargetDoor is not null;
    }
}
