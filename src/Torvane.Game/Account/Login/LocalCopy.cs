namespace Torvane;

/// <summary>
/// The lot and the mileage change without the server hearing of it at once, so the settings keep a copy of both.
/// At login the better of the two copies wins, and the lot is made to fit the player's slots and road places.
/// </summary>
public static class LocalCopy
{
    // The names that the copy is stored under; a profile keeps them, so they never change.

    /// <summary>The city in which the stored mileage was driven.</summary>
    public const string MileageCitySetting = "m_city";

    /// <summary>The stored mileage: its mantissa and unit, and their sum as a check.</summary>
    public const string MileageSetting = "m", MileageUnitsSetting = "mu", MileageCheckSetting = "tm";

    /// <summary>The car level in each slot, and the bits of the slots whose cars are on the road.</summary>
    public const string CarsSetting = "cp", RoadBitsSetting = "cr";

    private const string WaitingCarsSetting = "waitingCars";
    private const string BestCarSetting = "bestCar";
    private const string HasDataSetting = "Player.hasData";

    private static SettingComponent Settings => GameEntry.Setting;

    /// <summary>Needs the settings to be in the player's scope.</summary>
    public static void InitData(UserData user)
    {
        RepeatMissedTutorialEnd(user);
        RestoreLot(user);
        RestoreMileage(user);
        Settings.SetBool(HasDataSetting, true);
        ResetUnfinishedGuides(user);
        PadLot(user);
        GameEntry.DataNode.SetInt(Constant.DataNode.MergeBuff, 0);
        GameEntry.DataNode.SetInt(Constant.DataNode.SendPartId, 0);
        FixData(user.CarsLevel, user.CarsOnRoad, user.GetTotalParking(), user.GetTotalPath());
    }

    /// <param name="user">The player whose lot it is.</param>
    /// <param name="waitingCars">The levels of the cars that are paid for and wait for a free slot.</param>
    public static void SaveLot(UserData user, IEnumerable<int> waitingCars)
    {
        var onRoad = 0;
        foreach (var (slot, (level, isOnRoad)) in user.CarsLevel.Zip(user.CarsOnRoad).Index())
        {
            if (isOnRoad && level > 0) onRoad |= 1 << slot;
        }

        Settings.SetString(CarsSetting, string.Join(',', user.CarsLevel));
        Settings.SetInt(RoadBitsSetting, onRoad);
        Settings.SetInt(BestCarSetting, user.CarMaxLv);
        Settings.SetString(WaitingCarsSetting, string.Join(',', waitingCars));
        Settings.Save();
    }

    public static List<int> WaitingCars() => Utils.ParseFormatStr2(Settings.GetString(WaitingCarsSetting));

    /// <summary>The local lot counts if it is worth at least the server's and holds no car that the player has not reached.</summary>
    public static bool IsLocalCarDataValid(List<int> local, UserData user) =>
        Utils.GetValueOfCars(local) >= Utils.GetValueOfCars(user.CarsLevel)
        && local.All(level => level <= user.CarMaxLv || level == UserData.GiftBoxLevel);

    /// <summary>Moves cars from slots that the player does not have into the ones he has, and takes surplus cars off the road.</summary>
    public static void FixData(List<int> levels, List<bool> onRoad, int slots, int roadPlaces)
    {
        for (var slot = slots; slot < levels.Count; slot++)
        {
            if (levels[slot] != UserData.GiftBoxLevel) ReplaceLowest(levels, slots, levels[slot]);
            levels[slot] = 0;
            onRoad[slot] = false;
        }

        var driving = 0;
        for (var slot = onRoad.Count - 1; slot >= 0; slot--)
        {
            if (onRoad[slot] && ++driving > roadPlaces) onRoad[slot] = false;
        }
    }

    private static void ReplaceLowest(List<int> levels, int slots, int car)
    {
        var lowest = levels.Take(slots).Append(UserData.GiftBoxLevel).Min();
        if (lowest < car) levels[levels.IndexOf(lowest)] = car;
    }

    /// <summary>A server that has not heard of the tutorial's end empties the lot at every login, so it is told again.</summary>
    private static void RepeatMissedTutorialEnd(UserData user)
    {
        if (user.GuideDone || Settings.GetInt(GuideUtils.StepSetting(GuideUtils.FirstTeam), GuideUtils.FirstOpeningStep) != 0) return;

        var cars = Utils.ParseFormatStr2(Settings.GetString(CarsSetting)).Where(level => level != UserData.GiftBoxLevel);
        user.CarMaxLv = cars.Append(user.CarMaxLv).Max();
        GameEntry.AnaMgr.FinishLevel(GuideUtils.LastOpeningStep);
    }

    private static void RestoreLot(UserData user)
    {
        // A new best car that the server did not get to hear of must not disqualify the whole lot.
        if (user.GuideDone) user.CarMaxLv = Math.Max(user.CarMaxLv, Settings.GetInt(BestCarSetting));

        var local = Utils.ParseFormatStr2(Settings.GetString(CarsSetting));
        if (!IsLocalCarDataValid([.. local, .. WaitingCars()], user))
        {
            // The server parked those cars when it sold them, so its lot already accounts for them.
            Settings.RemoveSetting(WaitingCarsSetting);
            return;
        }

        var onRoad = Settings.GetInt(RoadBitsSetting);
        user.CarsLevel = local;
        user.CarsOnRoad = [.. local.Select((_, slot) => UserData.IsOnRoad(onRoad, slot))];
    }

    private static void RestoreMileage(UserData user)
    {
        // The server moves to the next city before the car has arrived there, and another device may have moved on too.
        if (Settings.GetInt(MileageCitySetting, user.Level) != user.Level) return;

        var (mantissa, units) = (Settings.GetFloat(MileageSetting), Settings.GetInt(MileageUnitsSetting));
        var check = Settings.GetInt(MileageCheckSetting);
        if (check < 1 || check != (int)mantissa + units) return;
        var local = new BigNumber(mantissa, units);
        if (local.IsBiggerThan(user.Mileage)) user.Mileage = local;
    }

    private static void ResetUnfinishedGuides(UserData user)
    {
        if (Settings.GetInt(GuideUtils.StepSetting(GuideUtils.FirstTeam)) != 0)
        {
            if (!user.GuideDone) RestartTutorial(user);
            else if (user.Level == 1) GuideUtils.SetStep(GuideUtils.FirstTeam, 0);
        }

        if (GuideUtils.Team != GuideUtils.FirstTeam && GuideUtils.IsRunning) GuideUtils.SetStep(GuideUtils.Team, 0);
    }

    private static void RestartTutorial(UserData user)
    {
        Settings.SetInt(Constant.Setting.SlotRate, 1);
        Settings.SetInt(OfflineRewardForm.LeaveTimeSetting, 0);
        GuideUtils.StartOver();
        user.CarsLevel = [];
        user.CarsOnRoad = [];
        user.CarMaxLv = 1;
    }

    private static void PadLot(UserData user)
    {
        Pad(user.CarsLevel, 0);
        Pad(user.CarsOnRoad, false);
        Pad(user.ParkingList, UserData.NormalParking);
        UserData.RefreshNitrogenParking(user.ParkingList, user.NitrogenList);
    }

    private static void Pad<T>(List<T> slots, T filler)
    {
        while (slots.Count < UserData.SlotCount) slots.Add(filler);
    }
}
