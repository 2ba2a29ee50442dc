namespace Torvane.Server;

/// <summary>The world's state. All work on it is done in transactions, one at a time, so that no two can pay the same claim.</summary>
internal sealed partial class Store : IDisposable
{
    internal const string FileName = "world.db";
    private const int LogPagesAtMost = 16 * 1024;
    private const int SqliteFull = 13;

    /// <summary>Kept in the file's header while a server has it open, and cleared by its clean end.</summary>
    private const int OpenMark = 0x54525652;

    /// <summary>A full disk is told of once, and again after a minute at most if it fills up again.</summary>
    private static readonly TimeSpan DiskQuiet = TimeSpan.FromMinutes(1);

    private readonly Lock m_Gate = new();
    private readonly GameServerOptions m_Options;
    private readonly GameTables m_Tables;
    private readonly Database m_Database;
    private readonly Checkpoints m_Checkpoints;
    private readonly Random m_Random;
    private readonly StoreMemory m_Memory = new();
    private bool m_Disposed;
    private bool m_DiskFull;
    private bool m_ToldDiskFull;
    private long? m_DiskFullToldAt;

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
        var hasLog = File.Exists(path + "-wal");
        m_Database = new Database(path);
        try
        {
            // SQLite makes a new file with the system's usual mode, and the log and shared-memory files take the database's.
            if (isNew) OwnerOnly.Tighten(path);
            Schema.Prepare(m_Database);

            // A server that was still running wrote this file last, yet its log is gone: a copy, most likely, taken without the log.
            if (!isNew && !hasLog && m_Database.Number("PRAGMA application_id") == OpenMark)
            {
                options.OnNotice?.Invoke($"{path} was last written by a server that was still running, and its log {FileName}-wal is " +
                    "not beside it: if it was copied as a file while that server ran, its latest moves are missing. A copy made with " +
                    "sqlite3's .backup is whole.");
            }
            m_Database.Execute($"PRAGMA application_id = {OpenMark}");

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
                HasRoom();
                return result;
            }
            catch (Exception fault)
            {
                transaction.Players.Forget();
                m_Memory.Leaders.Clear();
                if (Classify(fault) is DiskFullException full) throw full;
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

    /// <summary>For a test: the most pages that the database may grow to, as if the disk held no more.</summary>
    internal void LimitPages(int pages)
    {
        lock (m_Gate) m_Database.Execute($"PRAGMA max_page_count = {pages}");
    }

    /// <summary>For a test: copies the log into the file at once, as the checkpoints do within a moment.</summary>
    internal void Checkpoint()
    {
        lock (m_Gate) m_Database.Execute("PRAGMA wal_checkpoint(PASSIVE)");
    }

    internal int Pages()
    {
        lock (m_Gate) return m_Database.Number("PRAGMA page_count");
    }

    /// <summary>
    /// A full disk becomes one line in the log, not a fault for each action that it refuses, and once a minute at most. Nothing of the
    /// commit was written, and all that was committed before stands. Called under the gate.
    /// </summary>
    private Exception Classify(Exception fault)
    {
        if (fault is not Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SqliteFull }) return fault;

        if (!m_DiskFull && !m_ToldDiskFull && (m_DiskFullToldAt is not { } told || m_Options.Clock.GetElapsedTime(told) >= DiskQuiet))
        {
            (m_ToldDiskFull, m_DiskFullToldAt) = (true, m_Options.Clock.GetTimestamp());
            m_Options.OnNotice?.Invoke($"The disk that holds {Path.GetFullPath(m_Options.DataFolder)} is full. Every action is refused " +
                "until there is room again; nothing that was answered is lost.");
        }
        m_DiskFull = true;
        return new DiskFullException(fault);
    }

    /// <summary>A commit went through. Called under the gate.</summary>
    private void HasRoom()
    {
        if (!m_DiskFull) return;
        m_DiskFull = false;
        if (!m_ToldDiskFull) return;
        m_ToldDiskFull = false;
        m_Options.OnNotice?.Invoke("There is room on the disk again: actions are taken as before.");
    }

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
    /// file alone is the whole world, and a copy of it without its log loses nothing; the file no longer says that a server has it.
    /// </summary>
    private void CheckpointLog()
    {
        try
        {
            m_Database.Execute("PRAGMA application_id = 0");
            m_Database.Query("PRAGMA wal_checkpoint(TRUNCATE)", row => row.GetInt32(0));
        }
        catch (Microsoft.Data.Sqlite.SqliteException exception)
        {
            // Another program reads the file just now. The log stays beside it and is as good as before.
            m_Options.OnFault?.Invoke(exception);
        }
    }
}

/// <summary>The disk has no room for the world's next commit: nothing of it was written, and what was committed before stands.</summary>
public sealed class DiskFullException(Exception cause) : IOException("The disk that holds the world is full.", cause);
