/*
 * Lays out the main menu's poster and footer and exposes the buttons as properties, leaving what
 * nearly all of them do to the menu that subscribes to their clicks. The property initialisers
 * make the widgets first; the constructor then sets their sizes and visibility and arranges them.
 * Only quitting is handled here, as the quit button and the back key are joined into one event.
 * While the window is shown it runs the cross-promotion and the skin figures, and each update
 * matches the logo to whether another window covers the menu.
 */
using Pebblor.App.Adverts.Promotion;
using Pebblor.App.Skins;
using Pebblor.App.Ui;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;
using static Pebblor.App.Ui.Theme;

namespace Pebblor.App.Menus;

/// <summary>The poster of the main menu: the logo, one column of buttons, and the small print along the bottom.</summary>
internal sealed class MainButtonsWnd : ScreenWnd
{
    private const float ColumnWidth = 400;
    private const float ButtonHeight = 64;
    private const float CornerWidth = 256;
    private const float FooterOpacity = 0.8f;

    public MainButtonsWnd()
    {
        // MainButton has already given it the common height, so this must come afterwards to make
        // it one gap taller than the rest.
        SinglePlayerButton.Height = ButtonHeight + Gap;
        // The platform's constants are read once, here, so these three widgets keep the visibility
        // of their edition unless other code changes it.
        StoreButton.Visible = PlatformDependentConstants.IsStoreAvailable;
        HelpButton.Visible = PlatformDependentConstants.IsTessaryBuild;
        // Without an address the label would be a link that leads nowhere.
        PrivacyPolicy.Visible = PlatformDependentConstants.PrivacyPolicy.Length > 0;
        SurvivalMultiplayerButton.Face.Add(new Label(Term("MainMenu_ADVERTISEMENT")) { Font = Small, Color = Accent });
        // Sharing the back key's handler means that a listener to QuitRequested hears both and
        // need not tell them apart.
        QuitButton.Clicked += OnBackKey;
        Promotions.Children = [CrossAdContainer, SurvivalMultiplayerButton];

        // The children run from top to bottom. Evenly puts two or three buttons side by side
        // within the width of the column.
        MainButtonsAnchor.Children =
        [
            SinglePlayerButton,
            MultiPlayerButton,
            Evenly(SkinButton, StoreButton),
            OptionsButton,
            Evenly(RateUsButton, MoreButton, HelpButton),
        ];
        var poster = new Column(3 * Gap) { Justify = Align.Center, Children = [LogoSprite, MainButtonsAnchor] };
        // The footer takes its own height and the growing widget gets the rest. The figures, the
        // poster, the promotions and the quit button share that one area, each placed by its own
        // dock or alignment.
        Root = new Column(0) { new Widget { Grow = 1, Children = [SkinParade, poster, Promotions, QuitButton] }, Footer() };
    }

    /// <summary>The quit button was clicked, or the back key pressed with nothing in front of the poster.</summary>
    public event Action? QuitRequested;

    public UIButtonAdv SinglePlayerButton { get; } = MainButton("MainMenu_SINGLEPLAYER", "icon_pickaxe", AccentButton);

    public UIButtonAdv MultiPlayerButton { get; } = MainButton("MainMenu_MULTIPLAYER", "icon_globe", WoodButton);

    public UIButtonAdv SkinButton { get; } = MainButton("MainMenu_SKIN", "icon_skin", WoodButton);

    public UIButtonAdv StoreButton { get; } = MainButton("Store_Title", "icon_store", WoodButton);

    public UIButtonAdv OptionsButton { get; } = MainButton("MainMenu_OPTIONS", "icon_gear", WoodButton);

    public UIButtonAdv RateUsButton { get; } = new(Term("MainMenu_RATE"), SmallButton);

    public UIButtonAdv MoreButton { get; } = new(Term("MainMenu_MORE"), SmallButton);

    public UIButtonAdv HelpButton { get; } = new(Term("OptionsWnd_HELP"), SmallButton);

    /// <summary>It makes way for any window that covers the menu, above which it would stick out.</summary>
    public Image LogoSprite { get; } = new("logo");

    /// <summary>The corner for what advertises other games.</summary>
    public Column Promotions { get; } = new() { Dock = Pivot.BottomRight, Width = CornerWidth, Margin = 2 * Gap };

    public CrossAdContainer CrossAdContainer { get; } = new(new BuildCrossAd(), new PVPCrossAd());

