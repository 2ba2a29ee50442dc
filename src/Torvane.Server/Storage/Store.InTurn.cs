using System.Threading.Channels;

namespace Torvane.Server;

/// <summary>
/// The requests' line. Work waits in it without holding a thread, and one writer takes what has gathered and runs it in order, each
/// piece as a savepoint of one transaction that then commits them all. A piece that throws is undone alone; each is acknowledged only
/// once the commit is done, so that a piece that was acknowledged survives the death of the process.
/// </summary>
internal sealed partial class Store
{
    /// <summary>Enough to save most commits under load, few enough that the first of them is not kept long.</summary>
    private const int MaxPiecesPerCommit = 32;

    private readonly Channel<Piece> m_Line = Channel.CreateUnbounded<Piece>(new UnboundedChannelOptions { SingleReader = true });
    private Task? m_Writer;

    /// <summary>Runs the work in its turn; the task ends once it has been committed. When it throws, nothing has changed.</summary>
    public Task<T> TransactInTurn<T>(Func<Transaction, T> work)
    {
        var piece = new Piece<T>(work);
        ObjectDisposedException.ThrowIf(!m_Line.Writer.TryWrite(piece), this);
        return piece.Done;
    }

    private void OpenLine() => m_Writer = Task.Run(WriteAll);

    /// <summary>Lets the work that waits finish; no more is taken.</summary>
    private void CloseLine()
    {
        m_Line.Writer.TryComplete();
        m_Writer?.GetAwaiter().GetResult();
    }

    private async Task WriteAll()
    {
        var pieces = new List<Piece>(MaxPiecesPerCommit);
        while (await m_Line.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (pieces.Count < MaxPiecesPerCommit && m_Line.Reader.TryRead(out var piece)) pieces.Add(piece);
            lock (m_Gate)
            {
                Commit(pieces);
            }
            foreach (var piece in pieces) piece.Settle();
            pieces.Clear();
        }
    }

    private void Commit(List<Piece> pieces)
    {
        var kept = new List<PlayerTable>(pieces.Count);
        try
        {
            ObjectDisposedException.ThrowIf(m_Disposed, this);
            m_Database.Execute("BEGIN IMMEDIATE");
            foreach (var piece in pieces)
            {
                var transaction = new Transaction(m_Database, m_Memory, m_Options, m_Tables, m_Random) { Computers = Computers };
                m_Database.Execute("SAVEPOINT piece");
                try
                {
                    piece.Run(transaction);
                    transaction.Players.Flush();
                    m_Database.Execute("RELEASE piece");
                    transaction.Players.Keep();
                    kept.Add(transaction.Players);
                }
                catch (Exception fault)
                {
                    transaction.Players.Forget();
                    m_Memory.Leaders.Clear();
                    piece.Fault = Classify(fault);
                    m_Database.Execute("ROLLBACK TO piece");
                    m_Database.Execute("RELEASE piece");
                }
            }
            m_Database.Execute("COMMIT");
            if (!pieces.Exists(piece => piece.Fault is DiskFullException)) HasRoom();
        }
        catch (Exception fault)
        {
            // Nothing of them has been committed.
            kept.ForEach(players => players.Forget());
            m_Memory.Leaders.Clear();
            var cause = Classify(fault);
            pieces.ForEach(piece => piece.Fault = cause);
            if (!m_Disposed && m_Database.InTransaction) m_Database.Execute("ROLLBACK");
        }
    }

    private abstract class Piece
    {
        public Exception? Fault { get; set; }

        public abstract void Run(Transaction transaction);

        /// <summary>Hands over the result or the fault, off the writer's thread.</summary>
        public abstract void Settle();
    }

    private sealed class Piece<T>(Func<Transaction, T> work) : Piece
    {
        private readonly TaskCompletionSource<T> m_Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? m_Result;

        public Task<T> Done => m_Done.Task;

        public override void Run(Transaction transaction) => m_Result = work(transaction);

        public override void Settle()
        {
            if (Fault == null) m_Done.SetResult(m_Result!);
            else m_Done.SetException(Fault);
        }
    }
}
