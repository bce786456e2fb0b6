using System.Net.Http.Headers;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json.Nodes;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Store.FreeCoins;

/// <summary>The social network's pages and its API, at the addresses and with the credentials of the deployment.</summary>
internal static class SocialNetwork
{
    private const long FirstPage = -1;
    private const long NoMorePages = 0;

    public static bool HasSite => TwitterAddress is not null;

    public static bool HasApi => ApiAddress is not null && ConsumerKey is not null && ConsumerSecret is not null;

    private static string? TwitterAddress => DeploymentSettings.GetString("TwitterAddress")?.TrimEnd('/');

    private static string? ApiAddress => DeploymentSettings.GetString("TwitterApiAddress")?.TrimEnd('/');

    private static string? ConsumerKey => DeploymentSettings.GetString("TwitterConsumerKey");

    private static string? ConsumerSecret => DeploymentSettings.GetString("TwitterConsumerSecret");

    private static string PostTwitterAddress => $"{TwitterAddress}/intent/tweet";

    private static string TwitterFollowesUrl => $"{ApiAddress}/1.1/followers/ids.json?screen_name=";

    public static string ProfilePage(string screenName) => $"{TwitterAddress}/{Uri.EscapeDataString(screenName)}";

    public static string ComposePage(string text, string language) =>
        $"{PostTwitterAddress}?text={Uri.EscapeDataString(text)}&lang={Uri.EscapeDataString(language)}";

    /// <summary>
    /// A routine that finds whether the user is among an account's followers, page by page, and sets
    /// <paramref name="isFollower"/> when they are. A failed request or a malformed reply ends it without.
    /// </summary>
    public static IEnumerable<Wait> CheckTwitterFollowers(string account, string screenName, StrongBox<bool> isFollower)
    {
        var token = RequestToken();
        yield return Wait.For(token);
        if (!token.IsCompletedSuccessfully)
            yield break;

        var users = Get($"{ApiAddress}/1.1/users/lookup.json?screen_name={Uri.EscapeDataString(screenName)}", token.Result);
        yield return Wait.For(users);
        if (!users.IsCompletedSuccessfully)
            yield break;
        long userId = Read<long>(() => users.Result.AsArray().Select(user => (long?)user?["id"]).LastOrDefault(id => id is not null))
            ?? 0;
        if (userId == 0)
            yield break;

        // The pages are not counted, but a reply that leads back to a page already read would have them read for ever.
        HashSet<long> read = [];
        for (var cursor = FirstPage; cursor != NoMorePages && read.Add(cursor);)
        {
            var page = Get(
                FormattableString.Invariant($"{TwitterFollowesUrl}{Uri.EscapeDataString(account)}&cursor={cursor}"), token.Result);
            yield return Wait.For(page);
            if (!page.IsCompletedSuccessfully)
            {
                SLogger.Log(SLogger.LogComponents.Store, " error " + Failure(page));
                yield break;
            }

            if (Read<bool>(() => page.Result["ids"]?.AsArray().Any(id => (long?)id == userId) ?? false) is not { } isListed)
                yield break;
            if (isListed)
            {
                isFollower.Value = true;
                yield break;
            }

            cursor = Read<long>(() => (long?)page.Result["next_cursor"]) ?? NoMorePages;
        }
    }

    /// <summary>Why a request failed, for the log.</summary>
    public static string Failure(Task request) => request.Exception?.InnerException?.Message ?? "The request was cancelled.";

    /// <summary>A value of a reply; null when the reply does not have the expected shape.</summary>
    private static T? Read<T>(Func<T?> value)
        where T : struct
    {
        try
        {
            return value();
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static async Task<string> RequestToken()
    {
        var credentials = $"{Uri.EscapeDataString(ConsumerKey!)}:{Uri.EscapeDataString(ConsumerSecret!)}";
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{ApiAddress}/oauth2/token");
        request.Headers.Authorization =
            new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(credentials)));
        request.Content = new FormUrlEncodedContent([KeyValuePair.Create("grant_type", "client_credentials")]);
        request.Content.Headers.ContentType!.CharSet = "UTF-8";

        // Anything that could not stand in a header is refused here, so that no later error quotes it.
        return (string?)(await Send(request))["access_token"] is { Length: > 0 } token && !token.Any(char.IsControl)
            ? token
            : throw new HttpRequestException("The reply holds no access token.");
    }

    private static async Task<JsonNode> Get(string address, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await Send(request);
    }

    private static async Task<JsonNode> Send(HttpRequestMessage request)
    {
        using var response = await Web.Client.SendAsync(request);
        return JsonNode.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync())
            ?? throw new HttpRequestException("The reply is empty.");
    }
}
