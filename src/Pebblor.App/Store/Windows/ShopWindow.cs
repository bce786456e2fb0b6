using Pebblor.App.Online;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.App.Ui.Progress;
using Pebblor.Engine;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation.Localisation;
using Pebblor.Protocol;

namespace Pebblor.App.Store.Windows;

/// <summary>
/// What the store, the free-coins window and the skin list share: a frame with the coin balance, a scrolling shelf that can be
/// locked behind a loader, the back key, and the wait for the catalogue.
/// </summary>
internal abstract class ShopWindow : ScreenWnd
{
    /// <summary>How dark the shade over a shelf out of reach is.</summary>
    internal const float DimmedAlpha = 0.4f;
    private const float SmallFrameWidth = 880;

    /// <summary>Seconds in which a shade darkens or clears.</summary>
    internal const float FadeSeconds = 0.15f;

    private readonly Loader _loader = new();
    private Action? _awaitingCatalogue;

    protected ShopWindow(string titleTerm, Widget shelf)
    {
        ScrollView = new ScrollView(shelf);
        Frame = new WindowFrame(Theme.Term(titleTerm)) { Actions = { Children = [CoinsCount] } };
        FadeSprite.Alpha = 0;
        var shelfUnderLoader = new Widget { Grow = 1, Children = [ScrollView, FadeSprite, _loader] };
        Frame.Body.Add(new Panel(Theme.Inset) { Grow = 1, Children = [shelfUnderLoader] });
        Frame.BackButton.Label.Source = Theme.Term("HelpWnd_BACK");
        Frame.BackButton.Clicked += OnCloseButton;
        (Root, Modal) = ([Frame], true);
    }

    /// <summary>While set, the loader spins, the shelf is shaded and it and the actions are out of reach.</summary>
    public bool IsBusy
    {
        get => _loader.Enabled;
        protected set
        {
            _loader.Enabled = value;
            Frame.Body.Interactable = Frame.Actions.Interactable = !value;
            FadeSprite.FadeTo(value ? DimmedAlpha : 0, FadeSeconds);
        }
    }

    /// <summary>The shade over the shelf while it is out of reach.</summary>
    public Image FadeSprite { get; } = Image.Solid(Color.Black);

    protected static StoreManager Store => StoreManager.Instance;

    protected static bool OffersCoins => Store.IsCoinsStoreAvailable || Store.IsFreeCoinsStoreAvailable;

    protected WindowFrame Frame { get; }

    protected ScrollView ScrollView { get; }

    protected Prompts Prompts => field ??= new Prompts(Node.Parent);

    private CoinCounter CoinsCount { get; } = [];

    /// <summary>Keeps a room from taking the player for idle while they shop.</summary>
    protected static void ActiveUserAction() => Multiplayer.Instance.IsUserActive = true;

    /// <summary>The window's back button; it does what the back key does unless a window says otherwise.</summary>
    protected virtual void OnCloseButton() => OnBackKey();

    protected override void OnShown()
    {
        base.OnShown();
        IsBusy = false;
        CoinsCount.Reset(Account.Instance.Coins);
        Account.Instance.CoinsValueChanged += CoinsCount.OnCoinsValueChanged;
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        Account.Instance.CoinsValueChanged -= CoinsCount.OnCoinsValueChanged;
        Store.MarketUpdated -= OnMarketUpdated;
        Prompts.Dismiss();
    }

    /// <summary>For a short shelf, which would leave most of a full-sized frame empty.</summary>
    protected void FitFrameToShelf() => (Frame.AlignY, Frame.MaxWidth) = (Align.Center, SmallFrameWidth);

    protected void AddMoreCoinsButton(Action clicked)
    {
        var button = new UIButtonAdv(Theme.Term("Store_BUY_MORE_COINS"), Theme.BuyButton.Compact()) { MaxWidth = 28 * Theme.Gap };
        button.Face.Insert(0, new Image("icon_plus"));
        button.Clicked += clicked;
        Frame.Actions.Add(button);
    }

    /// <summary>Makes a hidden window beside this one, where it can show while this one is hidden.</summary>
    protected T Sibling<T>(T window, Action<T> wire)
        where T : Window
    {
        if (window is ShopWindow)
            window.Shade = Shade;
        wire(Create(window, Node.Parent));
        return window;
    }

    /// <summary>Acts at once if the catalogue is there; otherwise shows the loader until it is, unless hidden first.</summary>
    protected void WhenStoreIsReady(Action action)
    {
        Store.MarketUpdated -= OnMarketUpdated;
        if (Store.IsInitialized)
        {
            action();
            return;
        }

        (_awaitingCatalogue, IsBusy) = (action, true);
        Store.MarketUpdated += OnMarketUpdated;
    }

    /// <summary>Offers the update that the server insists on, and then closes the window whatever the answer.</summary>
    protected void OfferCriticalUpdate(sbyte errorId, string? text, string link, Action close)
    {
        if (errorId != GameEvent.ErrorCriticalUpdate)
            return;

        Prompts.Ask(
            LanguageWrapper.Get("MainMenu_UPDATE_AVAILABLE"),
            string.IsNullOrEmpty(text) ? LangResources.Messages.CriticalUpdateAvailable : text,
            LanguageWrapper.Get("MainMenu_DOWNLOAD"),
            LangResources.Windows.Cancel,
            result =>
            {
                close();
                if (result == DefaultWnd.Result.LeftButton)
                    Prompts.OpenLink(link);
            });
    }

    private void OnMarketUpdated()
    {
        Store.MarketUpdated -= OnMarketUpdated;
        IsBusy = false;
        _awaitingCatalogue?.Invoke();
    }
}
