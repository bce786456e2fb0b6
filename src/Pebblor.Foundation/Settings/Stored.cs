using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation.Settings;

/// <summary>One setting: its value in memory, and the way to write it to the store.</summary>
internal sealed class Stored<T>(T value, Action<T> write)
{
    /// <summary>Assigning changes the value in memory only.</summary>
    public T Value { get; set; } = value;

    public void Set(T value)
    {
        write(value);
        Value = value;
    }
}

/// <summary>Reads settings of each stored form.</summary>
internal static class Stored
{
    public static Stored<bool> Flag(string key, bool fallback = false) =>
        new(Preferences.GetInt(key, fallback ? 1 : 0) == 1, value => Preferences.SetInt(key, value ? 1 : 0));

    public static Stored<int> Number(string key, int fallback = 0) =>
        new(Preferences.GetInt(key, fallback), value => Preferences.SetInt(key, value));

    public static Stored<float> Fraction(string key, float fallback) =>
        new(Preferences.GetFloat(key, fallback), value => Preferences.SetFloat(key, value));

    public static Stored<string> Text(string key) => new(Preferences.GetString(key), value => Preferences.SetString(key, value));

    public static Stored<string> Secret(string key) => new(ReadSecret(key), value => WriteSecret(key, value));

    /// <summary>What cannot be unprotected is taken for the plain text that earlier versions stored.</summary>
    public static string ReadSecret(string key)
    {
        string text = Preferences.GetString(key);
        return text.Length > 0 && Runtime.Host.Secrets.TryUnprotect(text, out string? secret) ? secret : text;
    }

    public static void WriteSecret(string key, string secret) =>
        Preferences.SetString(key, secret.Length == 0 ? "" : Runtime.Host.Secrets.Protect(secret));
}
