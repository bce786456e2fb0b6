using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Pebblor.Engine.Hosting;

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

    /// <summary>Whether the user is among an account's followers. A failed request or a malformed reply throws.</summary>
    public static async Task<bool> CheckTwitterFollowers(string account, string screenName)
    {
        var token = await RequestToken();
        var users = await Get($"{ApiAddress}/1.1/users/lookup.json?screen_name={Uri.EscapeDataString(screenName)}", token);
        var userId = users.AsArray().Select(user => (long?)user?["id"]).LastOrDefault(id => id is not null) ?? 0;
        if (userId == 0)
            return false;

        // The pages are not counted, but a reply that leads back to a page already read would have them read for ever.
        HashSet<long> read = [];
        for (var cursor = FirstPage; cursor != NoMorePages && read.Add(cursor);)
        {
            var page = await Get(
                FormattableString.Invariant($"{TwitterFollowesUrl}{Uri.EscapeDataString(account)}&cursor={cursor}"), token);
            if (page["ids"]?.AsArray().Any(id => (long?)id == userId) == true)
                return true;

            cursor = (long?)page["next_cursor"] ?? NoMorePages;
        }

        return false;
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
