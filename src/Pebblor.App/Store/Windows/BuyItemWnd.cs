using Pebblor.App.Store.Catalogue;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Store.Windows;

/// <summary>A dialog over a shop window: the preview of one item, or a message that coins or resources are missing.</summary>
internal sealed class BuyItemWnd : ScreenWnd
{
    private readonly Label _name = new() { Font = Theme.Large, Color = Theme.Accent, TextAlign = Pivot.Center, Wrap = true };

    public BuyItemWnd()
    {
        FadeSprite.Alpha = 0;
        var dialog = new Panel(Theme.Dialog)
        {
            Dock = Pivot.Center,
            Width = Theme.DialogWidth - 12 * Theme.Gap,
            Children =
            [
                new Panel(Theme.TitleBar) { _name },
                new Panel(Theme.Inset) { Padding = 2 * Theme.Gap, Children = [ItemIcon, Description, Price] },
                new Row(2 * Theme.Gap) { BuyBtn, BuyMoreCoinsBtn, CloseBtn },
            ],
        };
        (Root, Modal, Layer) = ([FadeSprite, dialog], true, Layers.Fade);
        BuyBtn.Clicked += OnBuyBtnClicked;
        BuyMoreCoinsBtn.Clicked += OnBuyBtnClicked;
        CloseBtn.Clicked += () => OnClose(Result.Close);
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

    /// <summary>Shows or hides the dialog; the shade behind it darkens as it opens, and is clear again once it has gone.</summary>
    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            if (value)
            {
                FadeSprite.FadeTo(ShopWindow.DimmedAlpha, ShopWindow.FadeSeconds);
            }
            else
            {
                // The shade leaves the screen with the dialog, so its way back is taken at once.
                FadeSprite.StopTweens();
                FadeSprite.Alpha = 0;
            }

            base.Enabled = value;
        }
    }

    /// <summary>The shade over the screen behind the dialog.</summary>
    public Image FadeSprite { get; } = Image.Solid(Color.Black);

    /// <summary>The previewed item; null for a message.</summary>
    public StoreItem? StoreItem { get; private set; }

    public bool IsDialog => StoreItem is null;

    public DialogType PreviewDialogType { get; private set; }

    private UIButtonAdv BuyBtn { get; } = new(Theme.Term("Store_BUY"), Theme.BuyButton) { Grow = 1 };

    private UIButtonAdv BuyMoreCoinsBtn { get; } = new(Theme.Term("Store_BUY_MORE_COINS"), Theme.BuyButton) { Grow = 1 };

    private UIButtonAdv CloseBtn { get; } = new(Theme.Term("Common.Close")) { Grow = 1 };

    private Widget ItemIcon { get; } = [];

    private Label Description { get; } = new() { Wrap = true, TextAlign = Pivot.Center };

    private Label Price { get; } = new(ShopCard.Claim) { Font = Theme.Large, Color = Theme.Accent, TextAlign = Pivot.Center };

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
        string message = LanguageWrapper.Format(LangResources.Store.NeedXCoins, Maths.RoundToInt(missing));
        Init(LangResources.Store.NotEnoughCoinsTitle, message, "coins3", DialogType.MoreCoins);
        Enabled = true;
    }

    public void OnClose(Result result) => Closed?.Invoke(result);

    protected override void OnBackKey() => OnClose(Result.Close);

    private void Fill(string name, string description, Widget picture)
    {
        (_name.Text, Description.Text, ItemIcon.Children, Price.Visible) = (name, description, [picture], !IsDialog);
        BuyMoreCoinsBtn.Enabled = IsDialog && PreviewDialogType == DialogType.MoreCoins;
        BuyBtn.Enabled = CloseBtn.Enabled = !BuyMoreCoinsBtn.Enabled;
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
