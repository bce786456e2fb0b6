using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.Engine.Scenes;

namespace Pebblor.App.Skins;

/// <summary>The catalogue of skin packs.</summary>
internal static partial class SkinPackSet
{
    private static SkinPack[]? _allSkinPacks;
    private static SkinPack[]? _skinPacks;

    static SkinPackSet() => Runtime.Stopped += () => _allSkinPacks = _skinPacks = null;

    public static IReadOnlyList<SkinPack> AllSkinPacks => _allSkinPacks ??= CreatePacks();

    /// <summary>The packs on offer, the default pack first. A stored skin counts its pack in this list.</summary>
    public static IReadOnlyList<SkinPack> SkinPacks => _skinPacks ?? AllSkinPacks;

    public static SkinPack DefaulSkinPack => AllSkinPacks[0];

    public static SkinPack? GetSkinPackById(string id) => SkinPacks.FirstOrDefault(pack => pack.Id == id);

    /// <summary>The pack's place among those on offer; 0 if it is not one of them.</summary>
    public static int GetSkinPackIndex(SkinPack skinPack) =>
        SkinPacks.Index().LastOrDefault(offered => offered.Item.Id == skinPack.Id).Index;

    /// <summary>Keeps only the packs that the store sells, in its order.</summary>
    public static void UpdateAvailableSkinPacks()
    {
        var sold = StoreManager.Instance.AllItems().Values.OfType<SkinPackStoreItem>().Select(item => GetSkinPackById(item.Id));
        _skinPacks = [DefaulSkinPack, .. sold.OfType<SkinPack>()];
    }

    /// <summary>Takes names and prices from the store, and withdraws the locked skins that it does not sell.</summary>
    public static void UpdateSkins()
    {
        foreach (var skin in SkinPacks.SelectMany(pack => pack.Skins))
        {
            if (StoreManager.Instance.GetItem(skin.Id) is { } item)
                (skin.Price, skin.Name) = ((int)item.Price, item.Name);
            else if (!skin.IsUnlocked)
                skin.IsAvailable = false;
        }
    }
}
