using Pebblor.Protocol.Records;

namespace Pebblor.LocalServer.Rooms;

/// <summary>The values of a player that the server passes on to others. A peer's values outside them are refused.</summary>
internal static class PlayerValues
{
    /// <summary>A shared world is one region of 32 × 32 chunks, and a region is the most that its package holds.</summary>
    private const float WorldWidth = (BlockInfo.MAX_CHUNK_X_POS + 1) * BlockInfo.BLOCKS_PER_CHUNK;

    /// <summary>The eye point of a player who stands at the top of the world's 128 cells.</summary>
    private const float HighestEye = 128 + 1.6f;

    private const int SkinPacks = 10;
    private const int SkinsPerPack = 24;

    /// <summary>
    /// An eye point, in the protocol's coordinates, that a player of the largest world the game shares can have: the
    /// player is held inside the world's border blocks, from the bottom to the top of it.
    /// </summary>
    public static bool IsInWorld(Vector3 eyePoint) => eyePoint is
    {
        X: >= 0 and <= WorldWidth,
        Y: >= 0 and <= HighestEye,
        Z: >= 0 and <= WorldWidth,
    };

    /// <summary>
    /// A direction that others can turn a figure by. The game looks along vectors whose coordinates run from −1 to 1; a
    /// huge value, or one that is not a number, is nobody's look.
    /// </summary>
    public static bool IsLookDirection(Vector3 v) => v is
    {
        X: >= -1 and <= 1,
        Y: >= -1 and <= 1,
        Z: >= -1 and <= 1,
    };

    public static bool IsAction(int action) => Enum.IsDefined((ActionType)action);

    /// <summary>A pack of the catalogue times 256, plus a cell of the pack's sheet that holds a skin.</summary>
    public static bool IsSkin(short skin) => skin >= 0 && skin >> 8 < SkinPacks && (skin & 0xFF) < SkinsPerPack;

    /// <summary>A cell holds four bits of data.</summary>
    public static bool IsBlockData(byte data) => data <= 0xF;
}
