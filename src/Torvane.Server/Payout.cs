namespace Torvane.Server;

/// <summary>Credits goods to a player and adds them up, for the replies that say what was gained.</summary>
internal sealed class Payout(Transaction world, Player player)
{
    public double Gold { get; private set; }
    public double Mileage { get; private set; }
    public int Diamonds { get; private set; }
    public int Energy { get; private set; }
    public int NitroSlots { get; private set; }
    public List<int> Parts { get; } = [];
    public List<int> Cars { get; } = [];

    /// <summary>The parts as "part,count;part,count".</summary>
    public string PartCounts => string.Join(';', Parts.CountBy(part => part).Select(count => $"{count.Key},{count.Value}"));

    public void AddGold(double amount)
    {
        player.Gold += amount;
        Gold += amount;
    }

    public void AddGoldBoxes(double boxes) => AddGold(boxes * world.Tables.GoldBox(player.Level));

    public void AddDiamonds(int amount)
    {
        player.Diamonds += amount;
        Diamonds += amount;
    }

    public void AddEnergy(int amount)
    {
        player.Energy.Add(amount);
        Energy += amount;
    }

    public void AddParts(IReadOnlyList<int> parts)
    {
        player.Album.Add(parts);
        Parts.AddRange(parts);
    }

    public void AddRandomParts(int count) => AddParts(Cards.DrawParts(world, player, count));

    /// <summary>Boosts the first parking slots that are not boosted yet.</summary>
    public void AddNitroSlots(int count)
    {
        var slots = world.Tables.OpenSlots(player).Except(player.Lot.NitroSlots).Take(count).ToList();
        player.Lot.NitroSlots.AddRange(slots);
        NitroSlots += slots.Count;
    }

    /// <summary>Credits all of the rewards, or none when the lot has no room for their cars.</summary>
    public bool TryAdd(params Reward[] rewards)
    {
        var cars =
            rewards.Where(reward => reward.Kind == RewardKind.Car).SelectMany(car => Enumerable.Repeat(car.Unit, car.Amount)).ToList();
        if (!world.Tables.TryPark(player, cars)) return false;

        Cars.AddRange(cars);
        foreach (var reward in rewards) AddGoods(reward);
        return true;
    }

    /// <summary>The player's record, with the gold, diamonds and energy gained.</summary>
    public JsonObject ToReply() => PlayerRecord.Write(world, player).WithMoney("dg", Gold).With("dd", Diamonds).With("de", Energy);

    private void AddGoods(Reward reward)
    {
        switch (reward.Kind)
        {
            case RewardKind.Gold:
                AddGold(Money.Join(reward.Amount, reward.Unit));
                break;
            case RewardKind.Diamonds:
                AddDiamonds(reward.Amount);
                break;
            case RewardKind.Mileage:
                // The game owns the mileage: it adds this itself and reports the sum.
                Mileage += Money.Join(reward.Amount, reward.Unit);
                break;
            case RewardKind.Energy:
                AddEnergy(reward.Amount);
                break;
            case RewardKind.CardParts:
                AddRandomParts(reward.Amount);
                break;
            case RewardKind.Nitro:
                AddNitroSlots(reward.Amount);
                break;
        }
    }
}
