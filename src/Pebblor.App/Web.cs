namespace Pebblor.App;

/// <summary>The one HTTP client for the small requests of offers and adverts.</summary>
internal static class Web
{
    private const int LargestReplyBytes = 8 << 20;

    public static HttpClient Client { get; } = new()
    {
        Timeout = TimeSpan.FromSeconds(30),
        MaxResponseContentBufferSize = LargestReplyBytes,
    };
}
