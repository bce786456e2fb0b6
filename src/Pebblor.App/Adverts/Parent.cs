namespace Pebblor.App.Adverts;

/// <summary>The screen element against which a banner is placed.</summary>
internal enum Parent
{
    None,
    ProgressBarCancel,
    MenuButton,
    ChatButton,
    Hotbar,
    PositionInfo,
    Stats,
}
