namespace Torvane.Server;

/// <summary>The world's state. All work on it is done in transactions, one at a time, so that no two can pay the same claim.</summary>
internal sealed class Store : IDisposable
{
    internal const string FileName = "world.db";

    private readonly Lock m_Gate = new();
    private readonly GameServerOptions m_Options;
    private readonly GameTables m_Tables;
    private readonly Database m_Database;
    private readonly Random m_Random;
    private bool m_Disposed;

    /// <summary>What the computer players keep in mind from one transaction to the next.</summary>
    public ComputerWorld Computers { get; }

    public Store(GameServerOptions options, GameTables tables)
    {
        m_Options = options;
        m_Tables = tables;
        m_Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Computers = new ComputerWorld(options.Seed);
        Directory.CreateDirectory(options.DataFolder);
        m_Database = new Database(Path.Combine(options.DataFolder, FileName));
        try
        {
            Schema.Prepare(m_Database);
        }
        catch
        {
            m_Database.Dispose();
            throw;
        }
    }

    /// <summary>Runs the work and commits it; when it throws, nothing has changed.</summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        lock (m_Gate)
        {
            ObjectDisposedException.ThrowIf(m_Disposed, this);
            m_Database.Execute("BEGIN IMMEDIATE");
            try
            {
                var transaction = new Transaction(m_Database, m_Options, m_Tables, m_Random) { Computers = Computers };
                var result = work(transaction);
                transaction.Players.Flush();
                m_Database.Execute("COMMIT");
                return result;
            }
            finally
            {
                if (m_Database.InTransaction) m_Database.Execute("ROLLBACK");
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
        lock (m_Gate)
        {
            if (m_Disposed) return;
            m_Disposed = true;
            CheckpointLog();
            m_Database.Dispose();
        }
    }

    /// <summary>
    /// Moves every commit from the write-ahead log into the database file and empties the log, so that after a clean end the
    /// file alone is the whole world, and a copy of it without its log loses nothing.
    /// </summary>
    private void CheckpointLog()
    {
        try
        {
            m_Database.Query("PRAGMA wal_checkpoint(TRUNCATE)", row => row.GetInt32(0));
        }
        catch (Microsoft.Data.Sqlite.SqliteException exception)
        {
            // Another program reads the file just now. The log stays beside it and is as good as before.
            m_Options.OnFault?.Invoke(exception);
        }
    }
}
