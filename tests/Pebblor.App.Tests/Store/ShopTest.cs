/*
 * Gives shop tests a main menu whose catalogue has finished loading, with shortcuts for the
 * account, clicking and prices.
 */
using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Tests.Menus;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

/// <summary>The main menu with the catalogue loaded.</summary>
public abstract class ShopTest : MenuTest
{
    protected const string RewardGranted = "视频广告播放成功!奖励已下发";

    protected ShopTest(HeadlessOptions? options = null)
        : base(options) => Host.OpenStore();

    private protected static Account Account => Account.Instance;

    /// <summary>Makes the catalogue ask another price than the packaged one.</summary>
    protected static void Reprice(string id, float price)
    {
        // The live catalogue entry is replaced with one of the same type and amount, so reprice
        // before opening the window that shows it. An unknown id throws.
        var catalogue = (IDictionary<string, StoreItem>)StoreManager.Instance.AllItems();
        var item = catalogue[id];
        catalogue[id] = StoreItemFactory.CreateItemByType(new(id, item.Type, price, item.Consumable, item.PurchasedAmount))!;
    }

    protected void Steps(params string[] captions) => Host.Steps(captions);
}
