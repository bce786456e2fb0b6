using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation.Components;

/// <summary>Sends HTTP GET requests without blocking the game, and reports each outcome on the main thread.</summary>
public sealed class Downloader : Component
{
    /// <summary>A longer answer is an error, so that no server can have the game fill its memory.</summary>
    public const int LargestAnswerBytes = 8 << 20;

    private HttpClient? _client;

    /// <summary>Raised with the body of an answer, whatever its status.</summary>
    public event Action<string>? GetRequestSent;

    /// <summary>Raised with the reason when no answer came.</summary>
    public event Action<string>? GetRequestError;

    /// <summary>The first downloader created. Later ones work too, unregistered.</summary>
    public static Downloader? Instance { get; private set; }

    public void SendGetRequest(string url) => StartRoutine(SendGetRequestRoutine(url));

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy()
    {
        _client?.Dispose();
        if (Instance == this)
            Instance = null;
    }

    private IEnumerable<Wait> SendGetRequestRoutine(string url)
    {
        var client = _client ??= new HttpClient { MaxResponseContentBufferSize = LargestAnswerBytes };
        var request = Task.Run(() => FetchAsync(client, url));
        yield return Wait.For(request);

        if (request.IsCompletedSuccessfully)
            GetRequestSent?.Invoke(request.Result);
        else
            GetRequestError?.Invoke(request.Exception?.InnerException?.Message ?? "The request timed out.");
    }

    private static async Task<string> FetchAsync(HttpClient client, string url)
    {
        using var answer = await client.GetAsync(url);
        return await answer.Content.ReadAsStringAsync();
    }
}
