/*
 * Builds and posts the requests for buying cars, levelling up, offline income, stolen cars, world
 * data and quests. Each builder names an action and its fields, and those that return the serial
 * id leave the reply to the caller, who passes that id to Await. Builders that go through
 * SendWithSnapshot first have FillWwwForm copy the current player record into the same fields. The
 * garage tab's mail poll uses that snapshot too.
 */
namespace Torvane;

// The requests of the lot, the cities and the quests, and the progress snapshot that many requests carry.
public sealed partial class AvatarComponent
{
    public int DoBuyCar(object? userData, int carLevel, int slot, int buyType, BigNumber goldPrice, int diamondPrice) =>
        SendWithSnapshot(userData, "buy_car", new()
        {
            ["btype"] = buyType,
            ["cl"] = carLevel,
            ["carp"] = slot,
            ["gn"] = goldPrice.number,
            ["gun"] = goldPrice.units,
            ["dn"] = diamondPrice,
        });

    public int DoNewCarMaxlv(object? userData, int carLevel) => SendWithSnapshot(userData, "new_mc", new() { ["ncm"] = carLevel });

    public int DoNewLevel(object? userData, int level) => SendWithSnapshot(userData, "new_lv", new() { ["nl"] = level });

    public int DoClaimOffline(object? userData, double mileage, int mileageUnits, int energy, int diamonds) =>
        SendWithSnapshot(userData, "claim_offline", new() { ["dm"] = mileage, ["dmu"] = mileageUnits, ["de"] = energy, ["dn"] = diamonds });

    public int DoReportGold(object? userData, int amount) => Send(userData, "report_gold", new() { ["dg"] = amount });

    public int DoResetStoleCar(object? userData, int slot, int carLevel) =>
        SendWithSnapshot(userData, "reset_stole_car", new() { ["rp"] = slot, ["stole_lv"] = carLevel });

    public int DoBuyStoleCar(object? userData, int slot, int carLevel, int diamonds) =>
        SendWithSnapshot(userData, "buy_stole_car", new() { ["rp"] = slot, ["stole_lv"] = carLevel, ["d"] = diamonds });

    public int DoGetWorldRank(object? userData) => Send(userData, "get_world_rank");

    /// <summary>
    /// The component owns this request, so logging in as another player forgets it. OnFrame repeats
    /// it every 120 seconds, and a failure leaves the earlier samples in place.
    /// </summary>
    public void DoGetSamplesMileage() =>
        AwaitOwn(Send(this, "get_samples_mileage")).OnSuccess(reply => m_MapSamples = reply.Read<WorldSamplesData>().AnalyseData());

    public int DoClaimDailyQuest(object? userData, string questId) => Send(userData, "claim_daily_quest", new() { ["qid"] = questId });

    public int DoClaimDailyQuestBox(object? userData, string boxId) => Send(userData, "claim_daily_quest_box", new() { ["bid"] = boxId });

    public int DoClaimAchieveQuest(object? userData, string questId) => Send(userData, "claim_achieve_quest", new() { ["qid"] = questId });

    // One of the game's requests that no form sends now; kept with the others (docs/conventions.md).
    public int DoRefreshQuest(object? userData) => Send(userData, "refresh_quest");

    /// <summary>
    /// The snapshot is read at the moment of the call, so a change to UserInfo travels along only
    /// if it was made before. An action's own field must not reuse a snapshot key such as "m" or
    /// "cp".
    /// </summary>
    private int SendWithSnapshot(object? userData, string action, RequestFields fields)
    {
        FillWwwForm(fields);
        return Send(userData, action, fields);
    }

    // The client owns the lot and the mileage; this is how the server learns of them.
    private void FillWwwForm(RequestFields fields)
    {
        fields["level"] = UserInfo.Level;
        fields["m"] = UserInfo.Mileage.number;
        fields["mu"] = UserInfo.Mileage.units;
        fields["cp"] = string.Join(',', UserInfo.CarsLevel);
        fields["cr"] = CarsOnRoadAsBits();
        fields["eb"] = UserInfo.EnergyBase;
        fields["ee"] = UserInfo.EnergyExtra;
        fields["cc"] = UserInfo.CarsLevel.Count(level => level > 0);
    }

    /// <summary>
    /// Bit n stands for slot n. Levels 3, 0, 5 with all three marked on the road give 1 + 4 = 5,
    /// because the empty slot 1 is left out. Zip stops at the shorter list.
    /// </summary>
    private int CarsOnRoadAsBits()
    {
        var bits = 0;
        foreach (var (slot, (level, onRoad)) in UserInfo.CarsLevel.Zip(UserInfo.CarsOnRoad).Index())
        {
            // An int has bits for slots 0 to 31 only; a shift by 32 would land on bit 0 again.
            if (onRoad && level > 0 && level <= Const.CAR_MAX_LEVEL) bits |= 1 << slot;
        }

        return bits;
    }
}
