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

    public void Add(StorePayment payment, ProductKind kind)
    {
        Stored.Unconfirmed.Add(payment);
        if (kind == ProductKind.Subscription) Stored.Subscriptions.Add(payment);
        m_File.Save(Stored);
    }

    public void Confirm(string? transactionId)
    {
        if (Stored.Unconfirmed.RemoveAll(payment => payment.TransactionId == transactionId) > 0) m_File.Save(Stored);
    }

    private sealed class Contents
    {
        public List<StorePayment> Unconfirmed { get; set; } = [];

        public List<StorePayment> Subscriptions { get; set; } = [];
    }
}
