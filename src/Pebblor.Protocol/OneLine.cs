using System.Globalization;

namespace Pebblor.Protocol;

/// <summary>
/// A text that a player wrote, such as a chat line or a room's name, as the server passes it on and the game shows it: on
/// one line, so that it cannot start a line of its own that reads as the game's or as somebody else's.
/// </summary>
public static class OneLine
{
    /// <summary>Line breaks and other control characters become spaces.</summary>
    public static string Of(string text) => string.Create(text.Length, text, static (line, written) =>
    {
        for (int i = 0; i < written.Length; i++)
            line[i] = BreaksTheLine(written[i]) ? ' ' : written[i];
    });

    private static bool BreaksTheLine(char c) => char.GetUnicodeCategory(c) is
        UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
