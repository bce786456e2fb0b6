using System.Diagnostics.CodeAnalysis;
using Pebblor.Engine.Scenes;

namespace Pebblor.Foundation;

/// <summary>
/// The running session's flags and the rules that follow from them. They change on the main thread, between worlds.
/// </summary>
public static class Globals
{
    static Globals() => Runtime.Stopped += Reset;

    public static GameType GameType { get; set; }

    public static MapType MapType { get; set; }

    public static MobType MobType { get; set; } = MobType.Normal;

    public static bool IsMultiplayerMode { get; set; }

    /// <summary>True in the game scene, false in the menu.</summary>
    public static bool IsGameMode { get; set; }

    /// <summary>The world being created, played or downloaded.</summary>
    public static string? WorldName { get; set; }

    public static bool IsSurvival => GameType == GameType.Survival;

    [SuppressMessage("Usage", "CA2208", Justification = "The value out of range is the map type, which came from a file.")]
    public static bool IsGenerated => MapType switch
    {
        MapType.Random or MapType.Flat => true,
        MapType.Saved => false,
        _ => throw new ArgumentOutOfRangeException(nameof(MapType)),
    };

    /// <summary>Seconds to break a block, before its hardness and the tool are counted.</summary>
    public static float DigTime => IsSurvival ? 0.75f : IsMultiplayerMode ? 2.2f : 0.3f;

    /// <summary>How many blocks away the player can dig, build and hit.</summary>
    public static float InteractionDistance => IsSurvival ? 6 : 10;

    private static void Reset()
    {
        (GameType, MapType, MobType) = (GameType.Survival, MapType.Random, MobType.Normal);
        (IsMultiplayerMode, IsGameMode, WorldName) = (false, false, null);
    }
}
