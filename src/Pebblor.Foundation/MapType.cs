namespace Pebblor.Foundation;

/// <summary>Where a world's chunks come from. The values are stored in the level file.</summary>
public enum MapType : byte
{
    Random = 0,
    Flat = 1,

    /// <summary>A finished world: nothing is generated, and its size is taken from its files.</summary>
    Saved = 2,
}
