using Pebblor.App.Session.Controls;
using Pebblor.App.Ui;
using Pebblor.Engine.Input;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Items;

namespace Pebblor.App.Hud.Items.Cells;

/// <summary>A grid of item cells with as many columns as fit, which scrolls when its rows do not.</summary>
internal sealed class Palette : Panel
{
    private const float CellSpacing = 4;

    private readonly ScrollView _scrollView;
    private float _pressingProgress;
    private bool _isPressedByMouse;

    public Palette(int cells, float cellSize = ToolBtn.DefaultSide)
        : base(Theme.Inset)
    {
        CellSize = cellSize;
        ToolButtons = [.. Enumerable.Range(0, cells).Select(_ => new ToolBtn(cellSize))];
        Add(_scrollView = new ScrollView(new Grid(columns: 0, CellSpacing) { Children = ToolButtons }));
    }

    public float CellSize { get; }

    public IReadOnlyList<ToolBtn> ToolButtons { get; }

    /// <summary>Scrolls back to the start.</summary>
    public void Reset() => _scrollView.ResetPosition();

    /// <summary>
    /// Makes the cells move items when they are let go: one after a tap, the whole stack after a long press, and in between the
    /// share of that time for which they were held.
    /// </summary>
    public void MoveOnRelease(Action<ItemStack, byte> move)
    {
        foreach (var cell in ToolButtons)
        {
            cell.Pressing += (_, progress) => _pressingProgress = progress;
            cell.Pressed += (_, isDown) =>
            {
                if (isDown)
                    _isPressedByMouse = Mouse.IsDown(MouseButton.Left);
                else if (cell.ItemStack is { } stack)
                    move(stack, CountToMove(stack));
            };
        }
    }

    /// <summary>A mouse click lasts longer than a finger's tap, and is one for as long as it would be in the world.</summary>
    private byte CountToMove(ItemStack stack)
    {
        bool isClick = _isPressedByMouse && _pressingProgress * ToolBtn.LongPressTime < FingerGesturesWrapper.TapTime;
        return (byte)(isClick ? 1 : Math.Max(MathF.Ceiling(_pressingProgress * stack.StackSize), 1));
    }
}
