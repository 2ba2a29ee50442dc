namespace Torvane.Server;

/// <summary>An invited friend who has joined, and fills a rung of the inviter's ladder.</summary>
internal sealed record JoinedInvite(int Id, string Invitee, long JoinedAt, Reward? Reward, bool IsClaimed);

/// <summary>Who has invited which Facebook id, and what came of it.</summary>
internal readonly struct InviteTable(Database database)
{
    /// <summary>Returns false when that friend has been invited before.</summary>
    public bool Add(int inviterId, string invitee) =>
        database.Execute("INSERT OR IGNORE INTO invites (inviter, invitee) VALUES ($1, $2)", inviterId, invitee) > 0;

    public List<int> WaitingFor(string invitee) =>
        database.Query("SELECT inviter FROM invites WHERE invitee = $1 AND rung IS NULL", row => row.GetInt32(0), invitee);

    public List<JoinedInvite> Joined(int inviterId) => database.Query(
        "SELECT id, invitee, joined_at, reward, claimed FROM invites WHERE inviter = $1 AND rung IS NOT NULL ORDER BY rung",
        row => new JoinedInvite(
            row.GetInt32(0), row.GetString(1), row.GetInt64(2), row.IsDBNull(3) ? null : Reward.Parse(row.GetString(3)), row.GetBoolean(4)),
        inviterId);

    public void MarkJoined(int inviterId, string invitee, int rung, long time, Reward? reward) => database.Execute(
        "UPDATE invites SET rung = $3, joined_at = $4, reward = $5 WHERE inviter = $1 AND invitee = $2",
        inviterId, invitee, rung, time, reward?.ToString());

    public void MarkClaimed(JoinedInvite invite) => database.Execute("UPDATE invites SET claimed = 1 WHERE id = $1", invite.Id);
}
