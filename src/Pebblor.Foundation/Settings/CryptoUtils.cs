using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Pebblor.Foundation.Settings;

/// <summary>Keeps the coin balance from a casual look: AES-256 in CBC mode under a fixed key and IV, as Base64.</summary>
public static class CryptoUtils
{
    public const int Keysize = 256;

    private const int Iterations = 100;

    public static string InitVector => CipherKeys.Key;

    public static string SecterPhrase => CipherKeys.PassPhrase;

    public static string EncryptString(string plainText)
    {
        using var aes = CreateCipher();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), aes.IV));
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The text was not enciphered under this key.</exception>
    public static string DecryptString(string cipherText)
    {
        using var aes = CreateCipher();
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipherText), aes.IV));
    }

    private static Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = DeriveKey(SecterPhrase);
        aes.IV = Encoding.UTF8.GetBytes(InitVector);
        return aes;
    }

    /// <summary>Unsalted PBKDF1, extended past one hash by a second block that is prefixed with the digit 1.</summary>
    [SuppressMessage("Security", "CA5350", Justification = "Stored balances were enciphered under a key derived this way.")]
    private static byte[] DeriveKey(string passPhrase)
    {
        byte[] seed = Encoding.UTF8.GetBytes(passPhrase);
        for (int i = 1; i < Iterations; i++)
            seed = SHA1.HashData(seed);

        byte[] blocks = [.. SHA1.HashData(seed), .. SHA1.HashData([(byte)'1', .. seed])];
        return blocks[..(Keysize / 8)];
    }
}
