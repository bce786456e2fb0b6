/*
 * Plays the title menu's cross-promotion banners with the link set through the shop's settings,
 * and checks their turns, their dialog and the wall animation.
 */
using Pebblor.App.Adverts.Promotion;
using Pebblor.App.Tests.Store;
using Pebblor.Engine.Input;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Adverts;

public sealed class CrossPromotionTests() : ShopTest(new() { Settings = { ["CrossAdsLink"] = Link } })
{
    private const string Link = "https://example.org/other-game";

    // Looked up anew at each read, and fails unless exactly one banner is showing.
    private CrossAd Banner => Host.Shown<CrossAd>().Single();

    [Fact]
    public void TheBannersTakeTurnsAndOnlyTheLeftButtonOpensTheGamesPage()
    {
        Host.Run(2);
        var first = Banner;
        Host.Click(first);
        Host.Press(Key.Escape);
        Assert.Empty(Host.Shell.OpenedLinks);
        Assert.NotSame(first, Banner);

        Host.Run(2);
        Host.Click(Banner);
        Steps("Download");
        Assert.Equal([Link], Host.Shell.OpenedLinks);
        // The second turn brings back the very same first banner, so the two alternate.
        Assert.Same(first, Banner);
    }

    [Fact]
    public void EachForwardSwingKnocksOutABlockUntilTheWallIsRebuilt()
    {
        // Either banner may come first; showing the container again moves on to the other.
        if (Banner is not BuildCrossAd)
            Menu.Buttons.CrossAdContainer.Show();
        var banner = (BuildCrossAd)Banner;

        var standing = new List<int>();
        for (int swing = 0; swing < 5; swing++)
        {
            // Waits for a swing to begin before waiting for its end, or a flag still set from the
            // last swing would count twice.
            Host.StepUntil(() => !banner.Finished);
            Host.StepUntil(() => banner.Finished);
            standing.Add(banner.Blocks.Count(block => block.Visible));
        }

        Assert.Equal([3, 2, 1, 0, 4], standing);
    }
}
