namespace Torvane.Services;

/// <summary>One payment at the store stand-in. Its receipt is signed anew whenever it is handed out, so none is stored.</summary>
internal sealed record StorePayment(string TransactionId, string ProductId, DateTimeOffset PaidAt);

/// <summary>The payments that the store stand-in must remember over a restart. Every change is on the disk before it is told.</summary>
internal sealed class StoreLedger(string profileFolder)
{
    private readonly ProfileFile<Contents> m_File = new(profileFolder, "store.json");

    public IReadOnlyList<StorePayment> Unconfirmed => Stored.Unconfirmed;

    public IReadOnlyList<StorePayment> Subscriptions => Stored.Subscriptions;

    private Contents Stored => field ??= m_File.Load() ?? new Contents();

    /// <summary>False if the payment cannot be put on the disk; it has not been made then.</summary>
    public bool TryAdd(StorePayment payment, ProductKind kind)
    {
        Stored.Unconfirmed.Add(payment);
        if (kind == ProductKind.Subscription) Stored.Subscriptions.Add(payment);
        if (TrySave()) return true;

        Stored.Unconfirmed.Remove(payment);
        Stored.Subscriptions.Remove(payment);
        return false;
    }

    /// <summary>If this misses the disk, the payment is handed over again at the next start, and the server knows it by then.</summary>
    public void Confirm(string? transactionId)
    {
        if (Stored.Unconfirmed.RemoveAll(payment => payment.TransactionId == transactionId) > 0) TrySave();
    }

    private bool TrySave()
    {
        try
        {
            m_File.Save(Stored);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private sealed class Contents
    {
        public List<StorePayment> Unconfirmed { get; set; } = [];

        public List<StorePayment> Subscriptions { get; set; } = [];
    }
}
