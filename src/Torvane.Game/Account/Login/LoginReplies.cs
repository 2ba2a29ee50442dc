namespace Torvane;

/// <summary>
/// What the login sends and what its replies carry. How they are read and written is worked out on another thread while the login
/// form is up, so that neither the tap that logs in nor the frame that handles the reply has to.
/// </summary>
internal static class LoginReplies
{
    private static readonly Type[] Records =
    [
        typeof(object), typeof(Dictionary<string, string>), typeof(ResponseData), typeof(UserData.SimpleUserData), typeof(SimpleMailBoxData),
        typeof(SimpleGiftBoxData), typeof(SocialInfo), typeof(ActivenessData), typeof(UserData.TgtUserData), typeof(InviteRewardData),
        typeof(InviteReward), typeof(QuestData),
    ];

    // The serialiser keeps what it has worked out for the whole process, so once is enough.
    private static readonly Lazy<Task> Prepared = new(() => Task.Run(() =>
    {
        foreach (var record in Records) JsonHelper.Prepare(record);

        // The login is the first request that is signed.
        _ = RequestSignature.Seal([new("", "")], DateTimeOffset.UnixEpoch, "");

        // What the login's reports to the analytics hold: texts, numbers and times.
        _ = JsonHelper.ToJson(new Dictionary<string, object> { ["text"] = "", ["int"] = 0, ["double"] = 0.0, ["time"] = DateTime.UnixEpoch });
    }));

    public static void PrepareAhead() => _ = Prepared.Value;
}
