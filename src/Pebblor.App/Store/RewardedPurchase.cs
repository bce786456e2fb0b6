using Pebblor.App.Store.Catalogue;

namespace Pebblor.App.Store;

/// <summary>Purchases that end in the publisher's message box. A refused one shows nothing here.</summary>
internal static class RewardedPurchase
{
    public const string RewardGranted = "视频广告播放成功!奖励已下发";
    public const string CompassGranted = "恭喜获得指南针！";

    /// <summary>Buys an item that is priced in coins and announces it; false if it was refused.</summary>
    public static bool Grant(StoreItem item, string announcement = RewardGranted)
    {
        bool isGranted = StoreManager.Instance.Purchase(item);
        if (isGranted)
            OutsideServices.Sdk.ShowMessageDialog(announcement);
        return isGranted;
    }
}
