/*
 * Lets a tester change the player's state, force server events and show sample data. Most methods
 * send a request and return its serial id; GMTestPopMessage and GetLostCars work locally.
 */
namespace Torvane;

// The GM form's requests, which the server honours only with its debug option.
public sealed partial class AvatarComponent
{
    /// <summary>
    /// Sends the name and level as they stand at the call, so callers change UserInfo first.
    /// </summary>
    public int DoSaveData() => SendWithSnapshot(this, "update", new() { ["u"] = UserInfo.Username, ["l"] = UserInfo.Level });

    public void GMSetMaxCarLv(int carLevel)
    {
        UserInfo.CarMaxLv = carLevel;
        DoSaveData();
    }

    /// <summary>
    /// Level and mileage are reset locally and the coins saved before the request leaves, without
    /// waiting for the reply.
    /// </summary>
    public int ResetData()
    {
        UserInfo.Level = 1;
        UserInfo.Mileage = new BigNumber();
        CalculateMoneyUtil.SaveCoin();
        return Send(this, "reset");
    }

    public int DoRequestSteal()
    {
        var serialId = Send(this, "request_steal");
        // The handler is tied to this request's serial id, so the request has to be sent first.
        AwaitOwn(serialId).OnSuccess(OnStealRequested);
        return serialId;
    }

    public int DoTestRoll(object? userData, bool isAward, int awardType) =>
        Send(userData, "test_roll", new() { ["ia"] = isAward, ["at"] = awardType });

    public int DoGM(object? userData, string command) => Send(userData, "run_gm", new() { ["gm"] = command });

    public void GMTestPopMessage(string text) => messages.Add(new PopTipData { type = 4, message = text, head = Const.TEST_HEAD_URL });

    public Dictionary<int, string> GetLostCars() => new() { [1] = Const.TEST_HEAD_URL };
}
