namespace Torvane.Server;

/// <summary>Each player has a jackpot of gold or energy on offer, renewed when it is won and in every new city.</summary>
internal static class Jackpots
{
    private static readonly int[] GoldBoxes = [120, 150, 200];
    private static readonly int[] Spins = [40, 50, 75];

    public static void Renew(Transaction world, Player player)
    {
        if (world.Random.Chance(0.5))
        {
            player.Slot.Jackpot = new JackpotPrize(Face.Energy, world.Random.Pick(Spins), 0);
            return;
        }
        var (value, unit) = Money.Round(world.Random.Pick(GoldBoxes) * world.Tables.GoldBox(player.Level));
        player.Slot.Jackpot = new JackpotPrize(Face.Coin, value, unit);
    }

    /// <summary>Pays exactly what was on offer, and tells the winner's friends.</summary>
    public static JackpotPrize Win(Transaction world, Player player, Payout payout)
    {
        var prize = player.Slot.Jackpot;
        var isEnergy = prize.Kind == Face.Energy;
        if (isEnergy) payout.AddEnergy(prize.Value);
        else payout.AddGold(Money.Join(prize.Value, prize.Unit));

        var news = isEnergy ? $"{(int)RewardKind.Energy},0,{prize.Value}" : $"{(int)RewardKind.Gold},{prize.Value},{prize.Unit}";
        foreach (var friend in player.Friends.Keys.Where(player.IsFriendOf).Select(world.Players.Get).Where(friend => !friend.IsComputer))
        {
            friend.Inbox.Notify(NoticeKind.Jackpot, $"{news},{player.Name}", player);
        }

        Renew(world, player);
        return prize;
    }
}
