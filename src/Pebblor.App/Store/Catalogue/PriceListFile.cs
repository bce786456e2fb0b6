using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Pebblor.Foundation;
using Pebblor.Foundation.Logging;

namespace Pebblor.App.Store.Catalogue;

/// <summary>The enciphered copy of the catalogue in the data directory. The game writes it and never reads it.</summary>
internal static class PriceListFile
{
    /// <summary>Writes the text after its 16-bit byte count, under AES-128 in CBC mode. A failure is only logged.</summary>
    public static void RewritePriceList(string priceList)
    {
        byte[] plain = [0, 0, .. Encoding.UTF8.GetBytes(priceList)];
        BinaryPrimitives.WriteUInt16BigEndian(plain, unchecked((ushort)(plain.Length - sizeof(ushort))));
        try
        {
            using var aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(Constants.PriceListFileCryptoKey);
            File.WriteAllBytes(Constants.PriceListFilePath, aes.EncryptCbc(plain, iv: aes.Key));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or CryptographicException)
        {
            SLogger.Log(SLogger.LogComponents.Store, $"Error encrypting {exception}");
        }
    }
}
