/*
 * Shows a modal window with a two-column grid of buttons, built from a fixed table of pages, and
 * opens the chosen link through the prompts it was given. The back button and the back key both
 * end in the same closing step, which plays the click, hides the window and then raises the event.
 * The hooks for showing and hiding keep a static flag in step with the window, and showing it also
 * asks for a banner advert.
 */
using Pebblor.App.Adverts;
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Simulation.Render.Sound;

namespace Pebblor.App.Menus.Help;

/// <summary>A button for each of the game's pages on the web.</summary>
internal sealed class OnlineHelpWnd : ScreenWnd
{
    private const string SupportQuery = "platform=googleplay";

    private readonly Prompts _prompts;

    /// <summary>
    /// The order here is the order of the buttons in the grid.
    /// </summary>
    private readonly (HelpType Type, string Icon, string Link)[] _pages =
    [
        (HelpType.Wiki, "icon_info", Constants.Links.Wiki),
        (HelpType.Forum, "icon_chat", Constants.Links.Forum),
        (HelpType.Videos, "icon_video", Constants.Links.Videos),
        (HelpType.WebSite, "icon_globe", Constants.Links.WebSite),
        (HelpType.Updates, "icon_download", Constants.Links.Updates),
        (HelpType.Facebook, "icon_players", Constants.Links.Facebook),
        (HelpType.Twitter, "icon_star", Constants.Links.Twitter),
        (HelpType.Support, "icon_mail", WithPlatform(PlatformDependentConstants.SupportLink)),
    ];

    public OnlineHelpWnd(Prompts prompts)
    {
        _prompts = prompts;
        var frame = new WindowFrame(Theme.Term("OptionsWnd_HELP")) { Dock = Pivot.Center, Width = 800 };
        frame.Actions.Visible = false;
        frame.BackButton.Label.Source = Theme.Term("HelpWnd_BACK");
        frame.BackButton.Clicked += Close;
        frame.Body.Add(new Panel(Theme.Inset) { new Grid(columns: 2) { Children = [.. _pages.Select(CreateButton)] } });
        (Root, Modal) = (frame, true);
    }

    /// <summary>Raised after the window has hidden itself.</summary>
    public event Action? Closed;

    /// <summary>
    /// The member names are part of the translation terms: Wiki is looked up as OnlineHelpWnd_Wiki,
    /// so renaming a member changes the text of its button.
    /// </summary>
    public enum HelpType
    {
        Wiki,
        Forum,
        Videos,
        WebSite,
        Updates,
        Facebook,
        Twitter,
        Support,
    }

    public static bool IsShowing { get; private set; }

    public void Close()
    {
        Audio.PlayButtonClick();
        Enabled = false;
        Closed?.Invoke();
    }

    protected override void OnBackKey() => Close();

    protected override void OnShown()
    {
        IsShowing = true;
        base.OnShown();
        AdsManager.ShowBannerAd(LocationType.Help);
    }

    protected override void OnHidden()
    {
        IsShowing = false;
        base.OnHidden();
    }

    /// <summary>
    /// An empty link stays empty, so no link made of a query alone can arise. Otherwise the
    /// separator depends on whether a query has begun: "page" becomes "page?platform=googleplay",
    /// and "page?a=1" becomes "page?a=1&amp;platform=googleplay".
    /// </summary>
    private static string WithPlatform(string link) =>
        link.Length == 0 ? link : link + (link.Contains('?', StringComparison.Ordinal) ? '&' : '?') + SupportQuery;

    private UIButtonAdv CreateButton((HelpType Type, string Icon, string Link) page)
    {
        var button = new UIButtonAdv(Theme.Term($"OnlineHelpWnd_{page.Type}"), Theme.WoodButton)
        {
            MinHeight = 9 * Theme.Gap,
            Face = { Justify = Align.Start, Spacing = 2 * Theme.Gap },
        };
        // Index 0 puts the icon ahead of what the face already holds.
        button.Face.Insert(0, new Image(page.Icon) { Size = new Vector2(6 * Theme.Gap) });
        button.Clicked += () => HelpButtonClicked(page.Link);
        return button;
    }

    private void HelpButtonClicked(string link)
    {
        Audio.PlayButtonClick();
        _prompts.OpenLink(link);
    }
}
