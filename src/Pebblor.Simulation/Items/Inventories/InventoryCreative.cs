using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Entities.Players;

namespace Pebblor.Simulation.Items.Inventories;

/// <summary>The palette of a creative game: one of everything that can be built with, which never runs out.</summary>
public sealed class InventoryCreative(PlayerEntity? player) : InventoryPlayer(player, Size)
{
    public const int Size = 256;

    public override string Name { get; } = LanguageWrapper.Get("InventoryCreative_CREATIVE_INVENTORY");

    public override void Init()
    {
        foreach (var stack in ItemSet.Current.Where(item => !item.DontAddToPalette).SelectMany(item => item.GetSubItems()))
            AddItemStackToInventory(stack);
        ItemStack.CanChange = false;
    }
}
