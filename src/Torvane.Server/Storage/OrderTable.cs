namespace Torvane.Server;

/// <summary>The store transactions that have been paid out.</summary>
internal readonly struct OrderTable(Database database)
{
    /// <summary>Returns false when the transaction is already there, whoever presented it.</summary>
    public bool Add(string transactionId, int playerId, string productId, long time) =>
        database.Execute("INSERT OR IGNORE INTO orders VALUES ($1, $2, $3, $4)", transactionId, playerId, productId, time) > 0;
}
