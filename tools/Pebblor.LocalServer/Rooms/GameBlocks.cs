namespace Pebblor.LocalServer.Rooms;

/// <summary>The block ids that the game has a block for, and air, which empties a cell. A peer's other ids are refused.</summary>
internal static class GameBlocks
{
    private static readonly HashSet<byte> Ids =
    [
        0, 1, 2, 3, 4, 5, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 35,
        41, 42, 43, 44, 45, 46, 47, 48, 49, 54, 56, 57, 58, 60, 61, 62, 64, 65, 66, 73, 75, 76, 78, 79,
        80, 81, 82, 84, 85, 86, 87, 88, 89, 90, 91, 92, 93, 94, 95, 96, 97, 98, 99, 100, 101, 102, 103, 104, 105,
        109, 110, 112, 113, 114, 115, 116, 117, 118, 119, 121, 122, 154, 165, 167, 169,
        174, 175, 176, 177, 178, 179, 180, 181, 182, 183, 184, 185, 186, 187, 188, 189, 190, 191, 192,
        195, 196, 197, 201, 202, 216,
    ];

    public static IReadOnlySet<byte> All => Ids;

    public static bool Exists(byte id) => Ids.Contains(id);
}
