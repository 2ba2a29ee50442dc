namespace Torvane;

/// <summary>
/// What the login sends and what its replies carry. How they are read and written is worked out on another thread while the login
/// form is up, so that neither the tap that logs in nor the frame that handles the reply has to.
/// </summary>
internal static class LoginReplies
{
    internal const string PracticeFailed = "Reading a login reply ahead failed";

    internal static readonly Type[] Records =
    [
        typeof(object), typeof(Dictionary<string, string>), typeof(ResponseData), typeof(UserData.SimpleUserData), typeof(SimpleMailBoxData),
        typeof(SimpleGiftBoxData), typeof(SocialInfo), typeof(ActivenessData), typeof(UserData.TgtUserData), typeof(InviteRewardData),
        typeof(InviteReward), typeof(QuestData),
    ];

    /// <summary>A value of each kind that a report carries beside texts.</summary>
    private static readonly object[] ReportedValues = [1, 1.5, 1.5m, true, new Dictionary<string, string> { ["pid"] = "p" }];

    /// <summary>A value of each type that the game stores as an object setting: the first purchase's bonus, the chat's blocked ids.</summary>
    private static readonly object[] ObjectSettings = [new[] { 1.5, 2 }, new List<int> { 1 }];

    // The serialiser keeps what it has worked out for the whole process, so once is enough.
    private static readonly Lazy<Task> Prepared = new(() => Practise(ASuccess));

    /// <summary>
    /// A login reply with a value of every shape that one carries. Turning it into a player runs, once, all the code that the real
    /// reply's frame would otherwise run for the first time.
    /// </summary>
    internal const string ASuccess = """
        {"id":2,"u":"","pu":"","l":1,"cp":[2,1,0],"cr":1,"cc":2,"cml":2,"g":1.5,"gu":0,"m":0,"mu":0,"ca":0,"country":"","is_new":false,
        "guide":1,"ts":0,"srv_config":"{\"check_mail_cd\":30,\"adunit_weight\":[1]}","mging":"{\"topic\":\"\"}","d":0,"eb":0,"ee":0,
        "gd":0,"bt":"0,1","ex_p":0,"ex_s":0,"ex_b":"{\"nitrogen\":[0],\"speed\":1.5}","stole_car":"{\"1\":[1,3,\"\"]}","ti":3,
        "newj":"","aen":"{\"id\":1,\"count\":0}","card":"{\"cards\":{\"1\":{\"status\":1}},\"fragments\":{\"1\":1}}",
        "turntable":"{\"advanced\":[1]}","vip":"{\"enabled\":0}","iap":"{\"buy_times\":0}","token":"","did":"","self_rank":1,
        "quest":"{\"daily_quest\":{\"cur_date\":1,\"cur_points\":0,\"rtime\":1,\"boxes\":[0],\"bonus\":[\"1,2\"],\"items\":{\"1\":[0,1]}},\"achieves\":{\"items\":{\"1\":[0,1]}}}",
        "city_count":"{\"1\":1}","vlm_ip":"","vlm_port":0,
        "tgt_info":{"id":3,"u":"","pu":"","l":1,"cp":[1,0],"cr":1,"cc":1,"cml":1,"g":0,"gu":0,"m":0,"mu":0,"pcar":0}}
        """;

    // Only practice, on a reply that is always the same: its quests are the running game's, and are left to the main thread.
    internal static void ReadOnce(string reply)
    {
        _ = UserData.RecordOnly(JsonHelper.Read<UserData.SimpleUserData>(reply));
        _ = UserData.GetTargetInfo(reply);
    }

    /// <summary>Starts the practice, once for the process. If it fails, each game that asks for it reports that in its log.</summary>
    public static void PrepareAhead() => ReportFailureOf(Prepared.Value);

    /// <summary>
    /// Works out everything that the login's requests and replies need, reading <paramref name="reply"/> on the way, and then how the
    /// replies after it are read (<see cref="ReplyRecords"/>). It runs outside
    /// any game: the one that started it may be gone before it ends, and none of it is a game's.
    /// </summary>
    internal static Task Practise(string reply) => OutsideAnyGame(() =>
    {
        foreach (var record in Records) JsonHelper.Prepare(record);

        // The login is the first request that is signed.
        _ = RequestSignature.Seal([new("", "")], DateTimeOffset.UnixEpoch, "");

        // What the login's reports to the analytics hold: texts, numbers and times.
        _ = JsonHelper.ToJson(new Dictionary<string, object> { ["text"] = "", ["int"] = 0, ["double"] = 0.0, ["time"] = DateTime.UnixEpoch });

        // The device's description, which the login carries, and the other values that reports carry, a purchase's among them.
        _ = JsonHelper.ToJson(new Dictionary<string, string> { ["deviceModel"] = "Desktop", ["screenResolution"] = "1080 x 2160 @ 60Hz" });
        foreach (var value in ReportedValues) _ = JsonHelper.ToJson(value);
        ReadOnce(reply);

        // Then the replies that come once the player is in, and the records kept in settings as the game goes.
        foreach (var record in ReplyRecords.All) JsonHelper.Prepare(record);
        foreach (var setting in ObjectSettings) SettingComponent.Rehearse(setting);
    });

    /// <summary>Reports a failure of the practice in the calling game's log, once it is over; the task ends when that is done.</summary>
    internal static Task ReportFailureOf(Task practice)
    {
        var log = Log.Sink;
        return practice.ContinueWith(
            failed => log?.Invoke(LogLevel.Error, $"{PracticeFailed}: {failed.Exception!.GetBaseException()}"),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default);
    }

    private static Task OutsideAnyGame(Action work)
    {
        using (ExecutionContext.SuppressFlow()) return Task.Run(work);
    }
}
