namespace Pebblor.Desktop.Storage;

/// <summary>
/// The user's pictures folder as the desktop defines it. On Linux and the other free desktops that is the XDG user
/// directory: the variable XDG_PICTURES_DIR, else its line in user-dirs.dirs, else ~/Pictures.
/// </summary>
internal static class PicturesFolder
{
    private const string Variable = "XDG_PICTURES_DIR";
    private const string DefaultName = "Pictures";
    private const string HomePrefix = "$HOME";

    /// <summary>The folder's path, which need not exist yet, or null where the system names none.</summary>
    public static string? Find()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify)
                is { Length: > 0 } folder ? folder : null;
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return home.Length == 0 ? null : FindXdg(home, Environment.GetEnvironmentVariable);
    }

    /// <param name="home">The user's home directory.</param>
    /// <param name="environment">Reads an environment variable.</param>
    public static string FindXdg(string home, Func<string, string?> environment)
    {
        if (Resolve(environment(Variable), home) is { } set)
            return set;

        string config = environment("XDG_CONFIG_HOME") is { Length: > 0 } root && Path.IsPathRooted(root)
            ? root
            : Path.Combine(home, ".config");
        string file = Path.Combine(config, "user-dirs.dirs");
        return (File.Exists(file) ? ReadUserDirs(file, home) : null) ?? Path.Combine(home, DefaultName);
    }

    // Lines read XDG_PICTURES_DIR="$HOME/Pictures"; the value is absolute or starts with $HOME.
    private static string? ReadUserDirs(string file, string home)
    {
        try
        {
            string? found = null;
            foreach (string line in File.ReadLines(file))
            {
                string entry = line.Trim();
                if (!entry.StartsWith(Variable + "=", StringComparison.Ordinal))
                    continue;
                string value = entry[(Variable.Length + 1)..];
                if (value is ['"', .. var quoted, '"'])
                    value = quoted;
                found = Resolve(value.Replace("\\\"", "\"", StringComparison.Ordinal), home);
            }

            return found;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // A folder set to the home directory itself means that the user has none; null then, as for an unusable value.
    private static string? Resolve(string? value, string home)
    {
        if (string.IsNullOrEmpty(value))
            return null;

        if (value.StartsWith(HomePrefix, StringComparison.Ordinal)
            && (value.Length == HomePrefix.Length || value[HomePrefix.Length] == '/'))
            value = home + value[HomePrefix.Length..];
        else if (!Path.IsPathRooted(value))
            return null;

        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(value));
        return full == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) ? null : full;
    }
}
