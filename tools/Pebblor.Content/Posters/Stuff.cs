namespace Pebblor.Content.Posters;

/// <summary>What the blocks of a diorama are made of.</summary>
internal enum Stuff : byte
{
    Air,
    Grass,
    Rock,
    Sand,
    Shallows,
    Water,
    Trunk,
    Leaves,
    Needles,
    Blossom,
    Amber,
    Masonry,
    Planks,
    Plaster,
    Tiles,
    Slate,
    Window,
    Wheat,
}

/// <summary>The three faces of a block that a diorama shows.</summary>
internal enum Face : byte
{
    Top,
    Left,
    Right,
}
