using Pebblor.App.Skins;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Store.Windows;

/// <summary>One item on a store's shelf.</summary>
internal sealed class StoreItemView : ShopCard
{
    private const float PictureHeight = 18 * Theme.Gap;

    public StoreItemView(StoreItem storeItem)
        : base(PictureOf(storeItem), PictureHeight)
    {
        (StoreItem, Name, NameLabel.Source) = (storeItem, storeItem.Id, () => storeItem.Name);
        if (storeItem.Id == StoreItemIds.Compass)
            Stage.Add(new Badge { FreeLabel = { Source = Theme.Term("Store_FOR_FREE") }, Dock = Pivot.TopRight });
        else if (storeItem.IsGameMarketItem)
            PriceField.Insert(0, new Image("coins_icon") { KeepAspect = true });
    }

    public StoreItem StoreItem { get; }

    /// <summary>The sprite named after the item; a skin pack is pictured by some of its skins.</summary>
    public static Widget PictureOf(StoreItem item) =>
        item is SkinPackStoreItem && SkinPackSet.GetSkinPackById(item.Id) is { } pack
            ? SkinPortrait.GroupOf(pack)
            : PictureOf(item.Id);

    public static Image PictureOf(string spriteName) => new(spriteName) { Size = new Vector2(12 * Theme.Gap) };

    /// <summary>Shows how many of a big pack's videos have been watched.</summary>
    public void ChangeName(int watched) => PriceLabel.Text = $"{watched}/{StoreWnd.VideosPerBigPack} {Claim}";
}
