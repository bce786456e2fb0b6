using Pebblor.Engine;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Entities;
using Pebblor.Simulation.Entities.Players;
using Pebblor.Simulation.Render;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.Render.Models;
using Pebblor.Simulation.World;

namespace Pebblor.Simulation.Items.Survival;

/// <summary>
/// A stack lying in the world. It falls, slides, joins its like, flies to a player who comes near, or at last vanishes.
/// </summary>
public sealed partial class DroppableItem : Entity
{
    /// <summary>In ticks.</summary>
    public const int LivePeriod = 3600;

    /// <summary>The length of a tick.</summary>
    public const int MillisecondsTicksMultiplier = 50;

    private const float Side = 0.25f;
    private const float Gravity = 0.04f;
    private const float AirDrag = 0.98f;
    private const float DefaultSlipperiness = 0.6f;
    private const float Bounce = -0.5f;
    private const float MergeReach = 0.5f;
    private const float Hover = 0.04f;

    private readonly List<DroppableItem> _nearby = [];
    private AtlasResources? _atlases;

    private DroppableItem() => SetSize(Side, Side);

    public override string Id => SurvivalController.DroppableItemId;

    public override bool Enabled => !IsMovingToPlayer;

    public new GeneratedModel Model => (GeneratedModel)base.Model;

    /// <summary>The drop's own; set by <see cref="Initialize"/>.</summary>
    public ItemStack ItemStack { get; private set; } = null!;

    /// <summary>The tick at which it came into the world; kept across saves.</summary>
    public long CreateTime { get; private set; }

    /// <summary>It was thrown or spilled rather than harvested, and cannot be picked up at once.</summary>
    public bool IsDrop { get; private set; }

    private static long Now => TimeController.Instance?.Ticks ?? 0;

    private long Age => Now - CreateTime;

    /// <summary>Gives a node that stands in place an empty model and the entity. <see cref="Initialize"/> must follow.</summary>
    public static DroppableItem Create(Node node)
    {
        GeneratedModel.Create(node);
        return node.Add(new DroppableItem());
    }

    /// <summary>Takes over the stack. A negative <paramref name="createTime"/> stands for now.</summary>
    public void Initialize(ItemStack itemStack, bool isDrop, long createTime = -1)
    {
        if (!Node.IsActive)
        {
            SLogger.LogWarning($"DroppableItem({Node.Name})'s active is false");
            Node.IsActive = true;
        }

        (ItemStack, IsDrop, CreateTime) = (itemStack, isDrop, createTime < 0 ? Now : createTime);
        Dress(itemStack.Item);
    }

    public void DropItem(Vector3 impulse) => Motion += impulse;

    /// <summary>Moves all the items over to the other drop and goes, if they are of one kind and fit into one stack.</summary>
    public void CombineItems(DroppableItem other)
    {
        if (other == this || IsDisposed || other.IsDisposed || !other.ItemStack.IsItemEqual(ItemStack)
            || other.ItemStack.StackSize + ItemStack.StackSize > ItemStack.MaxStackSize)
            return;

        other.ItemStack.StackSize += ItemStack.StackSize;
        Dispose();
    }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        Motion = new Vector3(Rng.Range(-0.1f, 0), 0.1f, Rng.Range(-0.1f, 0));
        _atlases = AtlasResources.Instance;
        _atlases?.UpdateAtlas += OnAtlasUpdated;
    }

    protected override void DestroyInternal()
    {
        base.DestroyInternal();
        _atlases?.UpdateAtlas -= OnAtlasUpdated;
    }

    /// <summary>The flight to the player places the node by itself.</summary>
    protected override void UpdateInternal()
    {
        if (!IsMovingToPlayer)
            base.UpdateInternal();
    }

    protected override void OnEntityUpdate()
    {
        if (IsDisposed)
            return;

        HandleWaterMovement();
        Motion.Y -= Gravity;
        NoClip = PushOutOfBlocks(NextPosition.X, BoundingBox.Center.Y, NextPosition.Z);
        MoveEntity(Motion.X, Motion.Y, Motion.Z);
        SearchForOtherItemsNearby();
        SlowDown();

        // What the player lost in dying waits for him.
        if (Age > LivePeriod && PlayerEntity.Local is not { IsDead: true })
            Dispose();
    }

    /// <summary>
    /// Item meshes are centred on their origin, so the mesh is lifted until it clears the ground. Each drop lies at a turn of its
    /// own, so that a heap of them does not read as one.
    /// </summary>
    private void Dress(Item item)
    {
        var data = item.BuildDrop(unchecked((byte)ItemStack.ItemDurability));
        var mesh = data.ToMesh(Model.MeshHolder?.Mesh)!;
        MeshData.Dispose(data);

        Model.SetMesh(mesh, item.GetMaterial());
        Model.Scale = item.DroppabelItemScale;
        Model.MeshHolder?.Node.LocalPosition = new Vector3(0, Hover - mesh.Bounds.Min.Y * item.DroppabelItemScale.Y, 0);
        Model.MeshHolder?.Node.LocalEulerAngles = new Vector3(0, Rng.Range(0f, 360f), 0);
    }

    private void OnAtlasUpdated() => Model.SetMaterial(ItemStack.Item.GetMaterial());

    private void SearchForOtherItemsNearby()
    {
        _nearby.Clear();
        foreach (var other in Map.GetEntitiesWithinAABB(BoundingBox.Expand(MergeReach, 0, MergeReach), _nearby))
            CombineItems(other);
    }

    private void SlowDown()
    {
        float friction = AirDrag * (IsGrounded ? BlockBelow()?.Slipperiness ?? DefaultSlipperiness : 1);
        Motion *= new Vector3(friction, AirDrag * (IsGrounded ? Bounce : 1), friction);

        Block? BlockBelow() => Map.GetBlock(
            Maths.FloorToInt(-NextPosition.X), Maths.FloorToInt(BoundingBox.MinY) - 1, Maths.FloorToInt(NextPosition.Z));
    }
}
