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

    private readonly UIButtonAdv _resurrectBtn;
    private readonly Panel _compassGroup;

    public DieWnd()
    {
        _resurrectBtn = Choice(ResurrectCaption, Result.Resurrect, Theme.BuyButton);
        _resurrectBtn.Face.Insert(0, new Image("icon_heart"));

        var hint = new Label(Theme.Term("DieWnd_CompassHint")) { Wrap = true, Grow = 1, TextAlign = Pivot.Left };
        _compassGroup = new Panel(Theme.Inset)
        {
            new Row(2 * Theme.Gap) { new Image("compass"), hint },
            Choice(Theme.Term("DieWnd_BuyCompass"), Result.BuyCompass, Theme.BuyButton.Compact()),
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
                _resurrectBtn,
                Choice(Theme.Term("DieWnd_Respawn"), Result.Respawn, Theme.AccentButton),
                Choice(Theme.Term("DieWnd_MainMenu"), Result.QuitToTitle, Theme.WoodButton),
                _compassGroup,
            ],
        };
    }

    public event Action<Result>? Closed;

    public enum Result
    {
        Resurrect,
        Respawn,
        BuyCompass,
        QuitToTitle,
    }

    public static bool IsShowing { get; private set; }

    public Label DieLbl { get; } = new() { Font = Theme.Large, Color = Theme.Accent, TextAlign = Pivot.Center };

    public bool Visible { set => Enabled = value; }

    public void Show()
    {
        Visible = true;
        _resurrectBtn.Enabled = PlatformDependentConstants.IsStoreAvailable && StoreManager.Instance.IsResurrectionsAvailable;
        _resurrectBtn.Text = ResurrectCaption();
        RefreshCompassOffer();
        AdsManager.HideAllBannerAds(hideCover: false);
        OutsideServices.Sdk.ShowInterstitialAd(AdvertId.DeathWindow);
    }

    public void Close() => Visible = false;

    public void OnClosed(Result result)
    {
        Audio.PlayButtonClick();
        Closed?.Invoke(result);
    }

    protected override void OnShown()
    {
        IsShowing = true;
        Account.Instance.CompassUnlocked += RefreshCompassOffer;
    }

    protected override void OnHidden()
    {
        IsShowing = false;
        Account.Instance.CompassUnlocked -= RefreshCompassOffer;
    }

    private static string ResurrectCaption() => LanguageWrapper.Format(LanguageWrapper.Get("DieWnd_Resurrect"), Account.Instance.Resurrections);

    private void RefreshCompassOffer() => _compassGroup.Visible =
        PlatformDependentConstants.IsStoreAvailable && StoreManager.Instance.IsCompassAvailable && !Account.Instance.IsCompassUnlocked;

    private UIButtonAdv Choice(Func<string> caption, Result result, ButtonStyle style)
    {
        var button = new UIButtonAdv(caption, style);
        button.Clicked += () => OnClosed(result);
        return button;
    }
}
