using Pebblor.App.Session;
using Pebblor.App.Store;
using Pebblor.Testing;

namespace Pebblor.App.Tests.Store;

/// <summary>Starts and operates the store, with or without a scene around it.</summary>
internal static class StoreHost
{
    public static HeadlessHost OpenStore(this HeadlessHost host)
    {
        Immortal.Wake();
        host.PumpUntil(() => StoreManager.Instance.IsInitialized);
        return host;
    }

    /// <summary>Clicks each in turn, and gives a stand-in's answer the frame that it needs to arrive.</summary>
    public static void Steps(this HeadlessHost host, params string[] captions)
    {
        foreach (string caption in captions)
        {
            host.Click(caption);
            host.Step();
        }
    }
}
