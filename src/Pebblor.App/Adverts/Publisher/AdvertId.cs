namespace Pebblor.App.Adverts.Publisher;

/// <summary>The publisher's numbers for its rewarded videos (below 100) and its full-screen adverts.</summary>
internal enum AdvertId
{
    SkinPackVideo = 50,
    StoreItemVideo = 51,
    SmallGoldPackVideo = 52,
    BigGoldPackVideo = 53,
    SmallDiamondPackVideo = 54,
    BigDiamondPackVideo = 55,
    GameMenu = 121,
    DeathWindow = 123,
    SkinList = 160,
    Toolbox = 161,
    SinglePlayer = 162,
    StartUp = 163,
    FlyButton = 164,
    SkinAdvert = 165,
}
