using Game.People.Products;
using Game.People.Shoppers;

namespace Game.Tests.Shoppers;

/// <summary>Serves the checkouts as a player at the till would: scans what lies first on each belt and takes the
/// payment the shopper holds out.</summary>
internal static class TestCashier
{
    public static void TakePayments(IEnumerable<Game.People.Checkouts.ICheckout> checkouts)
    {
        foreach (var checkout in checkouts.Cast<Game.People.Checkouts.Checkout>())
        {
            if (checkout.CheckoutedProducts is { Count: > 0 } belt && belt[0] is ShopProduct { MyCheckout: not null } ready)
                checkout.OnProductScanned(ready);
            if (checkout.CurrentClient is StoreClient { Payment: { } payment } && !checkout.IsPaymentOpen
                && checkout.StartPayment(payment.PaymentType))
                checkout.AutoProceedWithPayment();
        }
    }
}
