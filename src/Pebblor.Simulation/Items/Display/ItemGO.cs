using Pebblor.Engine.Assets;
using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;

namespace Pebblor.Simulation.Items.Display;

/// <summary>
/// Shows a held stack: an item's mesh, the bow at some stage of being drawn, or the bare arm. Whatever it shows is copied into
/// one mesh of its own, so that lighting it spoils nothing shared.
/// </summary>
public sealed partial class ItemGO : Component
{
    private const string PathToBowMesh = "Weapon/bow";

    private static readonly Vector3 BowPosition = new(-0.25f, 0.5f, -0.25f);
    private static readonly Vector3 BowAngles = new(-75, 117, -176);

    private readonly Mesh _mesh = new();
    private readonly Func<(Material Pack, int Index)>? _currentSkin;
    private AtlasResources? _atlases;
    private HandRig? _rig;

    private ItemGO(Node model, Func<(Material Pack, int Index)>? currentSkin)
    {
        _currentSkin = currentSkin;
        Model = model;
        ModelMesh = new Node("Mesh", model).Add(new MeshRenderer(_mesh));
    }

    /// <summary>The mesh was filled anew, at full brightness.</summary>
    public event Action? MeshChanged;

    /// <summary>The node that the clips move.</summary>
    public Node Model { get; }

    /// <summary>Its node's pose is the owner's to set, but for the bow, which takes its own.</summary>
    public MeshRenderer ModelMesh { get; }

    public Material[] CurrentMaterials => ModelMesh.Materials;

    /// <summary>What is shown; null for the bare arm.</summary>
    public ItemStack? ItemStack
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    private static Material BowMaterial => ModelAsset.Load(PathToBowMesh).Skins[0];

    private bool IsBow => ItemStack?.ItemId == ItemId.BowId;

    /// <summary>Makes a node show an item, without clips and without an arm.</summary>
    public static ItemGO Create(Node node) => node.Add(new ItemGO(node, currentSkin: null));

    /// <summary>The first-person hand, at the bottom right of a camera's view.</summary>
    /// <param name="camera">The node of the camera.</param>
    /// <param name="currentSkin">Tells the material of the worn skin's pack, and the skin's index in it.</param>
    public static ItemGO CreateHand(Node camera, Func<(Material Pack, int Index)> currentSkin)
    {
        var parts = ModelAsset.Load("Models/Hand").Instantiate(camera);
        var rig = parts.Root.Add(new HandRig(parts));
        var hand = new ItemGO(rig.Model, currentSkin) { _rig = rig };
        hand.TakeClips(parts.Clips);
        return parts.Root.Add(hand);
    }

    /// <summary>The skin has changed.</summary>
    public void ReInit()
    {
        if (ItemStack is null)
            Show();
    }

    protected override void OnCreate()
    {
        _atlases = AtlasResources.Instance;
        _atlases?.UpdateAtlas += OnAtlasUpdate;
        Show();
    }

    protected override void OnDestroy()
    {
        _atlases?.UpdateAtlas -= OnAtlasUpdate;
        _mesh.Dispose();
    }

    private void OnAtlasUpdate() => Show();

    private void Show()
    {
        if (IsBow)
        {
            (ModelMesh.Node.LocalPosition, ModelMesh.Node.LocalEulerAngles) = (BowPosition, BowAngles);
            ShowBow(BowStage.Slack);
        }
        else if (ItemStack is { Item: var item } stack)
            Upload(item.BuildTool(unchecked((byte)stack.ItemDurability)), item.GetMaterial());
        else if (_currentSkin?.Invoke() is var (pack, index))
            Upload(HandBuilder.BuildHand(index), [pack]);
        else
            Upload(MeshData.Create(), []);

        _rig?.Grip(ItemStack?.Item, ModelMesh);
    }

    /// <summary>Does nothing unless the bow is held: a clip may outlast the bow that it began with.</summary>
    private void ShowBow(BowStage stage)
    {
        if (IsBow)
            Upload(new MeshData(ModelAsset.Load(PathToBowMesh).Meshes.ElementAt((int)stage)), [BowMaterial]);
    }

    private void Upload(MeshData data, Material[] materials)
    {
        data.ToMesh(_mesh);
        MeshData.Dispose(data);
        ModelMesh.Materials = materials;
        MeshChanged?.Invoke();
    }
}
