namespace Torvane.Services;

public enum ProductKind { Consumable, NonConsumable, Subscription }

/// <summary>Whether the store may close a paid transaction at once, or must keep it until the game confirms it.</summary>
public enum PurchaseHandling { Complete, Pending }

public enum StoreFailure { StoreUnavailable, NoProducts }

public enum PurchaseFailure { UserCancelled, PaymentDeclined, AlreadyOwned }

/// <summary>A product as the game registers it.</summary>
public sealed record ProductDefinition(string Id, ProductKind Kind)
{
    public string StoreId { get; init; } = Id;
}

/// <summary>A product as the store sells it; once paid, with its transaction.</summary>
public sealed record StoreProduct(ProductDefinition Definition, bool IsAvailable, string Currency, decimal Price)
{
    public string? TransactionId { get; init; }

    public string? Receipt { get; init; }

    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);

    // The receipt is the proof of purchase, so it stays out of any log line.
    public override string ToString() => Definition.Id;
}

/// <summary>What a subscription's receipt says. A flag is null where the store cannot tell.</summary>
public sealed record SubscriptionState(string ProductId, DateTimeOffset PurchaseDate, DateTimeOffset ExpireDate, TimeSpan RemainingTime)
{
    public bool? IsSubscribed { get; init; }
    public bool? IsExpired { get; init; }
    public bool? IsCancelled { get; init; }
    public bool? IsFreeTrial { get; init; }
    public bool? IsAutoRenewing { get; init; }
    public bool? IsIntroductoryPricePeriod { get; init; }
    public string IntroductoryPrice { get; init; } = "";
    public TimeSpan IntroductoryPricePeriod { get; init; }
    public int IntroductoryPricePeriodCycles { get; init; }
}
