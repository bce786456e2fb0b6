namespace Pebblor.App.Store.Catalogue;

/// <summary>The catalogue's ids that the game asks for by name.</summary>
internal static class StoreItemIds
{
    public const string Medkit = "medkit";
    public const string Compass = "compass";
    public const string SmallGoldPack = "gold_small_pack";
    public const string BigGoldPack = "gold_big_pack";
    public const string SmallDiamondPack = "diamond_small_pack";
    public const string BigDiamondPack = "diamond_big_pack";
}
