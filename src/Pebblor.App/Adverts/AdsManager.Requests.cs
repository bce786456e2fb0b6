using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Adverts;

// What an adapter needs for talking to its network over the web.
internal static partial class AdsManager
{
    [SuppressMessage("Security", "CA5351", Justification = "An identifier in a form that networks ask for; it protects nothing.")]
    public static string GenerateMD5(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    [SuppressMessage("Security", "CA5350", Justification = "An identifier in a form that networks ask for; it protects nothing.")]
    public static string GenerateSHA1(string text) => Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Starts a web request; null if the address is unusable.</summary>
    public static Task<string>? OpenURL(string url)
    {
        try
        {
            return Web.Client.GetStringAsync(url);
        }
        catch (Exception exception) when (exception is UriFormatException or InvalidOperationException)
        {
            SLogger.LogException(exception);
            return null;
        }
    }
}
