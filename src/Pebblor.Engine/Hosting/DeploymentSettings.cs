using System.Text.Json;

namespace Pebblor.Engine.Hosting;

/// <summary>
/// What whoever deploys the game decides: addresses, accounts and keys. They come from one flat JSON object of texts and whole
/// numbers beside the executable, overridden key by key by a file of the same name in the data directory.
/// </summary>
public static class DeploymentSettings
{
    public const string FileName = "pebblor.json";

    private static Dictionary<string, Setting> _settings = [];

    /// <summary>The setting's text, or null when it is absent or empty.</summary>
    public static string? GetString(string key) =>
        _settings.TryGetValue(key, out var setting) && setting.Text.Length > 0 ? setting.Text : null;

    /// <exception cref="DeploymentSettingsException">The setting is present but not a number.</exception>
    public static int GetInt(string key, int fallback) => _settings.TryGetValue(key, out var setting)
        ? setting.Number ?? throw new DeploymentSettingsException(setting.Path, key, "expected a whole number.")
        : fallback;

    internal static void Load(params ReadOnlySpan<string> directories)
    {
        var settings = new Dictionary<string, Setting>(StringComparer.Ordinal);
        foreach (var directory in directories)
        {
            var path = Path.Combine(directory, FileName);
            if (File.Exists(path))
                ReadInto(settings, path);
        }

        _settings = settings;
    }

    private static void ReadInto(Dictionary<string, Setting> settings, string path)
    {
        var options = new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(File.ReadAllText(path)), options);
        string? key = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new DeploymentSettingsException(path, key, "expected an object of settings.");

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                key = reader.GetString()!;
                reader.Read();
                var mustBeNumber = settings.TryGetValue(key, out var shipped) && shipped.Number is not null;
                settings[key] = reader.TokenType switch
                {
                    JsonTokenType.Number when reader.TryGetInt32(out var number) =>
                        new Setting(path, FormattableString.Invariant($"{number}"), number),
                    JsonTokenType.String when !mustBeNumber => new Setting(path, reader.GetString()!, null),
                    _ => throw new DeploymentSettingsException(
                        path, key, mustBeNumber ? "expected a whole number." : "expected a text or a whole number."),
                };
            }

            // Throws if anything follows the object, such as settings written after its closing brace.
            reader.Read();
        }
        catch (JsonException exception)
        {
            throw new DeploymentSettingsException(path, key, $"line {exception.LineNumber + 1} is not valid JSON.");
        }
        catch (InvalidOperationException)
        {
            throw new DeploymentSettingsException(path, key, "a text holds half of an escaped character.");
        }
    }

    private readonly record struct Setting(string Path, string Text, int? Number);
}
