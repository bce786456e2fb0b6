using System.Globalization;

namespace Pebblor.Simulation.Storage;

/// <summary>Which build wrote a world. A version reads without its dots, so "3.3.2" is 332.</summary>
public sealed record VersionPlatform
{
    /// <exception cref="InvalidDataException">The version is not a number.</exception>
    public VersionPlatform(string? version, string platform)
    {
        Platform = platform;
        if (string.IsNullOrEmpty(version))
            Version = platform is "j" or "J" ? 2.8f : 1.2f;
        else if (float.TryParse(string.Concat(version.Split('.')), CultureInfo.InvariantCulture, out float number))
            Version = number;
        else
            throw new InvalidDataException($"\"{version}\" is not a version.");
    }

    public string Platform { get; }

    public float Version { get; }

    /// <summary>Such a level file's facing and game type can be trusted.</summary>
    public bool IsCurrent => Platform == "J" || (Platform == "u" && Version > 1.2f);

    /// <summary>Earlier builds stored a double slab under the id that now means a single one.</summary>
    public bool HasSingleSlabs => Version >= 1.7f;

    /// <summary>Reads a text such as "3.3.2_u".</summary>
    public static VersionPlatform Parse(string? buildVersion)
    {
        string[] parts = (string.IsNullOrEmpty(buildVersion) ? "1.0_u" : buildVersion).Split('_', 2);
        return new VersionPlatform(parts[0], parts.ElementAtOrDefault(1) ?? "");
    }
}
