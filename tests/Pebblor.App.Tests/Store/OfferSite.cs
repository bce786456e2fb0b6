/*
 * Serves the few pages and API calls that the free-coin offers need, from a web server on the
 * local machine. StartSite maps the routes and starts listening; the constructor then builds
 * Options from the address obtained, so a host given these options sends its requests here. A
 * client first trades the consumer key and secret for Token, then presents that token when looking
 * up users and followers.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

/// <summary>
/// A social network on which "fan" has posted the link and is on the maker's second page of followers. The pages of
/// "circle" lead back to themselves, and looking up "ghost" fails.
/// </summary>
internal sealed class OfferSite : IDisposable
{
    public const string Token = "t0ken-of-the-api";

    /// <summary>
    /// Started by the initialiser, before the constructor body reads its address.
    /// </summary>
    private readonly WebApplication _site = StartSite();

    public OfferSite()
    {
        var root = _site.Urls.First();
        Options = new HeadlessOptions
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
        };
    }

    /// <summary>A deployment whose offers lead here.</summary>
    public HeadlessOptions Options { get; }

    /// <summary>
    /// WebApplication implements IDisposable explicitly, hence the cast.
    /// </summary>
    public void Dispose() => ((IDisposable)_site).Dispose();

    private static WebApplication StartSite()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose a free port, so sites in parallel tests do not collide.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var site = builder.Build();
        // Any other authorisation header, or none, gets a 401 reply.
        static IResult Guarded(HttpRequest request, string authorisation, string json) =>
            request.Headers.Authorization == authorisation ? Results.Text(json) : Results.Unauthorized();

        // The expected header follows from the consumer key and secret in Options; change them
        // together.
        site.MapPost("/oauth2/token", (HttpRequest request) =>
            Guarded(request, "Basic a2V5OnNlY3JldA==", $$"""{ "access_token": "{{Token}}" }"""));
        // The id of "fan" does not fit in 32 bits, so a client must read ids as 64-bit numbers.
        site.MapGet("/1.1/users/lookup.json", (HttpRequest request, string screen_name) => screen_name == "ghost"
            ? Results.StatusCode(StatusCodes.Status500InternalServerError)
            : Guarded(request, $"Bearer {Token}", screen_name == "fan" ? """[{ "id": 9000000001 }]""" : """[{ "id": 7 }]"""));
        // Cursor -1 asks for the first page, which points to cursor 5; there the id of "fan"
        // appears and 0 ends the list. For "circle" each page points to 5 again.
        site.MapGet("/1.1/followers/ids.json", (HttpRequest request, string screen_name, long cursor) => Guarded(
            request,
            $"Bearer {Token}",
            (screen_name, cursor) switch
            {
                ("circle", _) => """{ "ids": [1, 2], "next_cursor": 5 }""",
                (_, -1) => """{ "ids": [1, 2], "next_cursor": 5 }""",
                _ => """{ "ids": [9000000001], "next_cursor": 0 }""",
            }));
        // Matches one path segment only, so the three-part Instagram link finds no page.
        site.MapGet("/{name}", (string name) => name == "fan" ? "Look: https://example.org/pebblor" : "Nothing yet");
        site.Start();
        return site;
    }
}
