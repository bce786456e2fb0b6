namespace Pebblor.Foundation;

/// <summary>How a world is played. The values are stored in the level file.</summary>
public enum GameType
{
    Survival = 0,
    Creative = 1,
}
