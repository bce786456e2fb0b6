using Pebblor.Foundation.Settings;

namespace Pebblor.App.Skins;

/// <summary>Reads and writes a packed skin, pack × 256 + skin, as it is stored and sent to other players.</summary>
internal static class SkinHelper
{
    public const int SheetColumns = 4;
    public const int SheetRows = 8;

    public static int GetSkinIndx(int packedSkin) => packedSkin & 0xFF;

    public static int GetSkinPackIndx(int packedSkin) => (packedSkin >> 8) & 0xFF;

    public static int GetCurrentSkinIndx() => GetSkinIndx(OptionsStorage.Skin);

    public static int GetCurrentSkinPackIndx() => GetSkinPackIndx(OptionsStorage.Skin);

    /// <summary>The skin's pack; the default pack if there is no such pack.</summary>
    public static SkinPack GetSkinPack(int packedSkin) =>
        SkinPackSet.SkinPacks.ElementAtOrDefault(GetSkinPackIndx(packedSkin)) ?? SkinPackSet.DefaulSkinPack;

    public static Skin GetSkin(int packedSkin)
    {
        var skins = GetSkinPack(packedSkin).Skins;
        return skins[GetSkinIndx(packedSkin) % skins.Count];
    }

    public static void SaveSkin(int skinPackId, int skinId) =>
        OptionsStorage.Skin = (short)((skinPackId << 8) + GetSkinIndx(skinId));

    /// <summary>The texture offset that moves a figure from the top left cell of its repeating sheet to this one.</summary>
    public static Vector2 GetSkinOffset(int skinId)
    {
        var (row, column) = Math.DivRem(skinId, SheetColumns);
        return new Vector2((float)column / SheetColumns, 1 - (float)row / SheetRows);
    }

    /// <summary>The cell's bottom left pixel in a sheet, with rows counted from the bottom.</summary>
    public static Vector2 GetSkinVector(int skinId, int width, int height, int skinHeight) =>
        GetSkinOffset(skinId) * new Vector2(width, height) - new Vector2(0, skinHeight);
}
