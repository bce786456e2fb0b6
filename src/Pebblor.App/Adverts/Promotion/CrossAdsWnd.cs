/*
 * Builds the poster once in the constructor, then sets the texts and margins anew on each Show,
 * before the base class displays the window.
 */
using Pebblor.App.Ui;
using Pebblor.App.Ui.Dialogs;
using Pebblor.Engine.Widgets;
using Pebblor.Foundation;
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.Adverts.Promotion;

/// <summary>The poster of the maker's other game. Its left button asks for that game's page.</summary>
internal sealed class CrossAdsWnd : DefaultWnd
{
    private const float BannerGap = 25;

    public CrossAdsWnd()
    {
        var poster = new Image(PlatformDependentConstants.IsCrossAdsTessaryBuild ? "promo_window_alt" : "promo_window");
        Content.Add(poster);
        // The window is made as wide as the picture plus its padding: 400 with a total padding of
        // 20 gives 420.
        Background.Width = poster.Sprite!.Size.X + Background.Padding.Total.X;
    }

    public override void Show()
    {
        Label.Text = LanguageWrapper.Get("CrossAds_TITLE");
        Caption(OkButton, LanguageWrapper.Get("MainMenu_DOWNLOAD"));
        Caption(CancelButton, LanguageWrapper.Get("Common.Close"));
        // Keeps the window clear of banners; a covered top of 50 gives a margin of 75, and an
        // uncovered one still leaves 25.
        var covered = BannerCover.Edges;
        Background.Margin = new Edges(0, covered.Top + BannerGap, 0, covered.Bottom + BannerGap);
        base.Show();
    }
}
