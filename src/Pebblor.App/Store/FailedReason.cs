namespace Pebblor.App.Store;

/// <summary>Why a purchase was refused.</summary>
internal enum FailedReason
{
    NotEnoughMoney,
    MarketFailed,
    PaymentCancelled,
}
