namespace Pebblor.Desktop.Storage;

/// <summary>Where the player's worlds, settings and log are kept.</summary>
internal static class DataDirectory
{
    private const string Name = "Pebblor";

    /// <summary>Creates the directory when it is missing and returns its path.</summary>
    public static string Create()
    {
        // On Linux this is $XDG_DATA_HOME, else ~/.local/share.
        string root = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Directory.CreateDirectory(Path.Combine(root, Name)).FullName;
    }
}
