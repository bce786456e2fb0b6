using System.Text;

namespace Pebblor.Foundation.Utilities;

/// <summary>Character-class tests of what the player types. The empty text passes both.</summary>
public static class StringUtils
{
    public static bool IsStringAlphanumeric(string text) => text.All(char.IsAsciiLetterOrDigit);

    public static bool IsASCIIString(string text) => Ascii.IsValid(text);
}
