/*
 * Offers the dead player a modal choice and reports it, leaving the consequences to the listener.
 * The constructor builds the window once. Each death goes through Show, which refreshes what may
 * have changed since the last one, and every button ends in OnClosed, which raises Closed with its
 * Result. The window does not hide itself on a choice: the handler in Death calls Close first and
 * then acts. OnShown and OnHidden must stay mirror images, since they pair the static flag, the
 * key listener and the account subscription.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Adverts.Publisher;
using Pebblor.App.Store;
using Pebblor.App.Ui;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Session;

/// <summary>The ways on after death: rise on the spot, respawn, buy the compass to find the way back, or quit.</summary>
internal sealed class DieWnd : Window
{
    private const float WindowWidth = 600;

    private static readonly Color BloodShade = new(0.3f, 0.02f, 0.02f, 0.6f);

    private readonly ReturnKey _returnKey;

    public DieWnd()
    {
        ResurrectBtn = Choice(ResurrectCaption, Result.Resurrect, Theme.BuyButton);
        ResurrectBtn.Face.Insert(0, new Image("icon_heart"));

        CompassHint = new Label(Theme.Term("DieWnd_CompassHint")) { Wrap = true, Grow = 1, TextAlign = Pivot.Left };
        BuyCompassBtn = Choice(Theme.Term("DieWnd_BuyCompass"), Result.BuyCompass, Theme.BuyButton.Compact());
        CompassGroup = new Panel(Theme.Inset)
        {
            new Row(2 * Theme.Gap) { new Image("compass"), CompassHint },
            BuyCompassBtn,
        };

        var title = new Row(2 * Theme.Gap) { Justify = Align.Center, Children = [new Image("icon_skull"), DieLbl] };
        (Modal, Shade) = (true, BloodShade);
        Root = new Panel(Theme.Dialog)
        {
            Dock = Pivot.Center,
            Width = WindowWidth,
            Children =
            [
                new Panel(Theme.TitleBar) { title },
                ResurrectBtn,
                RespawnBtn = Choice(Theme.Term("DieWnd_Respawn"), Result.Respawn, Theme.AccentButton),
                QuitBtn = Choice(Theme.Term("DieWnd_MainMenu"), Result.QuitToTitle, Theme.Button),
                CompassGroup,
            ],
        };
        // Comes last because RespawnBtn is only assigned inside the initializer of Root above.
        _returnKey = new ReturnKey(this, RespawnBtn);
    }

    public event Action<Result>? Closed;

    /// <summary>
    /// Death switches over these values and throws on one it does not know, so a new member needs a
    /// case there.
    /// </summary>
    public enum Result
    {
        Resurrect,
        Respawn,
        BuyCompass,
        QuitToTitle,
    }

    /// <summary>
    /// Static so that the back key handling in GameMenu can ask without going through the window.
    /// </summary>
    public static bool IsShowing { get; private set; }

    public Label DieLbl { get; } = new() { Font = Theme.Large, Color = Theme.Accent, TextAlign = Pivot.Center };

    public UIButtonAdv ResurrectBtn { get; }

    public UIButtonAdv RespawnBtn { get; }

    public UIButtonAdv QuitBtn { get; }

    public UIButtonAdv BuyCompassBtn { get; }

    public Panel CompassGroup { get; }

    public Label CompassHint { get; }

    public bool Visible { set => Enabled = value; }

    public void Show()
    {
        Visible = true;
        // The store is asked only where the platform has one. A count of zero does not disable the
        // button: Death then offers to get more.
        ResurrectBtn.Enabled = PlatformDependentConstants.IsStoreAvailable && StoreManager.Instance.IsResurrectionsAvailable;
        // The caption holds the number of resurrections left, which may differ from that of the
        // last death.
        ResurrectBtn.Text = ResurrectCaption();
        RefreshCompassOffer();
        AdsManager.HideAllBannerAds(hideCover: false);
        OutsideServices.Sdk.ShowInterstitialAd(AdvertId.DeathWindow);
    }

    public void Close() => Visible = false;

    /// <summary>
    /// The back key goes to Death directly, so it neither clicks nor raises Closed.
    /// </summary>
    public void OnClosed(Result result)
    {
        Audio.PlayButtonClick();
        Closed?.Invoke(result);
    }

    protected override void OnShown()
    {
        IsShowing = true;
        _returnKey.Listen();
        // A compass unlocked while the window is up takes its offer away at once.
        Account.Instance.CompassUnlocked += RefreshCompassOffer;
    }

    protected override void OnHidden()
    {
        IsShowing = false;
        _returnKey.Ignore();
        Account.Instance.CompassUnlocked -= RefreshCompassOffer;
    }

    private static string ResurrectCaption() =>
        LanguageWrapper.Format(LanguageWrapper.Get("DieWnd_Resurrect"), Account.Instance.Resurrections);

    private void RefreshCompassOffer() => CompassGroup.Visible =
        PlatformDependentConstants.IsStoreAvailable
        && StoreManager.Instance.IsCompassAvailable
        && !Account.Instance.IsCompassUnlocked;

    private UIButtonAdv Choice(Func<string> caption, Result result, ButtonStyle style)
    {
        var button = new UIButtonAdv(caption, style);
        button.Clicked += () => OnClosed(result);
        return button;
    }
}
