/*
 * Keeps mails and news in one table, told apart by kind. PostOffice adds rows and trims old news;
 * reading goes through one shared column list and one row reader. Mails are read as copies, so a
 * changed flag must be passed to Update.
 */
using Microsoft.Data.Sqlite;

namespace Torvane.Server;

/// <summary>The players' mails and news.</summary>
internal readonly struct MailTable(Database database)
{
    /// <summary>
    /// Read takes these columns by position, so a change of order here must be made there too.
    /// </summary>
    private const string Select = "SELECT id, time, kind, sender, sender_head, title, content, rewards, read, claimed FROM mails";

    public void Add(int playerId, Mail mail) => database.Execute(
        "INSERT INTO mails (player, time, kind, sender, sender_head, title, content, rewards) VALUES ($1, $2, $3, $4, $5, $6, $7, $8)",
        playerId, mail.Time, (int)mail.Kind, mail.SenderId, mail.SenderHead, mail.Title, mail.Content,
        string.Join(';', mail.Rewards.AsEnumerable()));

    public Mail? Find(int playerId, int id) =>
        database.Query($"{Select} WHERE id = $1 AND player = $2", Read, id, playerId).FirstOrDefault();

    /// <summary>
    /// Strictly newer, so a mail sharing the given time would be missed.
    /// </summary>
    public List<Mail> After(int playerId, long time) =>
        database.Query($"{Select} WHERE player = $1 AND time > $2 ORDER BY time", Read, playerId, time);

    /// <summary>
    /// Writes the two flags alone; other changes to the mail are not stored.
    /// </summary>
    public void Update(Mail mail) =>
        database.Execute("UPDATE mails SET read = $2, claimed = $3 WHERE id = $1", mail.Id, mail.IsRead, mail.IsClaimed);

    public void Delete(Mail mail) => database.Execute("DELETE FROM mails WHERE id = $1", mail.Id);

    /// <summary>
    /// LIMIT -1 means no limit, and OFFSET skips the newest: with 32 news and a count of 30, the
    /// two oldest go.
    /// </summary>
    public void KeepNewestNews(int playerId, int count) => database.Execute(
        "DELETE FROM mails WHERE id IN (SELECT id FROM mails WHERE player = $1 AND kind <> $2 ORDER BY time DESC LIMIT -1 OFFSET $3)",
        playerId, (int)MailKind.Message, count);

    private static Mail Read(SqliteDataReader row)
    {
        // A mail without rewards is stored as an empty text, whose single empty piece must be
        // dropped before parsing.
        var rewards = row.GetString(7).Split(';', StringSplitOptions.RemoveEmptyEntries).Select(Reward.Parse);
        return new Mail(row.GetString(5), row.GetString(6), [.. rewards])
        {
            Id = row.GetInt32(0),
            Time = row.GetInt64(1),
            Kind = (MailKind)row.GetInt32(2),
            SenderId = row.GetInt32(3),
            SenderHead = row.GetString(4),
            IsRead = row.GetBoolean(8),
            IsClaimed = row.GetBoolean(9),
        };
    }
}
