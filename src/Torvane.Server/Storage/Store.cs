namespace Torvane.Server;

/// <summary>The world's state. All work on it is done in transactions, one at a time, so that no two can pay the same claim.</summary>
internal sealed partial class Store : IDisposable
{
    internal const string FileName = "world.db";
    private const int LogPagesAtMost = 16 * 1024;

    private readonly Lock m_Gate = new();
    private readonly GameServerOptions m_Options;
    private readonly GameTables m_Tables;
    private readonly Database m_Database;
    private readonly Checkpoints m_Checkpoints;
    private readonly Random m_Random;
    private readonly StoreMemory m_Memory = new();
    private bool m_Disposed;

    /// <summary>What the computer players keep in mind from one transaction to the next.</summary>
    public ComputerWorld Computers { get; }

    public Store(GameServerOptions options, GameTables tables)
    {
        m_Options = options;
        m_Tables = tables;
        m_Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Computers = new ComputerWorld(options.Seed);
        var path = Path.Combine(options.DataFolder, FileName);
        var isNew = !File.Exists(path);
        m_Database = new Database(path);
        try
        {
            // SQLite makes a new file with the system's usual mode, and the log and shared-memory files take the database's.
            if (isNew) OwnerOnly.Tighten(path);
            Schema.Prepare(m_Database);

            // Commits copy the log only if the checkpoints have fallen far behind.
            m_Database.Execute($"PRAGMA wal_autocheckpoint = {LogPagesAtMost}");
            m_Checkpoints = new Checkpoints(path);
        }
        catch
        {
            m_Database.Dispose();
            throw;
        }
        OpenLine();
    }

    /// <summary>Runs the work and commits it; when it throws, nothing has changed.</summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        lock (m_Gate)
        {
            ObjectDisposedException.ThrowIf(m_Disposed, this);
            m_Database.Execute("BEGIN IMMEDIATE");
            var transaction = new Transaction(m_Database, m_Memory, m_Options, m_Tables, m_Random) { Computers = Computers };
            try
            {
                var result = work(transaction);
                transaction.Players.Flush();
                m_Database.Execute("COMMIT");
                transaction.Players.Keep();
                return result;
            }
            catch
            {
                transaction.Players.Forget();
                m_Memory.Leaders.Clear();
                throw;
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
        CloseLine();
        lock (m_Gate)
        {
            if (m_Disposed) return;
            m_Disposed = true;
            m_Checkpoints.Dispose();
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
