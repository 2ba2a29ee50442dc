/*
 * Registers the table's products with the store and passes purchases, confirmations and restores
 * on to it. The store answers through the one listener, whose controller and extensions are null
 * until the store has initialized, and whose productsToConfirm holds the paid orders that
 * PurchaseView verifies. Buying, confirming and restoring go through Connect: if the store is not
 * ready, the call only starts an initialization and gives up, so the caller has to try again
 * later. IsVipSubscribed only reads and starts nothing.
 */
using Torvane.Services;

namespace Torvane;

/// <summary>The connection to the store. It credits nothing: a paid purchase stays open until the backend has verified it.</summary>
public sealed partial class IAPMgrComponent : FrameworkComponent
{
    private IAPListener? m_IAPListenerInstance;

    /// <summary>
    /// Created on first use and then kept, because the unconfirmed purchases live in it; a second
    /// instance would start with an empty list.
    /// </summary>
    public IAPListener IAPInstance => m_IAPListenerInstance ??= new IAPListener();

    public bool IsInitialized() => IAPInstance is { m_StoreController: not null, m_ExtensionProvider: not null };

    public void InitProductData()
    {
        var products = new List<ProductDefinition>();
        foreach (var row in Products.Table)
        {
            // A row without an id, or with a type that KindOf does not know, is left out and so is
            // not registered with the store.
            if (row.ProductId != "" && KindOf(row.ProductType) is { } kind) products.Add(new ProductDefinition(row.ProductId, kind));
        }

        GameEntry.Services.Store.Initialize(products, IAPInstance);
    }

    /// <summary>False if the store is not ready. A product that it does not sell starts nothing, and no event follows.</summary>
    public bool StartPurchase(string productId)
    {
        if (Connect()?.m_StoreController is not { } store) return false;
        if (store.Products.FirstOrDefault(product => product.Definition.Id == productId) is { IsAvailable: true } wanted)
            store.StartPurchase(wanted);
        return true;
    }

    /// <summary>
    /// False if the store is not ready or the id is not among the unconfirmed. Readiness is checked
    /// first, so a failed connection leaves the entry in place for another try. Removing the entry
    /// makes a second call with the same id return false without reaching the store.
    /// </summary>
    public bool ConfirmPurchase(string transactionId)
    {
        if (Connect()?.m_StoreController is not { } store) return false;
        if (!IAPInstance.productsToConfirm.Remove(transactionId, out var product)) return false;
        store.ConfirmPurchase(product);
        return true;
    }

    public void RestorePurchase() =>
        Connect()?.m_ExtensionProvider?.RestorePurchases(result => Log.Debug("IAPMgrComponent.RestorePurchase: " + result));

    /// <summary>Whether the store holds a running VIP subscription; false whenever it cannot tell.</summary>
    public bool IsVipSubscribed()
    {
        if (IAPInstance is not { m_StoreController: { } store, m_ExtensionProvider: { } extensions }) return false;
        try
        {
            var introductoryPrices = extensions.IntroductoryPrices;
            // The query is lazy: subscriptions are read one by one until the VIP product turns up.
            // An exception from any read before that ends the search, and the answer is false.
            var vip = store.Products
                .Where(product => product is { Receipt: not null, Definition.Kind: ProductKind.Subscription })
                .Select(product => extensions.ReadSubscription(product, introductoryPrices?.GetValueOrDefault(product.Definition.StoreId)))
                .FirstOrDefault(subscription => subscription.ProductId == ProductIds.Vip);
            if (vip != null) LogSubscription(vip);
            return vip?.IsSubscribed == true;
        }
        catch (Exception exception)
        {
            Log.Debug("The subscription can not be read: " + exception.Message);
            return false;
        }
    }

    /// <summary>
    /// The match is exact and case-sensitive: "Consumable" gives a kind, "consumable" gives null.
    /// </summary>
    private static ProductKind? KindOf(string productType) => productType switch
    {
        "Consumable" => ProductKind.Consumable,
        "Subscription" => ProductKind.Subscription,
        _ => null,
    };

    private static void LogSubscription(SubscriptionState subscription)
    {
        (string Label, object? Value)[] facts =
        [
            ("ProductId", subscription.ProductId),
            ("PurchaseDate", subscription.PurchaseDate),
            ("ExpireDate", subscription.ExpireDate),
            ("isSubscribed", subscription.IsSubscribed),
            ("isExpired", subscription.IsExpired),
            ("isCancelled", subscription.IsCancelled),
            ("isFreeTrial", subscription.IsFreeTrial),
            ("isAutoRenewing", subscription.IsAutoRenewing),
            ("remainingTime", subscription.RemainingTime),
            ("isIntroductoryPricePeriod", subscription.IsIntroductoryPricePeriod),
            ("introductoryPrice", subscription.IntroductoryPrice),
            ("introductoryPricePeriod", subscription.IntroductoryPricePeriod),
            ("introductoryPricePeriodCycles", subscription.IntroductoryPricePeriodCycles),
        ];
        foreach (var (label, value) in facts) Log.Debug($"Subscription.{label}:{value ?? "Unsupported"}");
    }

    /// <summary>The listener of a store that is ready. One that is not is asked again, for the next time.</summary>
    private IAPListener? Connect()
    {
        // Null even though initialization has just been requested, since the listener counts as
        // ready only after OnInitialized has run.
        if (IsInitialized()) return IAPInstance;
        InitProductData();
        return null;
    }
}
