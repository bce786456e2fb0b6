namespace Pebblor.Engine.Hosting;

/// <summary>Replaces files so that a crash or a full disk leaves either the old contents or the new, never a part.</summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <param name="ownerOnly">Keeps other users from reading the file, on systems where its folder does not.</param>
    public static void Write(string path, ReadOnlySpan<byte> contents, bool ownerOnly = false)
    {
        var temporary = path + TemporarySuffix;
        // The contents go in one write, so a buffer would only be a copy on the way.
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, BufferSize = 0 };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (IOException) when (File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }
}
