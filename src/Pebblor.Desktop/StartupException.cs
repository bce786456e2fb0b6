namespace Pebblor.Desktop;

/// <summary>The machine lacks something that the game needs. The message is the one line that the player is shown.</summary>
internal sealed class StartupException(string message) : Exception(message);
