using System.Globalization;

namespace Pebblor.Protocol;

/// <summary>Turns the codes in replies into texts for the player, through a look-up that the application supplies.</summary>
public static class ProtocolTerms
{
    /// <summary>Term key to translated text; called on the thread that parses.</summary>
    public static Func<string, string> Lookup { get; set; } = key => key;

    internal static string Get(string key) => Lookup(key);

    internal static string Format(string key, params ReadOnlySpan<object?> arguments) =>
        string.Format(CultureInfo.InvariantCulture, Lookup(key), arguments);
}
