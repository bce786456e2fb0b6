using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Store;
using Pebblor.App.Store.Windows;
using Pebblor.App.Ui;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Skins.Windows;

/// <summary>Where the player chooses a skin: an unlocked one is worn at once, a locked one is offered for sale.</summary>
internal sealed partial class SkinListWnd : ShopWindow
{
    private const int SkinsPerLine = 6;
    private const float ScaleBesideBanner = 0.75f;

    // The grid is given time to settle before the worn skin is scrolled into view.
    private const float RevealDelay = 0.1f;

    private readonly SkinPackDropDownMenu _packs = [];
    private bool _inGame;

    public SkinListWnd()
        : this(new Grid(SkinsPerLine) { Origin = Pivot.Top })
    {
    }

    private SkinListWnd(Grid skins)
        : base("OptionsWnd_SKIN", skins)
    {
        SkinsContainer = skins;
        var exportSkinButton = new UIButtonAdv(Theme.Term("SKINLISTWND_EXPORT_SKIN"), Theme.SmallButton);
        exportSkinButton.Face.Insert(0, new Image("icon_camera"));
        Frame.Body.Insert(0, new Row { _packs, BuySkinPackBtn, FreeGroup, new Spacer(), exportSkinButton });
        Root.Add(_packs.DropDownList);
        AddMoreCoinsButton(MoreCoinsBtnClicked);

        _packs.SetVisible(PlatformDependentConstants.IsStoreAvailable);
        _packs.ItemSelected += OnSkinPackItemSelected;
        BuySkinPackBtn.Enabled = false;
        BuySkinPackBtn.Clicked += OnBuySkinPackBtnClicked;
        exportSkinButton.Clicked += ExportSkinButtonOnClicked;
    }

    /// <summary>Raised after the window has hidden itself, with the flag that it was shown with.</summary>
    public event Action<bool>? Closed;

    /// <summary>The skin list that is on the screen, if one is.</summary>
    public static SkinListWnd? Instance { get; private set; }

    public static bool IsShowing => Instance is not null;

    public static int SelectedSkinId => SkinHelper.GetCurrentSkinIndx();

    private SkinPack? SelectedPack => _packs.SelectedItem?.SkinPack;

    private IEnumerable<SkinItemView> Cells => SkinsContainer.OfType<SkinItemView>();

    private Grid SkinsContainer { get; }

    private UIButtonAdv BuySkinPackBtn { get; } = new(Theme.Term("SkinListWnd_BuySkinPack"), Theme.BuyButton.Compact());

    private Badge FreeGroup { get; } = new() { AlignY = Align.Center, Visible = false };

    /// <summary>Shows a pack; for an empty id, that of the worn skin.</summary>
    /// <remarks>A pack asked for while the catalogue is still awaited is not remembered: the worn skin's pack comes up.</remarks>
    public void Show(string skinPackId, bool inGame)
    {
        SetEnabledState(true, inGame);
        string shown = Store.IsInitialized ? skinPackId : "";
        WhenStoreIsReady(() => ShowSelectedItem(shown));
    }

    public void SetEnabledState(bool state, bool inGame) => (Enabled, _inGame) = (state, inGame);

    /// <summary>Hides the window, keeping a purchase that was under way to offer it again when the window comes back.</summary>
    public void Close()
    {
        Enabled = false;
        Audio.PlayButtonClick();
        Closed?.Invoke(_inGame);
    }

    /// <summary>The back key acts as the back button even with a preview, an offer or a message in front.</summary>
    protected override bool HearsBackThroughWindows => true;

    /// <summary>The back button and the back key: the player leaves, and forgets what they were about to buy.</summary>
    protected override void OnBackKey()
    {
        if (_runningExport is not null)
            return;

        _lastClickedStoreItem = null;
        Close();
    }

    protected override void OnShown()
    {
        base.OnShown();
        Instance = this;
        _packs.SetEnabled(true);
        Account.Instance.SkinUnlocked += OnSkinUnlocked;
        Account.Instance.SkinPackUnlocked += OnSkinPackUnlocked;
        Store.PurchaseFailed += OnPurchaseFailed;
        Store.UpdateAvailable += OnUpdateAvailable;
        BannerCover.Changed += OnBannerCoverChanged;
        OnBannerCoverChanged(BannerCover.IsShown);
        OutsideServices.Sdk.ShowInterstitialAd(AdvertId.SkinList);
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        Instance = null;
        _packs.SetEnabled(false);
        _skinPreviewWnd?.Enabled = false;
        _storeItemPreviewWnd?.Enabled = false;
        ForgetExport();
        Account.Instance.SkinUnlocked -= OnSkinUnlocked;
        Account.Instance.SkinPackUnlocked -= OnSkinPackUnlocked;
        Store.PurchaseFailed -= OnPurchaseFailed;
        Store.UpdateAvailable -= OnUpdateAvailable;
        BannerCover.Changed -= OnBannerCoverChanged;
    }

    private void OnBannerCoverChanged(bool isShown)
    {
        Log.Info($"OnBannerCoverChanged {isShown}");
        SkinsContainer.Zoom = isShown ? ScaleBesideBanner : 1;
    }

    private void ShowSelectedItem(string skinPackId)
    {
        SkinPackSet.UpdateSkins();
        if (skinPackId.Length == 0)
            _packs.SetSelectedItemIndex(SkinHelper.GetCurrentSkinPackIndx());
        else
            _packs.SetSelectedItem(skinPackId);
        ResumePurchase();
    }

    private void OnSkinPackItemSelected(SkinPackItemView entry)
    {
        ShowSkins(entry.SkinPack);
        ShowPackOffer();
        ActiveUserAction();
    }

    private void ShowSkins(SkinPack pack)
    {
        SkinsContainer.Children = [.. pack.Skins.Where(skin => skin.IsAvailable).Select(skin => MakeCell(skin, pack))];
        ScrollView.ResetPosition();
        if (Cells.Any(cell => cell.IsSelected))
            this.After(Wait.Seconds(RevealDelay), SetToCurrent);
    }

    private void SetToCurrent()
    {
        if (Cells.FirstOrDefault(cell => cell.IsSelected) is { } worn)
        {
            ScrollView.Reveal(worn);
            SLogger.Log(SLogger.LogComponents.Store, $" selectedItemPosition {worn.ScreenRect.Position}");
        }
    }

    private SkinItemView MakeCell(Skin skin, SkinPack pack)
    {
        bool isWorn = skin.Index == SelectedSkinId && _packs.SelectedIndex == SkinHelper.GetCurrentSkinPackIndx();
        var cell = new SkinItemView(skin, pack) { IsSelected = isWorn };
        cell.Clicked += () => OnSkinItemSelected(cell.Skin);
        return cell;
    }

    private void OnSkinItemSelected(Skin skin)
    {
        Audio.PlayButtonClick();
        ActiveUserAction();
        _packs.HideDropDown();
        if (skin.IsUnlocked)
        {
            foreach (var cell in Cells)
                cell.IsSelected = cell.Skin == skin;
            SkinHelper.SaveSkin(_packs.SelectedIndex, skin.Index);
        }
        else
        {
            _lastClickedStoreItem = Store.GetItem(skin.Id);
            ShowPreview(skin.Index);
        }
    }

    private void OnUpdateAvailable(sbyte errorId, string? text) =>
        OfferCriticalUpdate(errorId, text, PlatformDependentConstants.UpdateLinkAtStore, Close);
}
