namespace Pebblor.App.Adverts;

/// <summary>The advert networks, spelt as the configuration spells them.</summary>
internal enum AdProvider
{
    Flurry,
    Appodeal,
    Engineads,
    Microsoftadvertising,
}
