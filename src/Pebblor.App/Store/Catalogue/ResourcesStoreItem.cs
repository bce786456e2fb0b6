using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Items;

namespace Pebblor.App.Store.Catalogue;

/// <summary>A pack of gold ingots or diamonds for the open survival world.</summary>
internal sealed class ResourcesStoreItem(StoreEntry entry) : StoreItem(entry)
{
    public override string Name => TermWithAmount(Term);

    public override string Description =>
        Id.Contains("gold", StringComparison.OrdinalIgnoreCase) ? LanguageWrapper.Get(Term + "_DESCRIPTION") : "";

    private string Term => "RESOURCES_" + Id.ToUpperInvariant();

    /// <summary>The id of the item that the pack holds, or 0 if its name tells of none.</summary>
    public byte GetResourceType() =>
        Id.Contains("gold", StringComparison.Ordinal) ? ItemId.GoldIngot
        : Id.Contains("diamond", StringComparison.Ordinal) ? ItemId.DiamondIngot
        : (byte)0;

    public override void Purchased(Account account)
    {
        base.Purchased(account);
        var itemId = GetResourceType();
        if (itemId == 0)
            return;

        int stackSize = new ItemStack(itemId, 1).Item.MaxStackSize;
        for (var rest = PurchasedAmount; rest > 0; rest -= stackSize)
            account.OnResourcePurchased(new ItemStack(itemId, (byte)Math.Min(rest, stackSize)));
        account.RequestWorldSave();
    }
}
