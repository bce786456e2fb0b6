using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Store.Windows;

/// <summary>A cell of a shelf: a picture, a name and a price tag, all one button.</summary>
internal abstract class ShopCard : UIButtonAdv
{
    /// <summary>What this edition writes in place of a price, in every language.</summary>
    public const string Claim = "领取";

    private static readonly ButtonStyle Plain = new("row", "row_hover", "row_hover", "row") { Padding = Theme.Gap };
    private static readonly ButtonStyle Selected = Plain with { Normal = "row_selected", Hover = "row_selected" };

    protected ShopCard(Widget picture, float pictureHeight)
        : base("", Plain)
    {
        PriceField = new Row(Theme.Gap / 2)
        {
            Background = Sprites.Get(Theme.BuyButton.Normal),
            Height = 5 * Theme.Gap,
            Padding = new Edges(Theme.Gap / 2, 0, Theme.Gap / 2, Theme.Gap / 2),
            Justify = Align.Center,
            Children = [PriceLabel],
        };
        Stage = new Widget { Height = pictureHeight, Children = [picture] };
        Face.Add(new Column(Theme.Gap / 2) { Grow = 1, Children = [Stage, NameLabel, PriceField] });
        NameLabel.SharedScale = SharedNameScale;
    }

    public Label NameLabel { get; } = new() { Height = 5.5f * Theme.Gap, TextAlign = Pivot.Center, Wrap = true, MaxLines = 2 };

    public Label PriceLabel { get; } = new(Claim) { TextAlign = Pivot.Center };

    public bool IsSelected { get => Style == Selected; set => Style = value ? Selected : Plain; }

    /// <summary>The room of the picture.</summary>
    protected Widget Stage { get; }

    protected Row PriceField { get; }

    /// <summary>The cells of one shelf draw their names at one size, the smallest that any of them needs.</summary>
    private float SharedNameScale()
    {
        float scale = NameLabel.FittedScale;
        var cells = Parent?.Children ?? [];
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i] is ShopCard { IsShown: true, NameLabel: { IsShown: true, FittedScale: > 0 } name })
                scale = Math.Min(scale, name.FittedScale);
        }

        return scale;
    }
}
