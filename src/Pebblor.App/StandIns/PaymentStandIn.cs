using Pebblor.App.Store;
using Pebblor.App.Store.Catalogue;
using Pebblor.Foundation.Localisation;

namespace Pebblor.App.StandIns;

/// <summary>Stands in for a payment service: it asks for a confirmation and takes no money.</summary>
internal sealed class PaymentStandIn : IPaymentService
{
    public void Pay(StoreItem item, Action<bool> finished) => NoticeWnd.Show(new Notice(
        item.Name,
        LanguageWrapper.Get("StandIn_NO_MONEY"),
        Dismiss: LangResources.Windows.Cancel,
        Accept: LangResources.Windows.Ok,
        finished));
}
