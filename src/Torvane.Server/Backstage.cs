namespace Torvane.Server;

/// <summary>Arranges and inspects the world from inside the process, for tests and tools. No request can reach it.</summary>
public sealed class Backstage
{
    private readonly Store m_Store;

    internal Backstage(Store store) => m_Store = store;

    /// <summary>The id of a device's guest account, which is made now, in the device's language, if the device has none.</summary>
    public int AccountOf(string deviceId, string language = MailTexts.English) => m_Store.Transact(world =>
    {
        var deviceHash = Credentials.Hash(deviceId);
        return (world.Players.FindByDevice(deviceHash) ?? Accounts.Create(world, deviceHash, language)).Id;
    });

    /// <summary>A copy of a player's stored state.</summary>
    public Player Read(int playerId) => m_Store.Transact(world => world.Players.Copy(playerId));

    /// <summary>Changes a player's stored state. A running game learns of it only from its next replies.</summary>
    public void Edit(int playerId, Action<Player> change) => m_Store.Transact(world => change(world.Players.Get(playerId)));

    /// <summary>The computer players, from the first city to the last.</summary>
    public IReadOnlyList<PlayerSummary> Computers() => m_Store.Transact(world => world.Directory.Computers());

    public void SendMail(int playerId, Mail mail) => m_Store.Transact(world => PostOffice.Send(world, world.Players.Get(playerId), mail));

    public IReadOnlyList<Mail> MailsOf(int playerId) => m_Store.Transact(world => world.Mails.After(playerId, 0));

    /// <summary>
    /// Fixes the results of the next spins, whatever the odds and unlocks say: <c>ForceSpins(id, Face.Thief, Miss.OneCoin)</c>.
    /// </summary>
    public void ForceSpins(int playerId, params SpinOutcome[] outcomes) =>
        Edit(playerId, player => player.Slot.ForcedSpins.AddRange(outcomes));

    /// <summary>Fixes the segments of the next turns of either wheel.</summary>
    public void ForceWheel(int playerId, params int[] segments) => Edit(playerId, player => player.Slot.ForcedSegments.AddRange(segments));

    /// <summary>Makes two players friends of old.</summary>
    public void Befriend(int playerId, int friendId) => m_Store.Transact(world =>
    {
        var (player, friend) = (world.Players.Get(playerId), world.Players.Get(friendId));
        Friendships.SideOf(player, friend).State = Friendships.SideOf(friend, player).State = FriendState.Confirmed;
    });

    /// <summary>Commits a heist with the given turns: <c>Rob(thief, victim, new HeistTurn(CarLevel: 3))</c>.</summary>
    public void Rob(int thiefId, int victimId, params HeistTurn[] turns) =>
        m_Store.Transact(world => Heists.Commit(world, world.Players.Get(thiefId), new HeistPlan(victimId, [.. turns])));

    /// <summary>Announces a maintenance window in every poll until it has ended; null withdraws it.</summary>
    public void PlanMaintenance(MaintenanceWindow? window) => m_Store.Transact(world => world.Maintenance.Plan(window));
}
