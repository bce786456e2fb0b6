namespace Pebblor.Foundation;

/// <summary>Whether monsters spawn. The values are stored in the level file.</summary>
public enum MobType : byte
{
    Peaceful = 0,
    Normal = 1,
}
