/*
 * Sells the registered products without a real store and keeps the payments in a ledger on the
 * disk. Initialize must run first, because it sets the definitions and the listener that the later
 * steps read. StartPurchase then puts up the sheet, Pay writes a confirmed payment to the ledger,
 * and HandOver passes it to the listener with a signed receipt. A payment stays unconfirmed until
 * the listener answers Complete or calls ConfirmPurchase, and until then each Initialize hands it
 * over again.
 */
using System.Security.Cryptography;

namespace Torvane.Services;

/// <summary>Stands in for the store: it asks on a sheet, charges nothing, and signs receipts that the game's server can check.</summary>
public sealed class LocalStore(string profileFolder, IStandInPresenter presenter, IStandInLink link, TimeProvider clock, string signingKey)
    : IStore, IStoreController, IStoreExtensions
{
    private const string Currency = "USD";

    private static readonly TimeSpan SubscriptionPeriod = TimeSpan.FromDays(7);

    private readonly StoreLedger m_Ledger = new(profileFolder);
    private IReadOnlyList<ProductDefinition> m_Definitions = [];
    private IStoreListener? m_Listener;

    /// <summary>
    /// Built anew at each read, so a subscription paid since the last read shows its receipt. Other
    /// kinds come without one here and get it only through HandOver.
    /// </summary>
    public IReadOnlyList<StoreProduct> Products =>
        [.. m_Definitions.Select(definition => Describe(definition, SubscriptionOf(definition.Id)))];

    public IReadOnlyDictionary<string, string>? IntroductoryPrices => null;

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener) => link.Later(() =>
    {
        if (products.Count == 0)
        {
            listener.OnInitializeFailed(StoreFailure.NoProducts);
            return;
        }

        (m_Definitions, m_Listener) = (products, listener);
        // The listener gets its controller before any old payment, so that it can already confirm
        // one while handling it.
        listener.OnInitialized(this, this);
        HandOver(m_Ledger.Unconfirmed);
    });

    public void StartPurchase(StoreProduct product)
    {
        // A saved subscription is never taken out of the ledger, so a second purchase of it is
        // refused from then on.
        if (SubscriptionOf(product.Definition.Id) != null)
        {
            link.Later(() => m_Listener?.OnPurchaseFailed(product, PurchaseFailure.AlreadyOwned));
            return;
        }

        presenter.Show(SheetFor(product), answer =>
        {
            if (answer.Confirmed) Pay(product);
            else m_Listener?.OnPurchaseFailed(product, PurchaseFailure.UserCancelled);
        });
    }

    public void ConfirmPurchase(StoreProduct product) => m_Ledger.Confirm(product.TransactionId);

    public void RestorePurchases(Action<bool> onDone) => link.Later(() =>
    {
        // The payments are records and compare by value, so a subscription that is also
        // unconfirmed is handed over once, not twice.
        HandOver(m_Ledger.Subscriptions.Union(m_Ledger.Unconfirmed));
        onDone(true);
    });

    /// <summary>A subscription here renews itself for good.</summary>
    public SubscriptionState ReadSubscription(StoreProduct product, string? introductoryPrice)
    {
        // Throws if no subscription has this transaction, as the interface promises for a receipt
        // that cannot be read.
        var payment = m_Ledger.Subscriptions.Single(held => held.TransactionId == product.TransactionId);
        var now = clock.GetUtcNow();
        // The end of the period that is running now. Paid 10 days ago, 10 / 7 is cut to 1 and one
        // is added, so it ends 14 days after the payment and 4 days remain. At exactly 7 days the
        // next period has begun.
        var expiry = payment.PaidAt + SubscriptionPeriod * (Math.Floor((now - payment.PaidAt) / SubscriptionPeriod) + 1);
        return new SubscriptionState(payment.ProductId, payment.PaidAt, expiry, expiry - now)
        {
            IsSubscribed = true,
            IsExpired = false,
            IsCancelled = false,
            IsFreeTrial = false,
            IsAutoRenewing = true,
        };
    }

    private static DRShopDiamond? ListingOf(string productId) =>
        GameTables.Shipped.ShopDiamond.FirstOrDefault(row => row.ProductId == productId);

    private StorePayment? SubscriptionOf(string productId) => m_Ledger.Subscriptions.FirstOrDefault(held => held.ProductId == productId);

    private StoreProduct Describe(ProductDefinition definition, StorePayment? payment)
    {
        var listing = ListingOf(definition.Id);
        return new StoreProduct(definition, IsAvailable: listing != null, Currency, (decimal)(listing?.ProductPrice ?? 0))
        {
            TransactionId = payment?.TransactionId,
            Receipt = payment == null ? null : new StoreReceipt(payment.TransactionId, payment.ProductId).Sign(signingKey),
        };
    }

    private StandInSheet SheetFor(StoreProduct product)
    {
        var name = presenter.Text(ListingOf(product.Definition.Id)?.ProductName ?? "");
        var message = product.Definition.Kind == ProductKind.Subscription ? "StandIn.Store.Subscription" : "StandIn.Store.Message";
        var price = NumberText.Fixed((double)product.Price, 2);
        var question = presenter.Text(message, name, price);
        return new StandInSheet(presenter.Text("StandIn.Store.Title"), question, presenter.Text("StandIn.Store.Buy"))
        {
            Cancel = presenter.Text("StandIn.Cancel"),
            Picture = "art_store",
        };
    }

    private void Pay(StoreProduct product)
    {
        var transactionId = "local-" + RandomNumberGenerator.GetHexString(24, lowercase: true);
        var payment = new StorePayment(transactionId, product.Definition.Id, clock.GetUtcNow());
        // Saved before it is handed over, so a crash in between leaves a payment that the next
        // start delivers.
        if (m_Ledger.TryAdd(payment, product.Definition.Kind)) HandOver([payment]);
        else m_Listener?.OnPurchaseFailed(product, PurchaseFailure.PaymentDeclined);
    }

    private void HandOver(IEnumerable<StorePayment> payments)
    {
        // The copy is needed because Confirm removes entries from the very list that the ledger
        // gave out.
        foreach (var payment in payments.ToList())
        {
            // A payment for a product that is not registered is skipped and stays in the ledger.
            if (m_Definitions.FirstOrDefault(definition => definition.Id == payment.ProductId) is not { } bought) continue;
            var handling = m_Listener?.ProcessPurchase(Describe(bought, payment));
            if (handling == PurchaseHandling.Complete) m_Ledger.Confirm(payment.TransactionId);
        }
    }
}
