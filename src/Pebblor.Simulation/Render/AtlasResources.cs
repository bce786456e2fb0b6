using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Settings;

namespace Pebblor.Simulation.Render;

/// <summary>The materials of the chosen texture pack. A change of pack replaces them; no mesh has to be rebuilt.</summary>
public sealed class AtlasResources : Component
{
    /// <summary>The pack has changed: whoever holds a material fetches it anew.</summary>
    public event Action? UpdateAtlas;

    public static AtlasResources? Instance { get; private set; }

    public Atlas OpaqueAtlas { get; private set; } = null!;

    public Atlas TransparentAtlas { get; private set; } = null!;

    /// <summary>Draws both water and lava; the picture decides how much shows through.</summary>
    public Atlas WatertAtlas { get; private set; } = null!;

    public Atlas LavaAtlas { get; private set; } = null!;

    public Atlas ItemAtlas { get; private set; } = null!;

    /// <summary>A new array with the material of each submesh of a block mesh. The materials themselves are shared.</summary>
    public Material[] GetBlockMaterials() =>
        [OpaqueAtlas.Material, TransparentAtlas.Material, WatertAtlas.Material, LavaAtlas.Material];

    public Material[] GetItemMaterials() => [ItemAtlas.Material];

    public Atlas[] GetAtlases() => [OpaqueAtlas, TransparentAtlas, WatertAtlas, LavaAtlas, ItemAtlas];

    protected override void OnCreate()
    {
        if (Instance is not null)
            throw new InvalidOperationException("Dublicate AtlasResources instantiation");

        Instance = this;
        OnTexturePackChanged();
        OptionsStorage.TexturePackChanged += OnTexturePackChanged;
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;

        OptionsStorage.TexturePackChanged -= OnTexturePackChanged;
        Instance = null;
    }

    private static Atlas Load(string folder, Atlas.AtlasTypeEnum type, Surface surface) =>
        new(type, new Material(surface, Resources.LoadTexture($"Textures/{folder}/{type}"))
        {
            IsTwoSided = surface != Surface.Opaque,
            HoldsToQuads = true,
        });

    private void OnTexturePackChanged()
    {
        var type = (Atlas.AtlasTypeEnum)OptionsStorage.TexturePack;
        InitBlockAtlas(Enum.IsDefined(type) ? type : default);
        InitItemAtlas(Enum.IsDefined(type) ? type : ItemAtlas?.AtlasType ?? default);
        UpdateAtlas?.Invoke();
    }

    private void InitBlockAtlas(Atlas.AtlasTypeEnum type)
    {
        OpaqueAtlas = Load("Blocks", type, Surface.Opaque);
        TransparentAtlas = Load("Blocks", type, Surface.Cutout);
        WatertAtlas = Load("Blocks", type, Surface.Blended);
        LavaAtlas = WatertAtlas.Clone();
    }

    private void InitItemAtlas(Atlas.AtlasTypeEnum type) => ItemAtlas = Load("Items", type, Surface.Cutout);
}
