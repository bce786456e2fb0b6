/*
 * Previews one skin and passes its purchase on to the store. The constructor builds the widgets
 * once, and Init fills them and must run before the window is of use, since it also sets the id
 * that is bought. Both buttons and the back key go through OnCloseBtnClicked, and only the buy
 * button goes on to StoreManager.
 */
using System.Globalization;
using Pebblor.App.Hud.Items.Figure;
using Pebblor.App.Store;
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;

namespace Pebblor.App.Skins.Windows;

/// <summary>Shows a locked skin on a figure that can be turned by dragging, with its price, and buys it.</summary>
internal sealed class SkinPreviewWnd : ScreenWnd
{
    private readonly Label _name = new() { Font = Theme.Large, Color = Theme.Accent, TextAlign = Pivot.Center };
    private readonly Label _price = new() { Font = Theme.Large };
    private readonly PlayerIcon _playerIcon = new() { Height = 46 * Theme.Gap };
    private string _skinId = "";

    public SkinPreviewWnd()
    {
        var buyBtn = new UIButtonAdv(Theme.Term("Store_BUY"), Theme.BuyButton) { Grow = 1 };
        var closeBtn = new UIButtonAdv(Theme.Term("Common.Close")) { Grow = 1 };
        var priceTag = new Row { Justify = Align.Center, Children = [new Image("coins_icon"), _price] };
        Root = new Panel(Theme.Dialog)
        {
            Dock = Pivot.Center,
            Width = 60 * Theme.Gap,
            Children =
            [
                new Panel(Theme.TitleBar) { _name },
                new Panel(Theme.Inset) { _playerIcon, priceTag },
                new Row(2 * Theme.Gap) { buyBtn, closeBtn },
            ],
        };
        (Modal, Shade, Layer) = (true, Theme.Shade, Layers.Fade);
        _playerIcon.RotationByMouse(true);
        buyBtn.Clicked += OnBuyBtnClicked;
        closeBtn.Clicked += OnCloseBtnClicked;
    }

    /// <summary>Raised after the window has hidden itself, and before any purchase.</summary>
    public event Action? Closed;

    public void Init(int skinIndx, int skinPackIndx)
    {
        // A pack index out of range falls back to the default pack, but skinIndx is not checked
        // and must be valid for whichever pack is chosen.
        var skin = (SkinPackSet.SkinPacks.ElementAtOrDefault(skinPackIndx) ?? SkinPackSet.DefaulSkinPack).Skins[skinIndx];
        (_skinId, _name.Source) = (skin.Id, Theme.Term(skin.Term));
        _price.Text = skin.Price.ToString(CultureInfo.InvariantCulture);
        _playerIcon.Init(skinIndx, skinPackIndx, playAnimation: false);
    }

    /// <summary>
    /// Backing out counts as closing, so nothing is bought.
    /// </summary>
    protected override void OnBackKey() => OnCloseBtnClicked();

    private void OnBuyBtnClicked()
    {
        OnCloseBtnClicked();
        // The id is read after the Closed handlers have run, so a handler that calls Init would
        // change what is bought.
        StoreManager.Instance.Purchase(_skinId);
    }

    private void OnCloseBtnClicked()
    {
        Enabled = false;
        Closed?.Invoke();
    }
}
