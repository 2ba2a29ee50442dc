/*
 * Builds the named property sets for the game's reports and passes them to the publisher's kit.
 * The LogGain and LogSpending overloads pick the event by the enum type of their source or use,
 * and fill in CurrencyType. They go through the in, out and gold helpers, which drop amounts of
 * zero or less and add the player's level at that moment. LogSensorData is the last step for all
 * of them and makes the call to the kit.
 */
using QelAnalysisSDK;

namespace Torvane;

// The reports that go to the publisher's kit.
public sealed partial class AnalyticsMgrComponent
{
    /// <summary>The "type" of every currency report that the game makes.</summary>
    public const int CurrencyType = 1;

    private static int PlayerLevel => GameEntry.Avatar.UserInfo.Level;

    public void LogSensorData(string? eventName, Dictionary<string, object>? properties)
    {
        // An empty property set is accepted; only a null one, or a missing name, is logged as an
        // error and dropped.
        if (string.IsNullOrEmpty(eventName) || properties == null)
        {
            Log.Error("[QelAnalysis]eventnameerror");
            return;
        }
        Attempt(() => QelAnalysisHub.ReportEvent(eventName, properties));
    }

    public void LogSensorInData(string eventName, int type, int acquisition, int num)
    {
        // Callers may pass an amount that can be 0, because nothing is then sent.
        if (num <= 0) return;
        LogSensorData(eventName, new() { ["type"] = type, ["acquisition"] = acquisition, ["num"] = num, ["level"] = PlayerLevel });
    }

    /// <summary>
    /// Differs from the gain report in its key: "consump" holds the use, where a gain has
    /// "acquisition".
    /// </summary>
    public void LogSensorOutData(string eventName, int type, int consump, int num)
    {
        if (num <= 0) return;
        LogSensorData(eventName, new() { ["type"] = type, ["consump"] = consump, ["num"] = num, ["level"] = PlayerLevel });
    }

    /// <summary>
    /// For gold, num is the unit and not the amount: BigNumber(2.5, 3) is reported as gold 2.5 and
    /// num 3.
    /// </summary>
    public void LogSensorGoldInData(int type, int acquisition, double gold, int num) =>
        LogGold(Const.TV_IN_GOLD, type, "acquisition", acquisition, gold, num);

    public void LogSensorGoldOutData(int type, int consump, double gold, int num) =>
        LogGold(Const.TV_OUT_GOLD, type, "consump", consump, gold, num);

    /// <summary>
    /// The enum member's number is what gets reported, so renumbering the members changes what the
    /// reports say.
    /// </summary>
    public void LogGain(Const.InDiamondTypes source, int diamonds) =>
        LogSensorInData(Const.TV_IN_DIAMOND, CurrencyType, (int)source, diamonds);

    public void LogGain(Const.InEnergyTypes source, int energy) => LogSensorInData(Const.TV_IN_ENERGY, CurrencyType, (int)source, energy);

    public void LogGain(Const.InGoldTypes source, BigNumber gold) =>
        LogSensorGoldInData(CurrencyType, (int)source, gold.number, gold.units);

    public void LogSpending(Const.OutDiamondTypes use, int diamonds) =>
        LogSensorOutData(Const.TV_OUT_DIAMOND, CurrencyType, (int)use, diamonds);

    public void LogSpending(Const.OutEnergyTypes use, int energy) => LogSensorOutData(Const.TV_OUT_ENERGY, CurrencyType, (int)use, energy);

    public void LogSpending(Const.OutGoldTypes use, BigNumber gold) =>
        LogSensorGoldOutData(CurrencyType, (int)use, gold.number, gold.units);

    /// <summary>Reports a step of a new player's first session.</summary>
    public void LogSensorNewData(int type) => LogSensorData("tv_new", new() { ["type"] = type });

    /// <summary>
    /// Only the address, response time, body length, network type and ping are measured; the other
    /// fields go out as constants. The ping is that of the last probe that got through, and 0
    /// before the first.
    /// </summary>
    public void LogSensorNetData(WebRequestSuccessEventArgs reply) =>
        LogSensorData("tv_net", new()
        {
            ["url"] = reply.WebRequestUri,
            ["dns"] = "",
            ["dns_time"] = 0,
            ["server_ip"] = "",
            ["conn_time"] = 0,
            ["req_method"] = "POST",
            ["req_size"] = 0,
            ["resp_code"] = 0,
            ["resp_time"] = (int)reply.ResponseTime,
            ["resp_size"] = reply.Body.Length,
            ["net_type"] = Utils.GetNetType(),
            ["ping_google"] = (int)m_ping_google,
            ["extra"] = "",
        });

    private void LogGold(string eventName, int type, string codeName, int code, double gold, int num)
    {
        // Only gold is tested, because a num of 0 is a valid unit, as in 500 gold without one.
        if (gold <= 0) return;
        LogSensorData(eventName, new() { ["type"] = type, [codeName] = code, ["gold"] = gold, ["num"] = num, ["level"] = PlayerLevel });
    }
}
