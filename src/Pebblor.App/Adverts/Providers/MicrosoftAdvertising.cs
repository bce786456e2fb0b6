namespace Pebblor.App.Adverts.Providers;

/// <summary>What the Windows Store host is initialised with.</summary>
/// <param name="Size">The banner's width and height.</param>
/// <param name="Margin">Left, top, right and bottom.</param>
internal sealed record MicrosoftAdvertising(
    string BannerApplicationId, string FullApplicationId, string BannerId, string FullscreenId, double[] Size, double[] Margin);
