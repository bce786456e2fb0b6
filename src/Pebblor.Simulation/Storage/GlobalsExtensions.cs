using Pebblor.Engine.Scenes;
using Pebblor.Foundation;

namespace Pebblor.Simulation.Storage;

/// <summary>The session flag whose type belongs to this layer.</summary>
public static class GlobalsExtensions
{
    private static SavedGame? _savedGame;

    static GlobalsExtensions() => Runtime.Stopped += () => _savedGame = null;

    extension(Globals)
    {
        /// <summary>The world that the menu hands to the game scene.</summary>
        public static SavedGame? SavedGame
        {
            get => _savedGame;
            set => _savedGame = value;
        }
    }
}
