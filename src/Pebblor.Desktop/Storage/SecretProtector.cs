using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Pebblor.Engine.Hosting;

namespace Pebblor.Desktop.Storage;

/// <summary>Enciphers under a key ring in a folder that only the user can enter. The key is made at first use.</summary>
internal sealed class SecretProtector(string dataDirectory) : ISecretProtector
{
    public const string FolderName = "keys";

    private const string Purpose = "Pebblor";

    private readonly Lazy<IDataProtector> _protector = new(() => Create(Path.Combine(dataDirectory, FolderName)));

    public string Protect(string secret) => _protector.Value.Protect(secret);

    public bool TryUnprotect(string protectedText, [NotNullWhen(true)] out string? secret)
    {
        try
        {
            secret = _protector.Value.Unprotect(protectedText);
            return true;
        }
        catch (CryptographicException)
        {
            secret = null;
            return false;
        }
    }

    private static IDataProtector Create(string path)
    {
        var folder = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(path)
            : Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        return DataProtectionProvider.Create(folder, builder =>
        {
            // By default the keys would be tied to the folder that the game is installed in.
            builder.SetApplicationName(Purpose);
            if (OperatingSystem.IsWindows())
                builder.ProtectKeysWithDpapi();
        }).CreateProtector(Purpose);
    }
}
