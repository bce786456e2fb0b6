using Pebblor.App.Session;
using Pebblor.App.Store;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

/// <summary>Starts the store alone, with no scene around it.</summary>
internal static class StoreHost
{
    public static HeadlessHost OpenStore(this HeadlessHost host)
    {
        Immortal.Wake();
        host.PumpUntil(() => StoreManager.Instance.IsInitialized);
        return host;
    }
}
