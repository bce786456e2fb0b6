using Pebblor.Foundation;
using Pebblor.Simulation.Items.Survival;

namespace Pebblor.Simulation.World;

public sealed partial class Map
{
    /// <summary>Created when it is first asked for, which the game scene does before any chunk is loaded.</summary>
    public SurvivalController SurvivalController => Globals.IsSurvival
        ? field ??= Node.Add(new SurvivalController(this))
        : throw new InvalidOperationException("SurvivalController shouldn't be used in Creative mode!");
}
