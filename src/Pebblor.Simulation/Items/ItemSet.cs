using System.Collections;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Render;

namespace Pebblor.Simulation.Items;

/// <summary>The scene's registry of items by id. Items and blocks share one space of ids.</summary>
public sealed partial class ItemSet : Component, IEnumerable<Item>
{
    private readonly Item?[] _items = new Item?[byte.MaxValue + 1];

    public static ItemSet? Instance { get; private set; }

    /// <summary>The registry, for code that only runs in the game scene.</summary>
    internal static ItemSet Current => Instance ?? throw new InvalidOperationException("There is no item registry.");

    /// <summary>Null for any number that is not an item's id.</summary>
    public Item? this[int id] => (uint)id < _items.Length ? _items[id] : null;

    /// <summary>The first item whose name has this key.</summary>
    public Item? this[string name]
    {
        get
        {
            var found = this.FirstOrDefault(item => item.Name == name);
            if (found is null)
                SLogger.LogWarning($"Unknown tool name: {name}");
            return found;
        }
    }

    /// <summary>
    /// The opaque, transparent, translucent and item atlases, in that order, of the texture pack now chosen. Null before the
    /// scene's atlases exist.
    /// </summary>
    public Atlas[]? GetAtlases() => AtlasResources.Instance is { } atlases
        ? [atlases.OpaqueAtlas, atlases.TransparentAtlas, atlases.WatertAtlas, atlases.ItemAtlas]
        : null;

    /// <summary>The materials of <see cref="GetAtlases"/>, in the same order; none before the scene's atlases exist.</summary>
    public Material[] GetMaterials() => GetAtlases() is { } atlases ? Array.ConvertAll(atlases, atlas => atlas.Material) : [];

    /// <summary>The item atlas's material.</summary>
    public Material? GetMaterial() => AtlasResources.Instance?.ItemAtlas.Material;

    /// <summary>Registers an item. <paramref name="tc"/> is the column and row of its icon; a block item has none.</summary>
    public Item AddItem(Item item, params ReadOnlySpan<byte> tc)
    {
        if (_items[item.Id] is not null)
            throw new InvalidOperationException("There is already such item id in the set.");

        if (!tc.IsEmpty)
            item.SetFaces(tc);
        return _items[item.Id] = item;
    }

    /// <summary>The items by ascending id.</summary>
    public IEnumerator<Item> GetEnumerator() => _items.OfType<Item>().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        Instance = this;
        Init();
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;

        Instance = null;
        ItemStack.CanChange = false;
    }
}
