using Pebblor.Simulation.Blocks;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Items.Equipment;
using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.Simulation.Items.Containers;

/// <summary>
/// Burns fuel, for as long as there is something to smelt, to turn its source into its result one item at a time.
/// </summary>
public sealed class FurnaceTileEntity() : ContainerTileEntity(InventoryFurnaceName, size: 3)
{
    public const string InventoryFurnaceName = "inventory.furnace";
    public const int SourceSlot = 0;
    public const int FuelSlot = 1;
    public const int ResultSlot = 2;
    public const int TicksPerItem = 200;

    /// <summary>The furnace changed the contents of a slot.</summary>
    public event Action? NotifySmeltChangeState;

    /// <summary>The furnace was lit or went out.</summary>
    public event Action<FurnaceTileEntity>? NotifyFurnaceChangeState;

    /// <summary>
    /// Carries <see cref="FurnaceBurnTime"/>, <see cref="CurrentItemBurnTime"/> and <see cref="FurnaceCookTime"/>.
    /// </summary>
    public event Action<int, int, int>? NotifyChangeBurnTime;

    public override string Id => "Furnace";

    public ItemStack? Source { get => this[SourceSlot]; set => this[SourceSlot] = value; }

    public ItemStack? Fuel { get => this[FuelSlot]; set => this[FuelSlot] = value; }

    public ItemStack? Result { get => this[ResultSlot]; set => this[ResultSlot] = value; }

    /// <summary>Ticks for which the fuel item taken last still burns.</summary>
    public int FurnaceBurnTime { get; set; }

    /// <summary>Ticks for which that item burns in all.</summary>
    public int CurrentItemBurnTime { get; set; }

    /// <summary>Ticks for which the source item has been cooking.</summary>
    public int FurnaceCookTime { get; set; }

    public bool IsBurning => FurnaceBurnTime > 0;

    /// <summary>Whether the source smelts, into something that the result slot has room for.</summary>
    public bool CanSmelt =>
        FurnaceFactory.Instance.GetSmeltingRecipe(Source)?.Result is { } made
        && (Result is not { } held
            || (held.IsItemEqual(made) && held.StackSize + made.StackSize <= Math.Min(InventoryStackLimit, held.MaxStackSize)));

    /// <summary>In ticks; 0 for what does not burn.</summary>
    public static int GetItemBurnTime(ItemStack? stack) => stack?.Item switch
    {
        { IsBlock: true } item when BlockSet.Instance[item.Id]?.Material == BlockMaterial.Wood => 300,
        ItemTool tool when tool.ToolMaterial == ToolMaterial.Wood => 200,
        { Id: ItemId.Stick } => 100,
        { Id: ItemId.Coal } => 1600,
        _ => 0,
    };

    public static bool ItemIsFuel(ItemStack? stack) => GetItemBurnTime(stack) > 0;

    /// <summary>
    /// Moves up to so many items of one of the player's stacks into the source or the fuel slot. Another kind of item is refused,
    /// but for a source while the fire is out, which then goes back to the player if all of it fits. False when nothing changed.
    /// </summary>
    public bool MoveFromInventory(int slot, ItemStack stack, byte count, InventoryPlayer inventory)
    {
        count = Math.Min(Math.Min(count, stack.StackSize), stack.MaxStackSize);
        var held = this[slot];
        if (held?.IsItemEqual(stack) == true)
        {
            count = held.IncreaseItemCount(count);
            stack.StackSize -= count;
        }
        else if (held is null || (slot == SourceSlot && !IsBurning && (count == stack.StackSize || inventory.HasRoomFor(held))))
        {
            this[slot] = stack.SplitStack(count);
            inventory.Sweep();
            inventory.AddItemStackToInventory(held);
        }
        else
            return false;

        return count > 0;
    }

    public override void UpdateEntity()
    {
        bool wasBurning = IsBurning;
        if (wasBurning)
        {
            FurnaceBurnTime--;
            ReportBurnTime();
        }

        if (FurnaceBurnTime == 0 && CanSmelt)
            TakeFuel();

        if (IsBurning && CanSmelt)
            Cook();
        else
            FurnaceCookTime = 0;

        if (IsBurning != wasBurning)
            NotifyFurnaceChangeState?.Invoke(this);
    }

    public void SmeltItem()
    {
        if (!CanSmelt)
            return;

        var made = FurnaceFactory.Instance.GetSmeltingResult(Source)!;
        if (Result is { } held)
            held.StackSize += made.StackSize;
        else
            Result = made;

        Source!.DecreaseItemCount(1);
        CheckInventoryItems();
    }

    private void TakeFuel()
    {
        FurnaceBurnTime = CurrentItemBurnTime = GetItemBurnTime(Fuel);
        if (!IsBurning)
            return;

        ReportBurnTime();
        DecreaseStackSize(FuelSlot, 1);
        NotifySmeltChangeState?.Invoke();
    }

    private void Cook()
    {
        if (++FurnaceCookTime < TicksPerItem)
            return;

        FurnaceCookTime = 0;
        SmeltItem();
        NotifySmeltChangeState?.Invoke();
    }

    private void ReportBurnTime() => NotifyChangeBurnTime?.Invoke(FurnaceBurnTime, CurrentItemBurnTime, FurnaceCookTime);
}
