using Pebblor.Engine.Scenes;

namespace Pebblor.App.Online;

/// <summary>The last lines that each player in the room has written, for the players list and the abuse report.</summary>
internal static class ChatHistory
{
    public const int LinesPerSender = 10;

    /// <summary>What the server puts between a player's name and their line. System lines never contain it.</summary>
    public const string NameSeparator = "> ";

    private static readonly Dictionary<string, Queue<string>> History = [];

    static ChatHistory() => Runtime.Stopped += Clear;

    /// <summary>Has the shape of a <see cref="Multiplayer.ChatMsgReceived"/> listener.</summary>
    public static void Add(string? text, bool isSystemMessage)
    {
        if (text?.Split(NameSeparator, 2) is not [var name, var line])
            return;

        if (!History.TryGetValue(name, out var lines))
            History[name] = lines = new Queue<string>(LinesPerSender);
        if (lines.Count == LinesPerSender)
            lines.Dequeue();
        lines.Enqueue(line);
    }

    /// <summary>The player's lines, oldest first; null when there are none.</summary>
    public static Queue<string>? Get(string? playerName) =>
        string.IsNullOrEmpty(playerName) ? null : History.GetValueOrDefault(playerName);

    public static void Remove(string? playerName)
    {
        if (!string.IsNullOrEmpty(playerName))
            History.Remove(playerName);
    }

    public static void Clear() => History.Clear();
}
