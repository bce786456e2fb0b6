/*
 * Gives a banner request its size, numbered from 0 with None below at -1.
 */
namespace Pebblor.App.Adverts;

/// <summary>The banner sizes.</summary>
internal enum AdBannerType
{
    None = -1,
    UniversalSmartBanner,
    UniversalBanner320X50,
    TabletsIABMRect300x250,
    TabletsIABBanner468x60,
    TabletsIABLeaderBoard728x90,
    TabletsIABSkyScraper120x600,
}
