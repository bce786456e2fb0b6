namespace Pebblor.App.Adverts.Configuration;

/// <summary>One network's entry for one kind of advert. It wins the weighted draws above its start and up to its end.</summary>
internal sealed record AdConfig(AdProvider AdNetworkName, int Weight, IReadOnlyList<Location> Locations, int Start, int End)
{
    public Location? EnabledLocation(LocationType screen) =>
        Locations.FirstOrDefault(location => location.LocationType == screen && location.Enabled);
}
