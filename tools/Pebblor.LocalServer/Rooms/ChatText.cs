using System.Globalization;

namespace Pebblor.LocalServer.Rooms;

/// <summary>What a player may say: one line, so that nobody can start a line of their own that reads as another's.</summary>
internal static class ChatText
{
    /// <summary>Line breaks and other control characters become spaces.</summary>
    public static string OnOneLine(string text) => string.Create(text.Length, text, static (line, typed) =>
    {
        for (var i = 0; i < typed.Length; i++)
            line[i] = BreaksTheLine(typed[i]) ? ' ' : typed[i];
    });

    private static bool BreaksTheLine(char c) => char.GetUnicodeCategory(c) is
        UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
