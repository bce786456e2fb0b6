using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation.Components;

/// <summary>Sends HTTP GET requests without blocking the game, and reports each outcome on the main thread.</summary>
public sealed class Downloader : Component
{
    private readonly HttpClient _client = new();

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
        _client.Dispose();
        if (Instance == this)
            Instance = null;
    }

    private IEnumerable<Wait> SendGetRequestRoutine(string url)
    {
        var request = Task.Run(() => FetchAsync(url));
        yield return Wait.For(request);

        if (request.IsCompletedSuccessfully)
            GetRequestSent?.Invoke(request.Result);
        else
            GetRequestError?.Invoke(request.Exception?.InnerException?.Message ?? "The request timed out.");
    }

    private async Task<string> FetchAsync(string url)
    {
        using var answer = await _client.GetAsync(url);
        return await answer.Content.ReadAsStringAsync();
    }
}
