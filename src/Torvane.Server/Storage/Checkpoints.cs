using Microsoft.Data.Sqlite;

namespace Torvane.Server;

/// <summary>
/// Copies the write-ahead log into the database on a thread and a connection of its own, so that no commit waits for the disk as it
/// would when the committing connection does it. Until it is copied, a commit lives in the log, which outlives the process too.
/// </summary>
internal sealed class Checkpoints : IDisposable
{
    /// <summary>The log grows by at most this much before it starts again from the beginning.</summary>
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    private readonly Database m_Database;
    private readonly ManualResetEventSlim m_Stop = new();
    private readonly Thread m_Thread;

    public Checkpoints(string path)
    {
        m_Database = new Database(path);
        m_Thread = new Thread(Run) { IsBackground = true, Name = "Checkpoints" };
        m_Thread.Start();
    }

    public void Dispose()
    {
        m_Stop.Set();
        m_Thread.Join();
        m_Database.Dispose();
        m_Stop.Dispose();
    }

    private void Run()
    {
        while (!m_Stop.Wait(Interval))
        {
            try
            {
                // Passive: it copies what no reader still needs, and neither waits for nor stops the writer.
                m_Database.Execute("PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException)
            {
                // Another program holds the file, or the disk is full for now: the log keeps every commit until the next try.
            }
        }
    }
}
