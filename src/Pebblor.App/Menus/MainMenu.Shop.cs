/*
 * Leads from the menu to the store, the skins and the cross-promotion window, and back again. Each
 * way hides the main buttons, shows a window built on first use, and waits for its closing event
 * to restore them. The adverts service joins in as a second entrance to the store, one that can be
 * used while another window is open.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Promotion;
using Pebblor.App.Skins.Windows;
using Pebblor.App.Store.Catalogue;
using Pebblor.App.Store.Windows;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Widgets;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Menus;

// The ways from the menu to the store, the skins and the maker's other game.
internal sealed partial class MainMenu
{
    /// <summary>
    /// Kept as a field so that CloseAllWnd can hide the store without building it.
    /// </summary>
    private StoreWnd? _itemsStoreWnd;

    public StoreWnd ItemsStoreWnd => _itemsStoreWnd ??= Adopt(new StoreWnd(), window => window.Closed += ItemsStoreWndOnClosed);

    public SkinListWnd SkinListWnd => field ??= Adopt(new SkinListWnd(), window => window.Closed += SkinWndOnClosed);

    private CrossAdsWnd CrossAdsWindow => field ??= Adopt(new CrossAdsWnd(), window => window.Closed += CrossAdsWindowOnClosed);

    private void WireShop()
    {
        OnClick(Buttons.StoreButton, () => ShowStore(StoreItemType.None));
        OnClick(Buttons.SkinButton, SkinButtonOnClick);
        Buttons.CrossAdContainer.Clicked += CrossAdContainerOnClicked;

        // The handler is attached before the service is enabled, so no click can come too early to
        // be heard.
        var adsService = Window.Create<AdsService>(Node);
        adsService.RemoveAdsBtnClick += RemoveAdsButtonOnClick;
        adsService.Enabled = true;
    }

    /// <summary>
    /// The type is handed to the store as it opens: None from the main button, RemoveAds from the
    /// adverts service.
    /// </summary>
    private void ShowStore(StoreItemType type)
    {
        MakeWayForWindow();
        ItemsStoreWnd.SetEnabledState(true, false, type);
    }

    // Both windows report whether they were opened in a world, which the menu never does.
    // The store's sounds come back before its click is heard.
    private void ItemsStoreWndOnClosed(bool inGame)
    {
        Audio.PlaySounds();
        Audio.PlayButtonClick();
        SetMainButtonsState(true);
    }

    private void SkinWndOnClosed(bool inGame) => ReturnFromWindow();

    private void SkinButtonOnClick()
    {
        MakeWayForWindow();
        SkinListWnd.Show("", false);
    }

    private void RemoveAdsButtonOnClick()
    {
        // The request can come with any of the menu's windows open. Hiding them first keeps the
        // store from opening over one of them.
        CloseAllWnd();
        ShowStore(StoreItemType.RemoveAds);
    }

    private void CrossAdContainerOnClicked() => ShowCrossAdsWindow();

    private void ShowCrossAdsWindow()
    {
        MakeWayForWindow();
        CrossAdsWindow.Show();
    }

    private void CrossAdsWindowOnClosed(DefaultWnd.Result result)
    {
        // The left button also opens the link; whatever the result, the buttons return.
        if (result == DefaultWnd.Result.LeftButton)
            GoToCrossAdsURL();
        SetMainButtonsState(true);
    }
}
