using Pebblor.App.Session;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Store.Catalogue;

/// <summary>The catalogue: everything that the store offers, read from a packaged text.</summary>
internal sealed class StoreItemSet
{
    private const string ResourceName = "result";

    private OrderedDictionary<string, StoreItem> _items = [];
    private Routine? _load;

    public bool Initialized { get; private set; }

    public bool CoinsStoreAvailable => Offers(StoreItemType.Coins);

    public bool FreeCoinsStoreAvailable => Offers(StoreItemType.FreeCoinsItem);

    public bool RemoveAdsAvailable => Offers(StoreItemType.RemoveAds);

    public bool ResourcesAvailable => Offers(StoreItemType.Resources);

    public bool ResurrectionAvailable => Offers(StoreItemType.Resurrections);

    public bool CompassAvailable => Offers(StoreItemType.Compass);

    /// <summary>Makes the items of a catalogue text. Of several with one id, the first counts.</summary>
    public static OrderedDictionary<string, StoreItem> ParseItems(string text)
    {
        SLogger.Log(SLogger.LogComponents.Store, "Parse");
        var items = new OrderedDictionary<string, StoreItem>();
        foreach (var item in JsonUtils.ParsePurchasesList(text).Select(StoreItemFactory.GetStoreItem).OfType<StoreItem>())
            items.TryAdd(item.Id, item);
        return items;
    }

    public IReadOnlyDictionary<string, StoreItem> AllItems() => _items;

    public StoreItem? GetItem(string id) => _items.GetValueOrDefault(id);

    /// <summary>Calls back once the catalogue is loaded, at once if it already is. Only one load runs at a time.</summary>
    public void InitItems(Action priceListLoaded)
    {
        if (Initialized)
            priceListLoaded();
        else if (_load is not { IsRunning: true })
            _load = Immortal.Instance.StartRoutine(DownloadMarket(priceListLoaded));
    }

    private bool Offers(StoreItemType type) => _items.Values.Any(item => item.Type == type);

    // The scene's worker pool would drop the parse if the player left the menu at once, so it runs as a task of its own.
    private IEnumerable<Wait> DownloadMarket(Action loaded)
    {
        var text = Resources.LoadText(ResourceName);
        var parse = Task.Run(() => ParseItems(text));
        yield return Wait.For(parse);

        _items = parse.GetAwaiter().GetResult();
        Initialized = true;
        PriceListFile.RewritePriceList(text);
        loaded();
    }
}
