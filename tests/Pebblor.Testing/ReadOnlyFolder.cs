using System.Diagnostics;

namespace Pebblor.Testing;

/// <summary>
/// Takes the write permissions of a folder and all that it holds away until disposed, as a user would. The administrator
/// writes whatever the permissions say, and on every thread, so under that account the folder is also made immutable.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private const UnixFileMode Writes = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    private readonly string _path;
    private readonly List<(string Path, UnixFileMode Mode)> _modes = [];

    public ReadOnlyFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("File permissions are those of Unix.");

        _path = path;
        foreach (var entry in Directory.EnumerateFileSystemEntries(path, "*", SearchOption.AllDirectories).Prepend(path))
        {
            var mode = File.GetUnixFileMode(entry);
            _modes.Add((entry, mode));
            File.SetUnixFileMode(entry, mode & ~Writes);
        }

        if (Environment.IsPrivilegedProcess)
            SetImmutable(true);
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
            return;

        if (Environment.IsPrivilegedProcess)
            SetImmutable(false);
        foreach (var (entry, mode) in _modes)
            File.SetUnixFileMode(entry, mode);
    }

    private void SetImmutable(bool isImmutable)
    {
        using var change = Process.Start(new ProcessStartInfo("chattr", ["-R", isImmutable ? "+i" : "-i", _path])
        {
            RedirectStandardError = true,
        })!;
        string error = change.StandardError.ReadToEnd();
        change.WaitForExit();
        if (change.ExitCode != 0)
            throw new InvalidOperationException($"The folder's immutable flag cannot be changed: {error}");
    }
}
