using Pebblor.App.Adverts.Publisher;
using Pebblor.App.StandIns;
using Pebblor.App.Store;
using Pebblor.Engine.Scenes;

namespace Pebblor.App;

/// <summary>The third parties that the game calls on. Unless replaced, each is a stand-in that contacts nobody.</summary>
internal static class OutsideServices
{
    static OutsideServices() => Runtime.Stopped += () => (Sdk, Payments) = (new PublisherSdkStandIn(), new PaymentStandIn());

    public static IPublisherSdk Sdk { get; set; } = new PublisherSdkStandIn();

    public static IPaymentService Payments { get; set; } = new PaymentStandIn();
}
