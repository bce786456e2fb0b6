using Pebblor.Engine;
using Pebblor.Foundation;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Navigation;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Survival;

namespace Pebblor.Simulation.World;

// What the map does for the entities in it.
public sealed partial class Map
{
    /// <summary>
    /// Set by the scene while the world loads or is being left: the player takes no damage, and entities keep quiet.
    /// </summary>
    public bool IsAttackOnPlayerDisabled { get; set; }

    /// <summary>Created when it is first asked for, which the game scene does before any chunk is loaded.</summary>
    public SurvivalController SurvivalController => Globals.IsSurvival
        ? field ??= Node.Add(new SurvivalController(this))
        : throw new InvalidOperationException("SurvivalController shouldn't be used in Creative mode!");

    /// <summary>A path to a cell whose X grows as in the scene.</summary>
    public PathEntity GetEntityPathToXYZ(Entity entity, int x, int y, int z) => PathFinder.CreateEntityPathTo(entity, x, y, z);

    public PathEntity GetPathEntityToEntity(Entity entity, Entity target) => PathFinder.CreateEntityPathTo(entity, target);

    /// <summary>Shoots one of the player's arrows, if there is one, from a bow drawn so far.</summary>
    public void LaunchProjectile(Ray worldRay, float strength)
    {
        if (LocalPlayer is not PlayerEntity { Inventory: { HasArrow: true } inventory } player)
            return;

        var arrow = EntityList.Instantiate(EntityList.ArrowEntity, worldRay.Origin);
        arrow.InitialSpeed = strength;
        arrow.Initialize(player, worldRay);
        inventory[inventory.GetInventorySlotContainItem(ItemId.ArrowId)]?.DecreaseItemCount(1);
        inventory.CheckInventoryItems();
    }
}
