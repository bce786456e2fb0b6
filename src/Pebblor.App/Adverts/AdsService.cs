/*
 * Keeps a scene's banner strips and remove-adverts button in step with the AdsManager events. A
 * requested banner brings its anchor and, for one network, a black strip; a displayed banner
 * brings the point where the button belongs. The button needs both that point and the store's
 * configuration, which may arrive in either order, so both handlers lead to OnStoreConfigLoaded.
 * Hiding forgets the point and, if asked, flattens the strips. The window subscribes in OnCreate
 * and must unsubscribe in OnDestroy, because the static events would otherwise keep calling it.
 */
using Pebblor.App.Store;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Adverts;

/// <summary>A scene's side of the banners: the strip behind one, and the remove-adverts button beside it.</summary>
internal sealed class AdsService : Window
{
    /// <summary>
    /// Also the distance by which the button is moved left of a right-anchored banner, so that it
    /// ends where the banner begins.
    /// </summary>
    private const float ButtonSize = 7 * Theme.Gap;

    /// <summary>In seconds: the button is placed once the banner's own layout has settled.</summary>
    private const float ButtonPlacementDelay = 0.01f;

    /// <summary>
    /// Taken from the latest cover request, because the displayed event brings only a point and the
    /// button's side depends on the anchor.
    /// </summary>
    private AdPivot _adPivot;
    private AdProvider _adProvider;

    /// <summary>Beside the banner that is shown, in screen pixels; null while there is none.</summary>
    private Vector2? _bannerPoint;

    public AdsService()
    {
        (Layer, Root) = (Layers.Fade, [TopBannerField, BottomBannerField, RemoveAdsButton]);
        RemoveAdsButton.Clicked += OnRemoveAdsBtnClick;
    }

    public event Action? RemoveAdsBtnClick;

    /// <summary>Raised with whether a cover is shown, where, and its height in screen pixels.</summary>
    public event Action<bool, AdPivot, int>? CoverChanged;

    /// <summary>
    /// Set from OnCreate to OnDestroy, and null outside that time.
    /// </summary>
    public static AdsService? Instance { get; private set; }

    public UIIconButton RemoveAdsButton { get; } = new("remove_ads") { Size = new Vector2(ButtonSize), Dock = Pivot.TopLeft };

    private Widget TopBannerField { get; } = Cover(Align.Start);

    private Widget BottomBannerField { get; } = Cover(Align.End);

    protected override void OnCreate()
    {
        Instance = this;
        // Clears the cover state, which is static and may still hold an earlier scene's values,
        // even if nothing is subscribed below.
        Hide(hideCover: true);
        // With adverts off or no store there are no subscriptions, so neither strip nor button
        // ever appears in this scene.
        if (!AdsManager.ShowAds || !PlatformDependentConstants.IsStoreAvailable)
            return;

        AdsManager.BannerAdDisplayed += AdsManagerOnBannerAdDisplayed;
        AdsManager.BannerAdHide += AdsManagerOnBannerAdHide;
        AdsManager.ShowBannerCover += OnShowBannerCover;
        StoreManager.Instance.ConfigLoaded += OnStoreConfigLoaded;
    }

    protected override void OnDestroy()
    {
        Instance = null;
        Hide(hideCover: true);
        // Removing a handler that was never added does nothing, so this also suits a window whose
        // OnCreate returned early.
        AdsManager.BannerAdDisplayed -= AdsManagerOnBannerAdDisplayed;
        AdsManager.BannerAdHide -= AdsManagerOnBannerAdHide;
        AdsManager.ShowBannerCover -= OnShowBannerCover;
        StoreManager.Instance.ConfigLoaded -= OnStoreConfigLoaded;
    }

    private static Widget Cover(Align edge) => new() { Background = Sprites.White, Color = Color.Black, AlignY = edge };

    /// <summary>
    /// Forgetting the point matters as much as disabling the button: otherwise a store
    /// configuration that loads later would bring the button back without a banner.
    /// </summary>
    private void Hide(bool hideCover)
    {
        (_bannerPoint, RemoveAdsButton.Enabled) = (null, false);
        if (!hideCover)
            return;

        SetCovers(0);
        AdsManager.IsBanneCoverShoven = false;
    }

    /// <summary>
    /// The shared edges and the heights of the two strips are set together, so that they always
    /// agree.
    /// </summary>
    private void SetCovers(Edges edges) =>
        (BannerCover.Edges, TopBannerField.Height, BottomBannerField.Height) = (edges, edges.Top, edges.Bottom);

    private void OnShowBannerCover(AdProvider provider, AdPivot pivot, int height)
    {
        (_adProvider, _adPivot) = (provider, pivot);
        // Other networks get no strip, but their anchor has been stored by now for placing the
        // button.
        if (provider != AdProvider.Appodeal)
            return;

        SetCoverOffset(pivot, height);
        AdsManager.IsBanneCoverShoven = true;
        CoverChanged?.Invoke(true, pivot, height);
    }

    private void SetCoverOffset(AdPivot pivot, int pixels)
    {
        // Converts screen pixels to interface units and drops the fraction: with a root 1080 high
        // on a screen of 2160, 80 pixels become 40 units.
        int units = (int)(UiRoot.Size.Y / Screen.Height * pixels);
        // Only the centred anchors get a strip, and "with" leaves the opposite edge as it was.
        if (pivot == AdPivot.TopCentered)
            SetCovers(BannerCover.Edges with { Top = units });
        else if (pivot == AdPivot.BottomCentered)
            SetCovers(BannerCover.Edges with { Bottom = units });
        else
            Hide(hideCover: true);
    }

    private void AdsManagerOnBannerAdDisplayed(Vector2 point)
    {
        _bannerPoint = point;
        // If the store is not ready yet, the stored point waits and the ConfigLoaded event
        // finishes the work.
        if (StoreManager.Instance.IsConfigLoaded)
            OnStoreConfigLoaded();
    }

    private void OnStoreConfigLoaded()
    {
        if (_bannerPoint is not { } point || !StoreManager.Instance.IsRemoveAdsAvailable)
            return;

        RemoveAdsButton.Enabled = true;
        // Copies the anchor, so the delayed placement uses the one that belongs to this point even
        // if another banner is requested meanwhile.
        var pivot = _adPivot;
        this.After(Wait.Seconds(ButtonPlacementDelay), () => ChangeButtonPos(pivot, point));
    }

    /// <summary>Hangs the button from the banner's top corner, on the side that faces the middle of the screen.</summary>
    private void ChangeButtonPos(AdPivot pivot, Vector2 point) => RemoveAdsButton.Offset = pivot switch
    {
        AdPivot.TopCentered or AdPivot.TopLeft or AdPivot.BottomCentered or AdPivot.BottomLeft => UiRoot.FromPixels(point),
        AdPivot.TopRight or AdPivot.BottomRight => UiRoot.FromPixels(point) - new Vector2(ButtonSize, 0),
        _ => new Vector2(0, UiRoot.Size.Y - ButtonSize),
    };

    private void AdsManagerOnBannerAdHide(bool hideCover)
    {
        Hide(hideCover);
        // Only this network's strip was announced through CoverChanged, so only its removal is
        // announced. The anchor and height sent here are mere fillers beside the false.
        if (hideCover && _adProvider == AdProvider.Appodeal)
            CoverChanged?.Invoke(false, AdPivot.TopCentered, 0);
    }

    private void OnRemoveAdsBtnClick()
    {
        Audio.PlayButtonClick();
        RemoveAdsBtnClick?.Invoke();
    }
}
