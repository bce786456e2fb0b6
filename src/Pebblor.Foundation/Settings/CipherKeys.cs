/*
 * Provides the two secrets from which CryptoUtils takes its initialization vector and derives its
 * key. Each property asks the deployment settings first and falls back to the installation's pair,
 * which is read from its file or created on first need and then cached until the runtime stops.
 * The two fall back independently, so one may come from the deployment and the other from the
 * file. Text enciphered under one pair cannot be read under another, so a change to the format or
 * the file name affects stored values.
 */
using System.Security.Cryptography;
using System.Text;
using Pebblor.Engine.Hosting;
using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation.Settings;

/// <summary>
/// The store's cipher secrets: the deployment's, or else ones made for this installation and kept in a private file.
/// </summary>
internal static class CipherKeys
{
    public const string FileName = "store.keys";

    private const int Length = 16;
    private const string Capitals = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string KeyAlphabet = Capitals + "abcdefghijklmnopqrstuvwxyz0123456789";

    private static readonly Lock Gate = new();
    private static (string Key, string PassPhrase)? _ofInstallation;

    static CipherKeys() => Runtime.Stopped += () => _ofInstallation = null;

    public static string Key => Deployed("CipherKey") ?? OfInstallation().Key;

    public static string PassPhrase => Deployed("CoinPassPhrase") ?? OfInstallation().PassPhrase;

    /// <summary>
    /// Sixteen ASCII characters encode to sixteen bytes, the size of the AES block that an
    /// initialization vector must fill.
    /// </summary>
    private static bool IsWellFormed(string secret) => secret.Length == Length && Ascii.IsValid(secret);

    private static string? Deployed(string setting)
    {
        string? secret = DeploymentSettings.GetString(setting);
        if (secret is null || IsWellFormed(secret))
            return secret;

        Log.Error($"{DeploymentSettings.FileName}: \"{setting}\" is ignored, because it is not {Length} ASCII characters.");
        return null;
    }

    private static (string Key, string PassPhrase) OfInstallation()
    {
        // Reading or creating under the lock keeps two threads from each making a different pair.
        lock (Gate)
            return _ofInstallation ??= ReadOrCreate(Path.Combine(OptionsStorage.PersistentDataPath, FileName));
    }

    private static (string Key, string PassPhrase) ReadOrCreate(string path)
    {
        // Made before the file is touched, so that there is a pair to return even if reading or
        // writing fails.
        string key = RandomNumberGenerator.GetString(KeyAlphabet, Length);
        string passPhrase = RandomNumberGenerator.GetString(Capitals, Length);
        try
        {
            // A file without exactly two well-formed lines counts as absent and is overwritten
            // with the new pair.
            if (File.Exists(path) && File.ReadAllLines(path) is { Length: 2 } lines && lines.All(IsWellFormed))
                return (lines[0], lines[1]);
            AtomicFile.Write(path, Encoding.ASCII.GetBytes($"{key}\n{passPhrase}\n"), ownerOnly: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The new pair still serves this run through the cache, but it may not be on disk for
            // the next.
            Log.Exception(exception);
        }

        return (key, passPhrase);
    }
}
