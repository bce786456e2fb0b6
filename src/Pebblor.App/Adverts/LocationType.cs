/*
 * AdsXml.ToLocation matches these member names exactly against the configuration, so renaming one
 * makes it skip entries that use the old name.
 */
namespace Pebblor.App.Adverts;

/// <summary>The screens on which adverts are placed.</summary>
internal enum LocationType
{
    None,
    MainMenu,
    Options,
    Help,
    SelectWorld,
    CreateWorld,
    ProgressBar,
    HUDCreative,
    HUDSurvival,
    HUDMultiplayer,
    MultiplayerSelectMap,
    PlayersList,
    ReportAbuse,
    UploadWorld,
    SearchWorld,
    Inventory,
    Craft,
    Armor,
    Furnace,
    Chest,
    GameMenu,
}
