using System.Globalization;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Store.Windows;

/// <summary>A dialog over a shop window: either the preview of one item, or a message that coins or resources are missing.</summary>
internal sealed class BuyItemWnd : Window
{
    private readonly Label _name = new() { Font = Theme.Large, Color = Theme.Accent, TextAlign = Pivot.Center, Wrap = true };
    private readonly Label _description = new() { Wrap = true, TextAlign = Pivot.Center };
    private readonly Label _price = new(ShopCard.Claim) { Font = Theme.Large, Color = Theme.Accent, TextAlign = Pivot.Center };
    private readonly Widget _itemIcon = [];
    private readonly UIButtonAdv _buyBtn = new(Theme.Term("Store_BUY"), Theme.BuyButton) { Grow = 1 };
    private readonly UIButtonAdv _buyMoreCoinsBtn = new(Theme.Term("Store_BUY_MORE_COINS"), Theme.BuyButton) { Grow = 1 };
    private readonly UIButtonAdv _closeBtn = new(Theme.Term("Common.Close")) { Grow = 1 };

    public BuyItemWnd()
    {
        Root = new Panel(Theme.Dialog)
        {
            Dock = Pivot.Center,
            Width = Theme.DialogWidth - 12 * Theme.Gap,
            Children =
            [
                new Panel(Theme.TitleBar) { _name },
                new Panel(Theme.Inset) { Padding = 2 * Theme.Gap, Children = [_itemIcon, _description, _price] },
                new Row(2 * Theme.Gap) { _buyBtn, _buyMoreCoinsBtn, _closeBtn },
            ],
        };
        (Modal, Shade, Layer) = (true, Theme.Shade, Layers.Fade);
        _buyBtn.Clicked += OnBuyBtnClicked;
        _buyMoreCoinsBtn.Clicked += OnBuyBtnClicked;
        _closeBtn.Clicked += () => OnClose(Result.Close);
    }

    /// <summary>For <see cref="Result.Close"/> the dialog is still shown: hiding it is left to the listener.</summary>
    public event Action<Result>? Closed;

    /// <summary>Follows <see cref="Closed"/> when a message is answered with its buy button.</summary>
    public event Action<DialogType>? DialogBuyPressed;

    public enum Result
    {
        Close,
        BuyItem,
    }

    public enum DialogType
    {
        MoreCoins,
        MoreResources,
    }

    /// <summary>The previewed item; null for a message.</summary>
    public StoreItem? StoreItem { get; private set; }

    public bool IsDialog => StoreItem is null;

    public DialogType PreviewDialogType { get; private set; }

    public void Init(StoreItem item)
    {
        StoreItem = item;
        Fill(item.Name, item.Description, StoreItemView.PictureOf(item));
    }

    public void Init(string title, string message, string spriteName, DialogType type)
    {
        (StoreItem, PreviewDialogType) = (null, type);
        Fill(title, message, StoreItemView.PictureOf(spriteName));
    }

    public void ShowMissingCoins(float missing)
    {
        string message = string.Format(CultureInfo.InvariantCulture, LangResources.Store.NeedXCoins, Maths.RoundToInt(missing));
        Init(LangResources.Store.NotEnoughCoinsTitle, message, "coins3", DialogType.MoreCoins);
        Enabled = true;
    }

    public void OnClose(Result result) => Closed?.Invoke(result);

    private void Fill(string name, string description, Widget picture)
    {
        (_name.Text, _description.Text, _itemIcon.Children, _price.Visible) = (name, description, [picture], !IsDialog);
        _buyMoreCoinsBtn.Enabled = IsDialog && PreviewDialogType == DialogType.MoreCoins;
        _buyBtn.Enabled = _closeBtn.Enabled = !_buyMoreCoinsBtn.Enabled;
    }

    private void OnBuyBtnClicked()
    {
        // A listener whose purchase is refused turns the preview into a message, which this click has not answered.
        var (wasDialog, type) = (IsDialog, PreviewDialogType);
        Enabled = false;
        OnClose(Result.BuyItem);
        if (wasDialog)
            DialogBuyPressed?.Invoke(type);
    }
}
