using Pebblor.Engine.Hosting;
using Pebblor.Foundation.Settings;

namespace Pebblor.Foundation;

// The values that whoever deploys the game may set.
public static partial class Constants
{
    public const string ProductionMultiplayerServerIp = "localhost";

    /// <summary>The host of both the game server and the world web server.</summary>
    public static string MultiplayerServerIp => DeploymentSettings.GetString("ServerHost") ?? ProductionMultiplayerServerIp;

    public static int Port => DeploymentSettings.GetInt("ServerPort", 443);

    public static int WorldWebPort => DeploymentSettings.GetInt("WorldWebPort", 80);

    public static string WorldWebURL => FormattableString.Invariant($"http://{MultiplayerServerIp}:{WorldWebPort}/pebblor-web/");

    public static string WorldUploadURL => WorldWebURL + "upload";

    /// <summary>A room's package lies here, under the room's id.</summary>
    public static string WorldDownloadURL => WorldWebURL + "rooms/";

    /// <summary>16 ASCII characters: the key and the IV of the cached price list.</summary>
    public static string PriceListFileCryptoKey => CipherKeys.Key;

    public static string PriceListFilePath => $"{OptionsStorage.PersistentDataPath}/purchases.txt";

    /// <summary>The pages that the help window opens; empty when unset.</summary>
    public static class Links
    {
        public static string WebSite => Link("WebSiteLink");
        public static string Forum => Link("ForumLink");
        public static string Wiki => Link("WikiLink");
        public static string Videos => Link("VideosLink");
        public static string Updates => Link("UpdatesLink");
        public static string Facebook => Link("FacebookLink");
        public static string Twitter => Link("TwitterLink");

        private static string Link(string key) => DeploymentSettings.GetString(key) ?? "";
    }
}
