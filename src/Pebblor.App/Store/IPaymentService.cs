using Pebblor.App.Store.Catalogue;

namespace Pebblor.App.Store;

/// <summary>Takes payment for the goods that are not priced in coins.</summary>
internal interface IPaymentService
{
    /// <summary>Calls <paramref name="finished"/> once, on the main thread, with whether the item has been paid for.</summary>
    void Pay(StoreItem item, Action<bool> finished);
}
