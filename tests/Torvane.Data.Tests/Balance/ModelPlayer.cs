namespace Torvane.Data.Tests;

/// <summary>
/// Plays the tables second by second without paying: merges at once, keeps the best cars on the road, spends every spin and presses
/// the buy button whenever it is lit. Luck is replaced by its average. Steals, quests, the wheel, videos and offline earnings are
/// left out, so a real player has more to spend.
/// </summary>
internal sealed class ModelPlayer(GameTables tables)
{
    private const int SecondsPerSpin = 5;
    private const int SecondsPerEnergy = 360;
    private const int CoinFace = 1;
    private const int BagFace = 2;
    private const int EnergyFace = 3;
    private const int CarFace = 6;

    private readonly List<int> m_Lot = [];
    private readonly int[] m_Purchases = new int[tables.CarLevel.Count + 1];
    private double m_Gold = 500;
    private double m_Energy = 50;
    private double m_Mileage;
    private double m_PrizeCars;
    private double m_BetterDeliveries;
    private double m_NextDelivery = 60;
    private int m_LastAction;

    public int Seconds { get; private set; }

    public int City { get; private set; } = 1;

    public int BestCar { get; private set; } = 1;

    /// <summary>The longest time so far without a car to handle or a spin to play.</summary>
    public int LongestWait { get; private set; }

    /// <summary>The largest amount of gold or mileage held so far.</summary>
    public double LargestAmount { get; private set; }

    /// <summary>Each finished city: how long it took and the best car on leaving it.</summary>
    public List<(int Seconds, int BestCar)> Cities { get; } = [];

    private DRCarLevel Rules => tables.CarLevel.Get(BestCar);

    private DRMap Map => tables.Map.Get(City);

    public void PlayUntil(Func<ModelPlayer, bool> goal, TimeSpan limit)
    {
        while (!goal(this) && Seconds < limit.TotalSeconds)
        {
            Seconds++;
            m_Energy += 1.0 / SecondsPerEnergy;
            if (m_Energy >= 1 && Seconds % SecondsPerSpin == 0) Spin();
            if (Seconds >= m_NextDelivery) TakeDelivery();
            Buy();
            Drive();
            LongestWait = Math.Max(LongestWait, Seconds - m_LastAction);
            LargestAmount = Math.Max(LargestAmount, Math.Max(m_Gold, m_Mileage));
        }
    }

    private static double Amount(float mantissa, float unit) => mantissa * Math.Pow(1000, unit);

    private void Spin()
    {
        var gold = tables.SlotCoin.Get(City);
        float[] byMiss =
        [
            gold.CoinReward, gold.TwoCoin, gold.CoinBoxReward, gold.TwoCoinBox,
            gold.OneCoinOneBox, gold.TwoCoinOneBox, gold.OneCoinTwoBox, 0,
        ];
        double total = tables.SlotBingo.Sum(row => row.ProbNum) + tables.SlotFail.Sum(row => row.ProbNum);
        double Chance(int face) => tables.SlotBingo.Get(face).ProbNum / total;

        var won = tables.SlotFail.Sum(row => row.ProbNum / total * byMiss[row.Id - 1]);
        won += Chance(CoinFace) * gold.ThreeCoin + Chance(BagFace) * gold.ThreeCoinBox;
        m_Gold += Amount((float)won, gold.CarUnit);
        m_Energy += Chance(EnergyFace) * tables.SlotBingo.Get(EnergyFace).CombinationReward.Y - 1;
        m_PrizeCars += Chance(CarFace);
        m_LastAction = Seconds;
        if (m_PrizeCars < 1) return;

        m_PrizeCars--;
        Park(Map.CarReward);
    }

    private void TakeDelivery()
    {
        m_NextDelivery += (Map.RandomTime.X + Map.RandomTime.Y) / 2;
        m_BetterDeliveries += Rules.DropCarRate.Y / (Rules.DropCarRate.X + Rules.DropCarRate.Y);
        var better = m_BetterDeliveries >= 1;
        if (better) m_BetterDeliveries--;
        Park((int)(better ? Rules.DropBoxCarLevel.Y : Rules.DropBoxCarLevel.X));
    }

    private void Buy()
    {
        for (var level = Rules.CanBuyLevel; level >= Rules.DropBoxCarLevel.X; level--)
        {
            var car = tables.CarLevel.Get(level);
            var price = Amount(car.CarPrice, car.CarPriceUnit) * Math.Pow(car.CarPriceCoefficient, m_Purchases[level]);
            if (m_Gold <= price) continue;

            m_Gold -= price;
            m_Purchases[level]++;
            Park(level);
            return;
        }
    }

    private void Park(int level)
    {
        // A full lot has nothing left to merge, so the worst car goes into the bin.
        if (m_Lot.Count >= Rules.MaxCar) m_Lot.Remove(m_Lot.Min());

        while (level < tables.CarLevel.Count && m_Lot.Remove(level)) level++;
        m_Lot.Add(level);
        BestCar = Math.Max(BestCar, level);
        m_LastAction = Seconds;
    }

    private void Drive()
    {
        var road = m_Lot.OrderDescending().Take(Rules.MaxCarInPlay).Select(tables.CarLevel.Get);
        m_Mileage += road.Sum(car => Amount(car.ProfitPerSec, car.ProfitPerSecUnit));
        if (City == tables.Map.Count || m_Mileage < Amount(Map.CityMile, Map.ProfitPerSecUnit)) return;

        Cities.Add((Seconds - Cities.Sum(city => city.Seconds), BestCar));
        m_Gold += Amount(Map.RewardOne.Z, Map.RewardOne.Y);
        m_Energy += Map.RewardTwo.Z;
        m_Mileage = 0;
        City++;
    }
}
