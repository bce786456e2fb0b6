using Pebblor.Engine;
using Pebblor.Foundation.Geometry;
using Pebblor.Simulation.Entities.Living;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Entities.Ai.Escape;

/// <summary>Sends a mob that stands under the open sky by day to a shaded cell nearby.</summary>
public sealed class EntityAiFleeSun(Mob mob, float speed) : PathTask(mob)
{
    private const int Tries = 10;

    private Vector3 _shelter;

    public override bool ShouldExecute()
    {
        if (!TimeController.IsDay || !MapInstance.CanBlockSeeTheSky(Vector3i.Engine2MapPosition(Mob.Position)))
            return false;

        _shelter = FindPossibleShelter();
        return _shelter != Vector3.Zero;
    }

    public override void StartExecuting()
    {
        if (IsTraced)
            Trace($"Start EntityAiFleeSun: {Mob.Node.Name} pos: {_shelter}");
        Mob.SpeedModifier = 2;
        Mob.PathNavigate.TryMoveToXYZ(_shelter, speed);
    }

    public override void ResetTask() => Mob.SpeedModifier = 1;

    /// <summary>
    /// A scene position, or zero for none. To a monster, a weight below zero is a cell lit from the side: not solid rock.
    /// </summary>
    private Vector3 FindPossibleShelter()
    {
        for (int i = 0; i < Tries; i++)
        {
            var cell = Mob.Position3i + new Vector3i(Rng.Range(-10, 10), Rng.Range(-3, 3), Rng.Range(-10, 10));
            if (!MapInstance.CanBlockSeeTheSky(cell) && Mob.GetBlockPathWeight(cell) < 0)
                return Vector3i.Map2EnginePosition(cell);
        }

        return Vector3.Zero;
    }
}
