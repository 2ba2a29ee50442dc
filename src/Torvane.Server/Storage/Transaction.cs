namespace Torvane.Server;

/// <summary>The world as one action sees it: the stored things, the rules' tables, one moment in time, and the dice.</summary>
internal sealed class Transaction
{
    public const int SecondsPerDay = 86400;

    private readonly Database _database;

    public Transaction(Database database, GameServerOptions options, GameTables tables, Random random)
    {
        _database = database;
        Options = options;
        Tables = tables;
        Random = random;
        NowInMilliseconds = options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Players = new PlayerTable(database, Today);
    }

    public GameServerOptions Options { get; }
    public GameTables Tables { get; }
    public Random Random { get; }
    public long NowInMilliseconds { get; }

    /// <summary>Unix seconds.</summary>
    public long Now => NowInMilliseconds / 1000;

    public int Today => DayOf(Now);

    public PlayerTable Players { get; }
    public PlayerDirectory Directory => new(_database);
    public MailTable Mails => new(_database);
    public GiftTable Gifts => new(_database);
    public InviteTable Invites => new(_database);
    public CardOfferTable CardOffers => new(_database);
    public OrderTable Orders => new(_database);
    public WorldChatTable WorldChat => new(_database);
    public MaintenanceTable Maintenance => new(_database);

    public static int DayOf(long time) => (int)(time / SecondsPerDay);
}
