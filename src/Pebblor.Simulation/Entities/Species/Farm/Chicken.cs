/*
 * Adds a slowed fall and an egg timer to the farm animal's update. OnLivingUpdate runs the timer
 * down, and at zero calls LayEgg and draws a new pause. The derived types add nothing of their own
 * here.
 */
using Pebblor.Engine;
using Pebblor.Foundation;

namespace Pebblor.Simulation.Entities.Species.Farm;

/// <summary>A bird that flutters down gently and, once grown, lays an egg every five to ten minutes.</summary>
public class Chicken : FarmAnimal
{
    private const int ShortestEggPause = 6000;
    private const float FlutterDrag = 0.6f;

    private int _timeUntilNextEgg = NextEggPause();

    public void LayEgg()
    {
        if (!Globals.IsSurvival)
            return;

        foreach (var stack in GetResources())
            Map.SurvivalController.AddDroppableItem(stack, Position, isDrop: true);
    }

    protected override void OnLivingUpdate()
    {
        base.OnLivingUpdate();
        if (!IsGrounded && Motion.Y < 0)
            Motion.Y *= FlutterDrag;
        // The short circuit skips the decrement for a child, so its pause does not run down until
        // it has grown up.
        if (IsChild || --_timeUntilNextEgg > 0)
            return;

        LayEgg();
        // Drawn again even outside survival, where LayEgg drops nothing.
        _timeUntilNextEgg = NextEggPause();
    }

    private static int NextEggPause() => Rng.Range(ShortestEggPause, 2 * ShortestEggPause);
}

public class Chick : Chicken;

public sealed class Ostrich : Chicken;

public sealed class OstrichBaby : Chick;
