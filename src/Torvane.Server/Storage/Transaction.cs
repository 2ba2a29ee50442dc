/*
 * Carries what one unit of work needs; Store makes one for each, inside a database transaction
 * that Store itself begins and ends. Players is a single table for the whole unit, gathering
 * loaded players and their changes until Store flushes them, while the other tables are made anew
 * at each access over the same database.
 */
namespace Torvane.Server;

/// <summary>The world as one action sees it: the stored things, the rules' tables, one moment in time, and the dice.</summary>
internal sealed class Transaction
{
    public const int SecondsPerDay = 86400;

    private readonly Database m_Database;
    private readonly StoreMemory m_Memory;

    public Transaction(Database database, StoreMemory memory, GameServerOptions options, GameTables tables, Random random)
    {
        m_Database = database;
        m_Memory = memory;
        Options = options;
        Tables = tables;
        Random = random;
        // Read once, so that the whole action shares one moment even across midnight; it must come
        // before PlayerTable, which takes Today from it.
        NowInMilliseconds = options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Players = new PlayerTable(database, Today, memory);
    }

    public GameServerOptions Options { get; }
    public GameTables Tables { get; }
    public Random Random { get; }
    public long NowInMilliseconds { get; }

    /// <summary>Unix seconds.</summary>
    public long Now => NowInMilliseconds / 1000;

    public int Today => DayOf(Now);

    public PlayerTable Players { get; }
    public required ComputerWorld Computers { get; init; }
    public PlayerDirectory Directory => new(m_Database, m_Memory.Leaders);
    public MailTable Mails => new(m_Database);
    public GiftTable Gifts => new(m_Database);
    public InviteTable Invites => new(m_Database);
    public CardOfferTable CardOffers => new(m_Database);
    public OrderTable Orders => new(m_Database);
    public WorldChatTable WorldChat => new(m_Database);
    public MaintenanceTable Maintenance => new(m_Database);

    /// <summary>
    /// Whole UTC days since the Unix epoch: 86399 gives 0 and 86400 gives 1.
    /// </summary>
    public static int DayOf(long time) => (int)(time / SecondsPerDay);
}
