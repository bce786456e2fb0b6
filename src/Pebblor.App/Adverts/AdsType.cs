namespace Pebblor.App.Adverts;

/// <summary>The kinds of advert.</summary>
[Flags]
internal enum AdsType
{
    None = 0,
    Banner = 1,
    Fullscreen = 2,
    Rewarded = 4,
    All = Banner | Fullscreen | Rewarded,
}
