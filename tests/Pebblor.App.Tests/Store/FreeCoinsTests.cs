/*
 * Runs the free-coin offers against a local OfferSite, without their window. An offer is started
 * with GetFreeCoins, the player leaves for the browser and returns, and the check then reports
 * through CoinsGained or CoinsGainFailed. Both events write to one list, _results, so a test can
 * see the outcome and also that there was only one. Replies come over real HTTP, so tests pump the
 * host until a result arrives instead of counting frames.
 */
using System.Runtime.CompilerServices;
using Pebblor.App.Session;
using Pebblor.App.Store;
using Pebblor.App.Store.FreeCoins;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

public sealed class FreeCoinsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the site is already listening when
    /// the host is given its options.
    /// </summary>
    private readonly OfferSite _site = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _results = [];

    public FreeCoinsTests()
    {
        _host = new HeadlessHost(_site.Options).OpenStore();
        (SLogger.Enabled, SLogger.EnabledComponents) = (true, SLogger.LogComponents.All);
        FreeCoinsManager.Instance.CoinsGained += item => _results.Add($"{item.Id} paid {item.PurchasedAmount}");
        FreeCoinsManager.Instance.CoinsGainFailed += reason => _results.Add(reason.ToString());
    }

    /// <summary>
    /// The host goes first, so that the site outlives whatever might still call it.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _site.Dispose();
    }

    /// <summary>
    /// The site decides each outcome: the YouTube link leads to a page that exists and the
    /// Instagram one to none, while "fan" follows and has posted, and "stranger" has done neither.
    /// </summary>
    [Theory]
    [InlineData("youtube", "", "youtube paid 50", 50)]
    [InlineData("instagram", "", "ProblemToVisitWebSite", 0)]
    [InlineData("twitter_follow", "fan", "twitter_follow paid 100", 100)]
    [InlineData("twitter_follow", "stranger", "CheckTwitterFollowProblem", 0)]
    [InlineData("twitter_post", "fan", "twitter_post paid 100", 100)]
    [InlineData("twitter_post", "stranger", "CheckTweetProblem", 0)]
    public void AnOfferIsCheckedWhenThePlayerComesBack(string id, string name, string result, int coins)
    {
        Offer(id).GetFreeCoins(name);
        LeaveAndComeBack();
        _host.PumpUntil(() => _results.Count > 0);

        Assert.Equal((result, coins), (Assert.Single(_results), Account.Instance.Coins));
        Assert.DoesNotContain(_host.LogEntries, entry => entry.Text.Contains(OfferSite.Token, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second return is what matters: had the Twitter offer been kept, its check would add
    /// another result there.
    /// </summary>
    [Fact]
    public void ANewOfferReplacesOneThatWasAbandoned()
    {
        Offer("twitter_follow").GetFreeCoins("fan");
        Offer("youtube").GetFreeCoins("");
        LeaveAndComeBack();
        _host.PumpUntil(() => _results.Count > 0);
        LeaveAndComeBack();

        Assert.Equal(["youtube paid 50"], _results);
    }

    /// <summary>
    /// The failure is reported at once, with no need to leave, return or pump.
    /// </summary>
    [Fact]
    public void ALinkThatDoesNotOpenFailsTheOffer()
    {
        _host.Shell.CanOpenLinks = false;
        Offer("youtube").GetFreeCoins("");

        Assert.Equal(["ProblemToVisitWebSite"], _results);
    }

    /// <summary>
    /// The rewards run 20, 30, 50 and then stay at 50. UpdateInfo is called before each round, as
    /// the offer's reward changes from one to the next.
    /// </summary>
    [Fact]
    public void VideosPayMoreEachTimeUpToTheLastStep()
    {
        var video = Offer("sponsored_video");
        for (var i = 0; i < 4; i++)
        {
            video.UpdateInfo();
            video.GetFreeCoins("");
            _host.Step();
        }

        Assert.Equal(20 + 30 + 50 + 50, Account.Instance.Coins);
    }

    /// <summary>
    /// Each page of "circle" names the same next cursor and lacks the id of "fan", so the routine
    /// has to notice the loop itself. Otherwise it would not stop running. The StrongBox carries
    /// its answer out.
    /// </summary>
    [Fact]
    public void FollowersWhosePagesLeadBackEndTheCheck()
    {
        var isFollower = new StrongBox<bool>();
        var check = Immortal.Instance.StartRoutine(SocialNetwork.CheckTwitterFollowers("circle", "fan", isFollower));
        _host.PumpUntil(() => !check.IsRunning);

        Assert.False(isFollower.Value);
    }

    /// <summary>
    /// A missing page and a failed look-up must be logged under their reason alone.
    /// </summary>
    [Theory]
    [InlineData("instagram", "", "ProblemToVisitWebSite")]
    [InlineData("twitter_follow", "ghost", "CheckTwitterFollowProblem")]
    public void AFailedVisitOrLookUpIsLoggedAsTheProblemAlone(string id, string name, string reason)
    {
        Offer(id).GetFreeCoins(name);
        LeaveAndComeBack();
        _host.PumpUntil(() => _results.Count > 0);

        Assert.Equal([reason], _results);
        Assert.Contains(_host.LogEntries, entry => entry.Text.EndsWith("Some problem " + reason, StringComparison.Ordinal));
        // Leaving out the first letter matches both "Error " and "error ".
        Assert.DoesNotContain(_host.LogEntries, entry => entry.Text.Contains("rror ", StringComparison.Ordinal));
    }

    private static FreeCoinsItem Offer(string id) => (FreeCoinsItem)StoreManager.Instance.GetItem(id)!;

    /// <summary>
    /// Imitates a trip to the browser. Each change of focus gets a frame of its own, so that the
    /// game can react to the loss before the return.
    /// </summary>
    private void LeaveAndComeBack()
    {
        Runtime.NotifyFocus(false);
        _host.Step();
        Runtime.NotifyFocus(true);
        _host.Step();
    }
}
