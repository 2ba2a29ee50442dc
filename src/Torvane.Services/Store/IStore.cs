namespace Torvane.Services;

/// <summary>The store's in-app purchasing. Every callback runs on the main thread.</summary>
public interface IStore
{
    /// <summary>Registers the products and connects. Purchases that were never confirmed are handed to the listener again.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);
}

/// <summary>What the store tells the game.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(StoreFailure reason);

    PurchaseHandling ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason);
}

/// <summary>Buying from a connected store.</summary>
public interface IStoreController
{
    /// <summary>The registered products in their order, each with the receipt that the store still holds for it.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    void StartPurchase(StoreProduct product);

    /// <summary>Closes the transaction of a product that was left <see cref="PurchaseHandling.Pending"/>.</summary>
    void ConfirmPurchase(StoreProduct product);
}

/// <summary>What a connected store knows of earlier purchases.</summary>
public interface IStoreExtensions
{
    /// <summary>The introductory offers as JSON texts by the store's own product id, or null if the store has no such thing.</summary>
    IReadOnlyDictionary<string, string>? IntroductoryPrices { get; }

    /// <summary>Hands earlier purchases to the listener like new ones.</summary>
    void RestorePurchases(Action<bool> onDone);

    /// <summary>Reads a subscription's receipt. It throws if that cannot be read.</summary>
    SubscriptionState ReadSubscription(StoreProduct product, string? introductoryPrice);
}
