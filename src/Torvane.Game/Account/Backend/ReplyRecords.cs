namespace Torvane;

/// <summary>
/// The records that the server's replies after the login, and the chat's lines, are read as. How each is read and written is worked
/// out on another thread while the login form is up (<see cref="LoginReplies"/>), so that the frame that handles the first reply of
/// a kind, which often opens a form, does not have to.
/// </summary>
internal static class ReplyRecords
{
    internal static readonly Type[] All =
    [
        typeof(ActivityBonusData), typeof(AdvancedTurntableData), typeof(BuyCarData), typeof(BuyData), typeof(ChatData),
        typeof(ClaimFriendData), typeof(ClaimTaskData), typeof(CollectInviteRewardData), typeof(EnergyData), typeof(MailOperateData),
        typeof(OperateFriendData), typeof(OperateStoleData), typeof(RankNetData), typeof(RevengeChangeData), typeof(RevengeData),
        typeof(RollData), typeof(SendJsonData), typeof(StealData), typeof(TurntableData), typeof(VerifyOrderData),
        typeof(WorldRankData), typeof(WorldSamplesData),
    ];
}