    public MySkinSprites SkinParade { get; } = new() { Dock = Pivot.BottomLeft, Margin = new Edges(8 * Gap, 0) };

    public UIButtonAdv SurvivalMultiplayerButton { get; } = new(Term("MainMenu_SURVIVAL_MULTIPLAYER"), SmallButton);

    /// <summary>Opens the publisher's own page of games, where <see cref="MoreButton"/> opens the maker's.</summary>
    public UIIconButton PublisherGamesButton { get; } = new("icon_gamepad") { Visible = false };

    public UIButtonAdv PrivacyButton { get; } = new(Term("MainMenu_PRIVACY"), SmallButton) { AlignY = Align.Center };

    public Label PrivacyPolicy { get; } = new(Term("MainMenu_PRIVACY_POLICY")) { Font = Small, Color = Accent };

    /// <summary>
    /// Starts switched on. The menu decides in OnStart whether the player gets to see it.
    /// </summary>
    public Toggle ConsentToggle { get; } = new(Term("MainMenu_PRIVACY_CONSENT")) { Value = true, Label = { Font = Small } };

    public Label AgeNotice { get; } = new(Term("MainMenu_AGE_NOTICE")) { Font = Small, Color = Muted, TextAlign = Pivot.Right };

    /// <summary>The column of the main buttons, under the logo.</summary>
    private Column MainButtonsAnchor { get; } = new() { Width = ColumnWidth, AlignX = Align.Center };

    /// <summary>
    /// The method itself is passed, not its result, so the label can ask for the text when it needs
    /// it. An initialiser cannot use instance members, so Version has to stay static.
    /// </summary>
    private Label VersionLabel { get; } = new(Version) { Font = Small };

    private UIIconButton QuitButton { get; } = new("icon_exit") { Name = "Quit", Dock = Pivot.TopRight, Margin = 2 * Gap };

    protected override void OnShown()
    {
        base.OnShown();
        CrossAdContainer.Show();
        SkinParade.Restart();
    }

    /// <summary>
    /// Closes what OnShown opened, so the container runs only while the poster is shown.
    /// </summary>
    protected override void OnHidden()
    {
        base.OnHidden();
        CrossAdContainer.Close();
    }

    protected override void OnBackKey() => QuitRequested?.Invoke();

    protected override void OnUpdate()
    {
        // The two are equal in just the two wrong cases: visible while covered, and hidden while
        // uncovered. The property is therefore written only when the state changes, not on each
        // update.
        if (LogoSprite.Visible == IsCovered)
            LogoSprite.Visible = !IsCovered;
    }

    /// <summary>
    /// Makes a button of the common height with its icon in front of the text. It is static because
    /// the property initialisers call it.
    /// </summary>
    private static UIButtonAdv MainButton(string term, string icon, ButtonStyle style)
    {
        var button = new UIButtonAdv(Term(term), style) { Height = ButtonHeight, Face = { Spacing = 1.5f * Gap } };
        button.Face.Insert(0, new Image(icon) { Size = new Vector2(4 * Gap) });
        return button;
    }

    /// <summary>
    /// Gives each button the same share of the row by setting Grow on the widgets passed in, so it
    /// overwrites a value set earlier.
    /// </summary>
    private static Row Evenly(params Widget[] buttons)
    {
        Array.ForEach(buttons, button => button.Grow = 1);
        return new Row { Children = buttons };
    }

    /// <summary>
    /// Reads the translation on each call, so the result follows the language in use at that
    /// moment.
    /// </summary>
    private static string Version() => $"{LanguageWrapper.Get("MainMenu_VERSION")} {Constants.ClientVersionActual} ";

    /// <summary>
    /// The spacer separates the controls on the left from the small print, which ends up at the
    /// right edge. The background keeps the theme's shade, with only its alpha replaced.
    /// </summary>
    private Row Footer()
    {
        var smallPrint = new Column(0) { new Row { Justify = Align.End, Children = [PrivacyPolicy, VersionLabel] }, AgeNotice };
        var languages = new LanguageList { Width = 28 * Gap, AlignY = Align.Center };
        return new Row(2 * Gap)
        {
            Background = Sprites.White,
            Color = Theme.Shade with { A = FooterOpacity },
            Padding = new Edges(2 * Gap, Gap),
            Children = [languages, PublisherGamesButton, PrivacyButton, ConsentToggle, new Spacer(), smallPrint],
        };
    }
}
