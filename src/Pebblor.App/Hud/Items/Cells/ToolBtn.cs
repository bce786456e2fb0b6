using System.Globalization;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Items;

namespace Pebblor.App.Hud.Items.Cells;

/// <summary>
/// The cell that shows an item stack anywhere in the interface: its icon, its count and its wear. It holds the container's own
/// stack, not a copy.
/// </summary>
internal sealed partial class ToolBtn : Widget
{
    public const float DefaultSide = 64;

    private const int HighestCount = 99;
    private const float IconPixels = 16;
    private const float Rim = 6;
    private const float WearBarHeight = 4;
    private const float WearBarInset = 10;
    private const float BlinkPhase = 0.1f;
    private const int BlinkPhases = 4;
    private const float PressedZoom = 1.12f;

    /// <summary>Darkens the cell, so that stone and wood stand out against it.</summary>
    private static readonly Color Backdrop = new(0.72f, 0.7f, 0.76f);
    private static readonly Color WearGroove = new(0.1f, 0.08f, 0.1f);
    private static readonly Color WearYellow = new(1, 0.92156863f, 0.015686275f);
    private static readonly Color PressFill = Theme.Accent with { A = 0.6f };

    private readonly Sprite _hover = Sprites.Get("slot_hover");
    private readonly ItemIcon _icon = new();
    private float _blinkLeft;

    public ToolBtn(float side = DefaultSide)
    {
        (Background, Color) = (Sprites.Get("slot"), Backdrop);
        Children = [BackgroundIcon, _icon, new DurabilitySprite(this), FrameSprite, CountLbl];
        Side = side;
        Selected = false;
        base.Dragged += OnDragged;
    }

    /// <summary>The width and height of the square cell. The icon is as large as whole pixels of its art allow.</summary>
    public float Side
    {
        get => Width ?? DefaultSide;
        set
        {
            Size = new Vector2(value);
            _icon.Size = BackgroundIcon.Size = new Vector2(Math.Max(1, MathF.Floor((value - 2 * Rim) / IconPixels)) * IconPixels);
        }
    }

    /// <summary>Null while the cell is empty.</summary>
    public ItemStack? ItemStack { get; private set; }

    public Label CountLbl { get; } = new() { Dock = Pivot.BottomRight, Margin = new Edges(0, 0, Rim, 2), Markup = false };

    /// <summary>A hint at what belongs here, shown while the cell is empty.</summary>
    public Image BackgroundIcon { get; } = new();

    public Image FrameSprite { get; } = new("slot_selected") { AlignX = Align.Stretch, AlignY = Align.Stretch };

    public bool Selected { get => FrameSprite.Visible; set => FrameSprite.Visible = value; }

    public bool IsBlinking => _blinkLeft > 0;

    /// <summary>The opacity of the icon.</summary>
    public float IconAlpha => _icon.Alpha;

    /// <summary>
    /// The length, from 0 to 1, and the colour of the wear bar; null for what is not worn. It follows the stack.
    /// </summary>
    public (float Share, Color Color)? Durability
    {
        get
        {
            if (ItemStack is not { IsItemDamaged: true } stack)
                return null;

            float share = (float)stack.ItemDurability / stack.MaxDurability;
            return (share, share switch { < 0.2f => Color.Red, < 0.5f => WearYellow, _ => Color.Green });
        }
    }

    /// <summary>Shows a stack with its own count, or nothing.</summary>
    public void Init(ItemStack? itemStack) => Init(itemStack, itemStack?.StackSize ?? 0);

    /// <summary>A count shows from 2 on.</summary>
    public void Init(ItemStack? itemStack, int count, float alpha = 1)
    {
        ItemStack = itemStack;
        _icon.Show(itemStack);
        _icon.Alpha = alpha;
        BackgroundIcon.Visible = itemStack is null;
        SetCountLabelText(count > 1 ? Math.Min(count, HighestCount).ToString(CultureInfo.InvariantCulture) : "");
    }

    /// <summary>Empties the cell.</summary>
    public new void Clear() => Init(null);

    public void SetCountLabelText(string text) => CountLbl.Text = text;

    /// <summary>Flashes the background twice.</summary>
    public void Blink() => _blinkLeft = BlinkPhases * BlinkPhase;

    protected override void OnFrame(float seconds)
    {
        _blinkLeft = Math.Max(_blinkLeft - seconds, 0);
        _icon.Zoom = IsPressed ? PressedZoom : 1;
        TimePress(seconds);
    }

    protected override void Draw(Painter painter)
    {
        bool isBlinkedOut = (int)(_blinkLeft / BlinkPhase) % 2 == 1;
        if (!isBlinkedOut)
            painter.Draw(IsHovered ? _hover : Background, LocalRect, Color);

        var inside = ((Edges)(Rim - 2)).Inside(LocalRect);
        if (_heldFor is { } held && ItemStack is not null)
        {
            float filled = inside.Height * held / LongPressTime;
            painter.Fill(inside with { Y = inside.YMax - filled, Height = filled }, PressFill);
        }
    }

    private sealed class DurabilitySprite(ToolBtn cell) : Widget
    {
        protected override void Draw(Painter painter)
        {
            if (cell.Durability is not var (share, color))
                return;

            var groove = new Rect(WearBarInset, Bounds.Height - WearBarInset - 2, Bounds.Width - 2 * WearBarInset, WearBarHeight);
            painter.Fill(((Edges)(-2)).Inside(groove), WearGroove);
            painter.Fill(groove with { Width = MathF.Floor(groove.Width * share) }, color);
        }
    }
}
