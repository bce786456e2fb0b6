using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Pebblor.App.Store;
using Pebblor.App.Store.FreeCoins;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

public sealed class FreeCoinsTests : IDisposable
{
    private const string Token = "t0ken-of-the-api";

    private readonly WebApplication _site = StartSite();
    private readonly HeadlessHost _host;
    private readonly List<string> _results = [];

    public FreeCoinsTests()
    {
        var root = _site.Urls.First();
        _host = new HeadlessHost(new()
        {
            Settings =
            {
                ["TwitterAddress"] = root + "/",
                ["TwitterApiAddress"] = root,
                ["TwitterConsumerKey"] = "key",
                ["TwitterConsumerSecret"] = "secret",
                ["TwitterAccount"] = "maker",
                ["TwitterPost"] = "Come and build: https://example.org/pebblor!",
                ["YoutubeLink"] = root + "/fan",
                ["InstagramLink"] = root + "/no/such/page",
            },
        }).OpenStore();
        (SLogger.Enabled, SLogger.EnabledComponents) = (true, SLogger.LogComponents.All);
        FreeCoinsManager.Instance.CoinsGained += item => _results.Add($"{item.Id} paid {item.PurchasedAmount}");
        FreeCoinsManager.Instance.CoinsGainFailed += reason => _results.Add(reason.ToString());
    }

    public void Dispose()
    {
        _host.Dispose();
        ((IDisposable)_site).Dispose();
    }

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
        Assert.DoesNotContain(_host.LogEntries, entry => entry.Text.Contains(Token, StringComparison.Ordinal));
    }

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

    [Fact]
    public void ALinkThatDoesNotOpenFailsTheOffer()
    {
        _host.Shell.CanOpenLinks = false;
        Offer("youtube").GetFreeCoins("");

        Assert.Equal(["ProblemToVisitWebSite"], _results);
    }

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

    private static FreeCoinsItem Offer(string id) => (FreeCoinsItem)StoreManager.Instance.GetItem(id)!;

    /// <summary>A social network on which "fan" has posted the link and is on the maker's second page of followers.</summary>
    private static WebApplication StartSite()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var site = builder.Build();
        static IResult Guarded(HttpRequest request, string authorisation, string json) =>
            request.Headers.Authorization == authorisation ? Results.Text(json) : Results.Unauthorized();

        site.MapPost("/oauth2/token", (HttpRequest request) =>
            Guarded(request, "Basic a2V5OnNlY3JldA==", $$"""{ "access_token": "{{Token}}" }"""));
        site.MapGet("/1.1/users/lookup.json", (HttpRequest request, string screen_name) =>
            Guarded(request, $"Bearer {Token}", screen_name == "fan" ? """[{ "id": 9000000001 }]""" : """[{ "id": 7 }]"""));
        site.MapGet("/1.1/followers/ids.json", (HttpRequest request, long cursor) => Guarded(
            request,
            $"Bearer {Token}",
            cursor == -1 ? """{ "ids": [1, 2], "next_cursor": 5 }""" : """{ "ids": [9000000001], "next_cursor": 0 }"""));
        site.MapGet("/{name}", (string name) => name == "fan" ? "Look: https://example.org/pebblor" : "Nothing yet");
        site.Start();
        return site;
    }

    private void LeaveAndComeBack()
    {
        Runtime.NotifyFocus(false);
        _host.Step();
        Runtime.NotifyFocus(true);
        _host.Step();
    }
}
