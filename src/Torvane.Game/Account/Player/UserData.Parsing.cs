namespace Torvane;

// Building a record from a reply. A text that cannot be read throws a JsonException and leaves every existing record as it was.
public sealed partial class UserData
{
    public static UserData GetUserInfo(string data) => FromSimpleUserData(JsonHelper.Read<SimpleUserData>(data));

    public static UserData GetTargetInfo(string data) => FromSimpleTargetData(JsonHelper.Read<TgtUserData>(data).tgt_info);

    public static UserData FromSimpleUserData(SimpleUserData keys)
    {
        var user = RecordOnly(keys);
        user.Quest = user.m_Quest;
        PadBuyTimes(user.CarBuyTimes);
        return user;
    }

    /// <summary>
    /// The record without what setting its <see cref="Quest"/> does to the running game, and without the purchase counts made as long
    /// as the game's car table, so that it can be read on any thread.
    /// </summary>
    internal static UserData RecordOnly(SimpleUserData keys)
    {
        var user = WithPublicFacts(keys);
        user.ReadAccount(keys);
        user.ReadLot(keys);
        user.ReadEconomy(keys);
        user.ReadProgress(keys);
        return user;
    }

    /// <summary>The reduced record of another player: who he is, what can be stolen, and how his lot looks.</summary>
    public static UserData FromSimpleTargetData(SimpleUserData keys)
    {
        var target = WithPublicFacts(keys);
        target.TargetCar = keys.pcar;
        if (keys.cp is not { } levels) return target;
        target.CarsLevel = levels;
        target.CarsOnRoad = [.. levels.Select((_, slot) => IsOnRoad(keys.cr, slot))];
        target.CarMaxLv = HighestLevel(keys.cml, levels.Where(level => level <= Const.CAR_MAX_LEVEL));
        return target;
    }

    private static UserData WithPublicFacts(SimpleUserData keys) => new()
    {
        Uid = keys.id,
        Username = keys.u ?? "",
        HeadUrl = keys.pu == "" ? Const.TEST_HEAD_URL : keys.pu,
        Level = keys.l,
        Gold = new BigNumber(keys.g, keys.gu),
        Mileage = new BigNumber(keys.m, keys.mu),
    };

    private void ReadAccount(SimpleUserData keys)
    {
        DeviceId = keys.did ?? "";
        CreatedAt = keys.ca;
        IsNew = keys.is_new;
        Token = keys.token ?? "";
        Country = keys.country ?? "";
        SrvCurTimestamp = keys.ts;
        MessagingConf = GetMessagingConf(keys.mging);
        SrvConfig = ServerConfig.GetSrvConfig(keys.srv_config);
        VlmIp = keys.vlm_ip ?? "";
        VlmPort = keys.vlm_port;
    }

    private void ReadLot(SimpleUserData keys)
    {
        NitrogenList = GetNitrogenList(keys.ex_b);
        CarBuyTimes = ReadBuyTimes(keys.bt);
        ExtraParking = keys.ex_p;
        ExtraSlot = keys.ex_s;
        StoleCarsStr = keys.stole_car;
        StoleCars = GetStoleCars(keys.stole_car);
        if (keys.cp is not { } levels) return;
        CarsLevel = levels;
        CarsOnRoad = [.. levels.Select((level, slot) => level > 0 && IsOnRoad(keys.cr, slot))];
        ParkingList = [.. levels.Select(_ => NormalParking)];
        CarMaxLv = HighestLevel(keys.cml, levels.Where(level => level != GiftBoxLevel));
        RefreshNitrogenParking(ParkingList, NitrogenList);
    }

    private void ReadEconomy(SimpleUserData keys)
    {
        Diamond = keys.d;
        EnergyBase = keys.eb;
        EnergyExtra = keys.ee;
        Guard = keys.gd;
        TargetId = keys.ti;
        JackpotInfo = keys.newj ?? "";
        ExtraBuff = GetExtraBuff(keys.ex_b);
        TurntableInfo = GetTurntableInfo(keys.turntable);
        IapInfo = GetIapInfo(keys.iap);
        VipInfo = GetVipInfo(keys.vip);
    }

    private void ReadProgress(SimpleUserData keys)
    {
        CardsInfo = GetCardsInfo(keys.card);
        FragmentsInfo = GetFragmentsInfo(keys.card);
        Activeness = string.IsNullOrEmpty(keys.aen) ? null : JsonHelper.Read<ActivenessData>(keys.aen);
        SelfRank = keys.self_rank;
        CityCount = GetCityCount(keys.city_count);
        GuideDone = keys.guide > 0;
        m_Quest = GetQuestData(keys.quest);
    }

    // A reported level of 1 may just mean that the server was never told, so the lot decides.
    private static int HighestLevel(int reported, IEnumerable<int> levels) => reported == 1 ? levels.Append(1).Max() : reported;

    private static List<int> ReadBuyTimes(string? text) => string.IsNullOrEmpty(text) ? [] : [.. text.Split(',').Select(PlainJson.ToInt)];

    /// <summary>A count for every car level, those that the server has not counted yet at 0.</summary>
    private static void PadBuyTimes(List<int> counts)
    {
        var carLevels = GameEntry.DataTable.Get<DRCarLevel>().Count;
        while (counts.Count < carLevels) counts.Add(0);
    }
}
