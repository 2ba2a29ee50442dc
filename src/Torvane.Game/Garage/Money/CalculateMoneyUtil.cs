namespace Torvane;

/// <summary>The formulas of the idle economy, over the live player record. Every amount returned is new and the caller's own.</summary>
public static class CalculateMoneyUtil
{
    /// <summary>The key in <see cref="UserData.ExtraBuff"/> of the mileage bonus, a percentage.</summary>
    public const string MileageBuff = "buff_mileage";

    /// <summary>The setting that holds the end of the boost, by the server's clock.</summary>
    public const string BoostEndSetting = "curAccTime";

    private const float VipBuff = 0.3f;
    private const float OfflineShare = 0.5f;

    /// <summary>0 or less while no boost runs.</summary>
    public static int BoostSecondsLeft => GameEntry.Setting.GetInt(BoostEndSetting) - Utils.GetNow();

    private static UserData Player => GameEntry.Avatar.UserInfo;

    private static int BoostFactor => BoostSecondsLeft >= 1 ? 2 : 1;

    public static double GetProfitBuff() => 1 + Player.ExtraBuff.GetValueOrDefault(MileageBuff) / 100 + (Player.IsVip() ? VipBuff : 0);

    public static BigNumber GetCarProfitPerSecByLevel(int level)
    {
        var car = Row(level);
        return new BigNumber(car.ProfitPerSec, car.ProfitPerSecUnit).Times(GetProfitBuff());
    }

    /// <param name="baseFlag">Counts one car of the best level when none is driving.</param>
    public static BigNumber GetTotalProfitPerSec(bool baseFlag)
    {
        var total = new BigNumber();
        var slots = Player.CarsLevel.Count == Player.CarsOnRoad.Count ? Player.CarsLevel.Count : 0;
        for (var slot = 0; slot < slots; slot++)
        {
            if (Player.CarsLevel[slot] is 0 or UserData.GiftBoxLevel || !Player.CarsOnRoad[slot]) continue;
            var onNitrogen = Player.ParkingList.ElementAtOrDefault(slot) == UserData.NitrogenParking;
            total.Add(GetCarProfitPerSecByLevel(Player.CarsLevel[slot]).Times(onNitrogen ? 2 : 1));
        }

        if (baseFlag && total.number == 0) total.Add(GetCarProfitPerSecByLevel(Player.CarMaxLv));
        return total.Times(BoostFactor);
    }

    /// <summary>What a lap pays. Nitrogen and the boost do not raise it; they make the laps come faster.</summary>
    public static BigNumber GetProfitOneCarPerPath(int level)
    {
        var car = Row(level);
        return new BigNumber(car.ProfitPerSec * car.CarCircleTime, car.ProfitPerSecUnit).Times(GetProfitBuff());
    }

    /// <summary>The time scale of a road car's lap.</summary>
    public static float GetCarSpeed(int level) => CarItemF.ANIMATION_TIME / Row(level).CarCircleTime * (float)GetProfitBuff();

    public static BigNumber GetPayCostByLevel(int level)
    {
        var car = Row(level);
        var growth = (float)Math.Pow(car.CarPriceCoefficient, Player.CarBuyTimes.ElementAtOrDefault(level - 1));
        return new BigNumber(car.CarPrice, car.CarPriceUnit).Times(MathF.Min(growth, float.MaxValue));
    }

    /// <summary>The price of the best car on sale that the gold buys; with level 0, that of the lowest, which it does not buy.</summary>
    public static BigNumber AutoBuyCar(out int level)
    {
        var best = Row(Player.CarMaxLv);
        var price = new BigNumber();
        for (level = best.CanBuyLevel; level >= (int)best.DropBoxCarLevel.X; level--)
        {
            price = GetPayCostByLevel(level);
            if (Player.Gold.IsBiggerAndNotEquals(price)) return price;
        }

        level = 0;
        return price;
    }

    public static BigNumber GetOfflineMoney(long seconds) => EarningsOver(seconds * OfflineShare);

    public static BigNumber GetProfitTotalByTime(long seconds) => EarningsOver(seconds);

    /// <summary>The badge behind the income, such as "x130%"; empty without a buff or a boost.</summary>
    public static string GetProfitBuffShow()
    {
        // 1.15 * 100 is a hair below 115.
        const double RoundingAllowance = 1e-6;
        var buff = GetProfitBuff() * BoostFactor;
        return (float)buff == 1 ? "" : $" <size=30><color=#ff6941>x{(int)(buff * 100 + RoundingAllowance)}%</color></size>";
    }

    public static void AddCoin(BigNumber add)
    {
        Player.Mileage.Add(add);
        SaveCoin();
    }

    public static void SaveCoin()
    {
        var (mantissa, units) = ((float)Player.Mileage.number, Player.Mileage.units);
        GameEntry.Setting.SetFloat(LocalCopy.MileageSetting, mantissa);
        GameEntry.Setting.SetInt(LocalCopy.MileageUnitsSetting, units);
        GameEntry.Setting.SetInt(LocalCopy.MileageCitySetting, Player.Level);

        // The login trusts the two only if this sum agrees with them.
        GameEntry.Setting.SetInt(LocalCopy.MileageCheckSetting, units + (int)mantissa);
        GameEntry.Setting.Save();
    }

    private static DRCarLevel Row(int level) => GameEntry.DataTable.Get<DRCarLevel>().Nearest(level);

    // The buff counts a second time, as it does on the road, where it raises both the pay and the speed.
    private static BigNumber EarningsOver(double seconds)
    {
        var rate = GetTotalProfitPerSec(false);
        rate.number = Math.Floor(rate.number);
        return rate.Times(seconds).Times(GetProfitBuff());
    }
}
