/*
 * Brings a world's SQLite file to the state that the storage classes rely on, when Store opens it
 * and before its first transaction. Prepare checks the pages, sets up the log, and then lets the
 * version in the file decide whether to create the tables, refuse, or leave them as they are.
 * Triggers keep the number of players per level in cities: a move from level 3 to 4 takes one from
 * row 3 and adds one to row 4, making that row if need be. The columns of players must keep their
 * order, since PlayerTable inserts its twelve values by position.
 */
namespace Torvane.Server;

/// <summary>Creates the tables, and refuses a database that is damaged or that a later version has written.</summary>
internal static class Schema
{
    /// <summary>
    /// Written into the file's user_version along with the tables. A change to the table text alone
    /// reaches only new files, since one that already says 1 passes through Prepare with its tables
    /// as they are.
    /// </summary>
    private const int Version = 1;

    // A player is one JSON document; the other columns repeat what look-ups, lists and rankings need of it.
    private const string Tables = """
        CREATE TABLE players (
            id INTEGER PRIMARY KEY, name TEXT NOT NULL, head TEXT NOT NULL, country TEXT NOT NULL,
            level INTEGER NOT NULL, mileage REAL NOT NULL, best_car INTEGER NOT NULL, vip INTEGER NOT NULL,
            social_id TEXT UNIQUE, computer INTEGER NOT NULL, device_hash TEXT, state TEXT NOT NULL);
        CREATE INDEX players_by_device ON players (device_hash);
        CREATE INDEX players_by_rank ON players (level DESC, mileage DESC, id);
        CREATE INDEX computer_players ON players (level) WHERE computer = 1;
        CREATE INDEX social_people ON players (id) WHERE social_id IS NOT NULL AND computer = 0;

        CREATE TABLE cities (level INTEGER PRIMARY KEY, players INTEGER NOT NULL);
        CREATE TRIGGER player_arrives AFTER INSERT ON players BEGIN
            INSERT INTO cities VALUES (new.level, 1) ON CONFLICT (level) DO UPDATE SET players = players + 1;
        END;
        CREATE TRIGGER player_moves AFTER UPDATE OF level ON players WHEN old.level <> new.level BEGIN
            UPDATE cities SET players = players - 1 WHERE level = old.level;
            INSERT INTO cities VALUES (new.level, 1) ON CONFLICT (level) DO UPDATE SET players = players + 1;
        END;

        CREATE TABLE mails (
            id INTEGER PRIMARY KEY AUTOINCREMENT, player INTEGER NOT NULL, time INTEGER NOT NULL, kind INTEGER NOT NULL,
            sender INTEGER NOT NULL, sender_head TEXT NOT NULL, title TEXT NOT NULL, content TEXT NOT NULL, rewards TEXT NOT NULL,
            read INTEGER NOT NULL DEFAULT 0, claimed INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX mails_by_player ON mails (player, time);

        CREATE TABLE gifts (
            id INTEGER PRIMARY KEY, sender INTEGER NOT NULL, receiver INTEGER NOT NULL, state TEXT NOT NULL, UNIQUE (sender, receiver));
        CREATE INDEX gifts_by_receiver ON gifts (receiver);

        CREATE TABLE invites (
            id INTEGER PRIMARY KEY, inviter INTEGER NOT NULL, invitee TEXT NOT NULL,
            rung INTEGER, joined_at INTEGER, reward TEXT, claimed INTEGER NOT NULL DEFAULT 0, UNIQUE (inviter, invitee));
        CREATE INDEX invites_by_invitee ON invites (invitee);

        CREATE TABLE card_offers (
            id INTEGER PRIMARY KEY AUTOINCREMENT, sender INTEGER NOT NULL, receiver INTEGER NOT NULL, part INTEGER NOT NULL,
            time INTEGER NOT NULL, announced INTEGER NOT NULL, funded INTEGER NOT NULL);
        CREATE INDEX card_offers_by_receiver ON card_offers (receiver);

        CREATE TABLE orders (transaction_id TEXT PRIMARY KEY, player INTEGER NOT NULL, product TEXT NOT NULL, time INTEGER NOT NULL);

        CREATE TABLE world_chat (id INTEGER PRIMARY KEY AUTOINCREMENT, line TEXT NOT NULL);

        CREATE TABLE maintenance (starts_at INTEGER NOT NULL, ends_at INTEGER NOT NULL, notes TEXT NOT NULL);
        """;

    public static void Prepare(Database database)
    {
        // A damaged page would otherwise show only when it is needed, after more has been written around it.
        if (database.Query("PRAGMA quick_check(1)", row => row.GetString(0)) is not ["ok"])
            throw new InvalidDataException("The database is damaged.");

        // With a write-ahead log a commit survives the death of the process without waiting for the disk.
        database.Execute("PRAGMA journal_mode = WAL");
        // The journal mode stays with the file, but this setting belongs to the connection and has
        // to be made at each opening. With NORMAL the log is synced at checkpoints, not at each
        // commit.
        database.Execute("PRAGMA synchronous = NORMAL");

        var version = database.Number("PRAGMA user_version");
        if (version > Version) throw new InvalidDataException($"The database has version {version}, and this server knows only {Version}.");
        // A new file says 0. The tables and the version are committed together, so a crash halfway
        // leaves 0 and no tables, and the next start creates them afresh.
        if (version == 0) database.Execute($"BEGIN IMMEDIATE; {Tables} PRAGMA user_version = {Version}; COMMIT;");
    }
}
