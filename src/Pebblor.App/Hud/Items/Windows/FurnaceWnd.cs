using Pebblor.App.Adverts;
using Pebblor.App.Hud.Items.Cells;
using Pebblor.App.Hud.Items.Craft;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Progress;
using Pebblor.Foundation.Utilities;
using Pebblor.Simulation.Items;
using Pebblor.Simulation.Items.Containers;
using Pebblor.Simulation.Items.Crafting;
using Pebblor.Simulation.Items.Inventories;

namespace Pebblor.App.Hud.Items.Windows;

/// <summary>
/// A furnace's three slots beside those of the player's stacks that suit the selected one. Pressing a stack loads it, a click
/// on the selected slot unloads that, and a click on the result takes it.
/// </summary>
internal sealed class FurnaceWnd : ContainerWnd<FurnaceTileEntity>
{
    private const float SlotSide = 88;
    private const float ResultSide = SlotSide + 3 * Theme.Gap;
    private const float PreviewAlpha = 0.33f;

    public FurnaceWnd(InventoryPlayer inventory)
        : base(inventory, "Common_Furnace")
    {
        Palette = new Palette(inventory.MaxSize) { Grow = 1, Sizing = FitBesideSlots };
        RightSection = new FurnaceSection(this, () => Palette.CellSize + 3 * Tools.SmallMargin + Palette.ScrollBarsXScale);
        AddPanes(Palette, RightSection);

        Palette.MoveOnRelease(SetSourceOrFuel);
        Source.Clicked += ToolButtonOnClicked;
        Fuel.Clicked += ToolButtonOnClicked;
        Result.Clicked += OnResultOnClicked;
    }

    public override Toolbox.WindowType WindowType => Toolbox.WindowType.Furnace;

    public override LocationType LocationType => LocationType.Furnace;

    public Palette Palette { get; }

    public ToolBtn Source { get; } = new(SlotSide);

    public ToolBtn Fuel { get; } = new(SlotSide);

    public ToolBtn Result { get; } = new(ResultSide);

    public FireIcon FireIcon { get; } = new() { Size = new Vector2(64) };

    public ProgressArrow ProgressArrow { get; } = new("arrow_off", "arrow_on") { Size = new Vector2(96, 64) };

    public CraftDescriptionSection Description { get; } = new(showsResult: false);

    /// <summary>The slots, the fire, the arrow and the description, to the right of the palette.</summary>
    public FurnaceSection RightSection { get; }

    private int SelectedSlot => Source.Selected ? FurnaceTileEntity.SourceSlot : FurnaceTileEntity.FuelSlot;

    private ItemStack? SelectedFurnaceItem => Container[SelectedSlot];

    public override void Initialize()
    {
        RefreshFurnace();
        InitPalette(GetItemList(isForSource: Source.Selected), Palette);
    }

    /// <summary>Loads up to so many items of one of the player's stacks into the selected slot.</summary>
    public void SetSourceOrFuel(ItemStack itemStack, byte count)
    {
        if (Container.MoveFromInventory(SelectedSlot, itemStack, count, InventoryPlayer))
            FinishMove();
    }

    protected override void SubscribeOnEvent(FurnaceTileEntity container)
    {
        SelectSlot(Source);
        container.NotifyChangeBurnTime += OnChangeBurnTime;
        container.NotifySmeltChangeState += OnSmeltChangeState;
        OnChangeBurnTime(container.FurnaceBurnTime, container.CurrentItemBurnTime, container.FurnaceCookTime);
    }

    protected override void UnsubscribeOnEvent(FurnaceTileEntity container)
    {
        container.NotifyChangeBurnTime -= OnChangeBurnTime;
        container.NotifySmeltChangeState -= OnSmeltChangeState;
    }

    /// <summary>The palette's cells share what the slots leave, less room for its bar, and take as many columns as fit.</summary>
    private (float Cell, int Columns) FitBesideSlots(Vector2 free)
    {
        free.X -= Palette.ScrollBarsXScale;
        float cell = Palette.ShareArea(free);
        return (cell, (int)(free.X / cell));
    }

    private IEnumerable<ItemStack> GetItemList(bool isForSource) =>
        Carried.Where(isForSource ? FurnaceFactory.Instance.ItemIsSource : FurnaceTileEntity.ItemIsFuel);

    private void SelectSlot(ToolBtn slot) => (Source.Selected, Fuel.Selected) = (slot == Source, slot == Fuel);

    /// <summary>Until there is a result, its slot shows faintly what the source will become.</summary>
    private void RefreshFurnace()
    {
        Source.Init(Container.Source);
        Fuel.Init(Container.Fuel);
        if (Container.Result is { } result)
        {
            Result.Init(result);
            Description.Show(result, FurnaceFactory.Instance.GetDescriptionRecipe(result.ItemId));
            return;
        }

        var recipe = FurnaceFactory.Instance.GetSmeltingRecipe(Container.Source);
        Result.Init(recipe?.CraftingResult, count: 0, PreviewAlpha);
        Description.Show(Result.ItemStack, recipe?.Description ?? "");
    }

    private void ToolButtonOnClicked(ToolBtn slot)
    {
        if (slot.Selected && SelectedFurnaceItem is { } stack)
        {
            Unload(stack);
            return;
        }

        SelectSlot(slot);
        Initialize();
    }

    private void OnResultOnClicked(ToolBtn slot)
    {
        if (Container.Result is not { } result)
            return;

        SelectSlot(Source);
        Unload(result);
    }

    private void Unload(ItemStack stack)
    {
        Container.MoveToInventory(stack, stack.StackSize, InventoryPlayer);
        FinishMove();
    }

    private void OnChangeBurnTime(int furnaceBurnTime, int currentItemBurnTime, int furnaceCookTime)
    {
        bool isBurning = furnaceBurnTime > 0;
        FireIcon.SetProgress(isBurning ? (float)furnaceBurnTime / currentItemBurnTime : 0);
        ProgressArrow.SetProgress(isBurning ? (float)furnaceCookTime / FurnaceTileEntity.TicksPerItem : 0);
    }

    private void OnSmeltChangeState()
    {
        RefreshFurnace();
        DoNotifyChunkChanged();
    }
}
