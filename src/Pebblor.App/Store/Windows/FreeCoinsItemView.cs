/*
 * Builds a row from an offer's picture, name and reward. The reward is read once, in the
 * constructor, so the offer must be brought up to date first.
 */
using System.Globalization;
using Pebblor.App.Store.FreeCoins;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Lists;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Store.Windows;

/// <summary>One offer in the free-coins window, with its reward.</summary>
internal sealed class FreeCoinsItemView : ListItem
{
    public FreeCoinsItemView(FreeCoinsItem item)
    {
        (StoreItem, Name, Label.Source, Label.Font) = (item, item.Id, () => item.Name, Theme.Large);
        // The comma groups thousands in the player's culture, so 1500 reads "1,500" in English.
        // Zero gives an empty text, as the format has no mandatory digit.
        CoinsLabel.Text = item.PurchasedAmount.ToString("##,###", CultureInfo.CurrentCulture);
        // Index 0 puts the picture ahead of what the row already holds.
        Insert(0, new Image(item.Id) { Margin = new Edges(0, Theme.Gap / 2) });
        Add(new Row
        {
            Background = Sprites.Get(Theme.BuyButton.Normal),
            MinWidth = 18 * Theme.Gap,
            Height = 7 * Theme.Gap,
            Padding = Theme.BuyButton.Padding,
            Justify = Align.Center,
            Children = [new Image("coins_icon"), CoinsLabel],
        });
    }

    public FreeCoinsItem StoreItem { get; }

    public Label CoinsLabel { get; } = new() { Font = Theme.Large };
}
