namespace Torvane.Server;

/// <summary>The world's state. All work on it is done in transactions, one at a time, so that no two can pay the same claim.</summary>
internal sealed class Store : IDisposable
{
    private const string FileName = "world.db";

    private readonly Lock _gate = new();
    private readonly GameServerOptions _options;
    private readonly GameTables _tables;
    private readonly Database _database;
    private readonly Random _random;
    private bool _disposed;

    public Store(GameServerOptions options, GameTables tables)
    {
        _options = options;
        _tables = tables;
        _random = options.Seed is { } seed ? new Random(seed) : new Random();
        Directory.CreateDirectory(options.DataFolder);
        _database = new Database(Path.Combine(options.DataFolder, FileName));
        try
        {
            Schema.Prepare(_database);
        }
        catch
        {
            _database.Dispose();
            throw;
        }
    }

    /// <summary>Runs the work and commits it; when it throws, nothing has changed.</summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _database.Execute("BEGIN IMMEDIATE");
            try
            {
                var transaction = new Transaction(_database, _options, _tables, _random);
                var result = work(transaction);
                transaction.Players.Flush();
                _database.Execute("COMMIT");
                return result;
            }
            finally
            {
                if (_database.InTransaction) _database.Execute("ROLLBACK");
            }
        }
    }

    public void Transact(Action<Transaction> work) => Transact(transaction =>
    {
        work(transaction);
        return true;
    });

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _database.Dispose();
        }
    }
}
