using Pebblor.App.Session;
using Pebblor.Engine.Assets;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Store.Catalogue;

/// <summary>The catalogue: everything that the store offers, read from a packaged text.</summary>
internal sealed class StoreItemSet
{
    private const string ResourceName = "result";

    /// <summary>The kinds of item that a catalogue has listed; a kind once listed stays available.</summary>
    private readonly HashSet<StoreItemType> _offered = [];
    private OrderedDictionary<string, StoreItem> _items = [];
    private Routine? _load;

    static StoreItemSet() => Runtime.Stopped += () => CatalogueText = PackagedText;

    /// <summary>Where a load reads the catalogue: the packaged text, unless a test gives one of its own.</summary>
    internal static Func<string> CatalogueText { get; set; } = PackagedText;

    public bool Initialized { get; private set; }

    public bool CoinsStoreAvailable => _offered.Contains(StoreItemType.Coins);

    public bool FreeCoinsStoreAvailable => _offered.Contains(StoreItemType.FreeCoinsItem);

    public bool RemoveAdsAvailable => _offered.Contains(StoreItemType.RemoveAds);

    public bool ResourcesAvailable => _offered.Contains(StoreItemType.Resources);

    public bool ResurrectionAvailable => _offered.Contains(StoreItemType.Resurrections);

    public bool CompassAvailable => _offered.Contains(StoreItemType.Compass);

    /// <inheritdoc cref="ParseItems(string, ISet{StoreItemType})"/>
    public static OrderedDictionary<string, StoreItem> ParseItems(string text) => ParseItems(text, new HashSet<StoreItemType>());

    /// <summary>Makes the items of a catalogue text. Of several with one id, the first counts.</summary>
    /// <param name="offered">Gets the kind of every item read, also of one left out for its repeated id.</param>
    public static OrderedDictionary<string, StoreItem> ParseItems(string text, ISet<StoreItemType> offered)
    {
        SLogger.Log(SLogger.LogComponents.Store, "Parse");
        var items = new OrderedDictionary<string, StoreItem>();
        foreach (var item in JsonUtils.ParsePurchasesList(text).Select(StoreItemFactory.GetStoreItem).OfType<StoreItem>())
        {
            items.TryAdd(item.Id, item);
            offered.Add(item.Type);
        }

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

    private static string PackagedText() => Resources.LoadText(ResourceName);

    // The scene's worker pool would drop the parse if the player left the menu at once, so it runs as a task of its own.
    private IEnumerable<Wait> DownloadMarket(Action loaded)
    {
        var text = CatalogueText();
        var offered = new HashSet<StoreItemType>();
        var parse = Task.Run(() => ParseItems(text, offered));
        yield return Wait.For(parse);

        _items = parse.GetAwaiter().GetResult();
        _offered.UnionWith(offered);
        Initialized = true;
        PriceListFile.RewritePriceList(text);
        loaded();
    }
}
