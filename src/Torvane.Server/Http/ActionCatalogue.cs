/*
 * Maps the last segment of a request's address to the handler that answers it and to the way
 * Backend must treat it. Backend.Run looks the name up before it opens a transaction and refuses
 * an unknown one as malformed, and a cheat unless the server runs in debug mode. Inside the
 * transaction it signs the player in, turns away replays, adopts the snapshot where the trait asks
 * for it, and only then calls the handler. Login is absent because it has no signed-in player yet;
 * Backend.Answer branches to it by name.
 */
using System.Collections.Frozen;

namespace Torvane.Server;

/// <summary>
/// Backend compares these values for equality and does not treat them as flags, so an action has
/// exactly one: a cheat cannot also have its lot and mileage adopted. A handler that reads the lot
/// as the game now shows it, as buy_car does when it looks for an empty slot, needs Snapshot.
/// </summary>
internal enum ActionTraits
{
    /// <summary>
    /// The default for an entry that names no trait. The handler then works on the player as
    /// stored, and Backend adopts no lot or mileage from the request.
    /// </summary>
    Plain,

    /// <summary>The request carries the player's lot and mileage, which are adopted before the action runs.</summary>
    Snapshot,

    /// <summary>Works only on a server that was started for debugging.</summary>
    Cheat,
}

/// <summary>An action of a signed-in player.</summary>
internal sealed record GameAction(Func<Call, JsonObject> Run, ActionTraits Traits = ActionTraits.Plain);

/// <summary>Every action but the login, by name.</summary>
internal static class ActionCatalogue
{
    /// <summary>
    /// Names match exactly, case included. The indexer form overwrites silently, so a name entered
    /// twice keeps its later handler and raises no error; that goes for the two keys taken from
    /// SocialStandIn as well. The table is frozen once built, so requests on several threads can
    /// read it without a lock.
    /// </summary>
    public static FrozenDictionary<string, GameAction> Actions { get; } = new Dictionary<string, GameAction>
    {
        ["bind_fb"] = new(AccountActions.BindSocialProfile),
        ["sync_ts"] = new(call => call.Record()),
        ["conf_messaging"] = new(AccountActions.ConfigureMessaging),
        ["log_event"] = new(AccountActions.LogEvent),
        ["test_req"] = new(_ => []),
        ["get_mails"] = new(Poll.Answer),

        ["update"] = new(CheatActions.Update, ActionTraits.Cheat),
        ["reset"] = new(CheatActions.Reset, ActionTraits.Cheat),
        ["run_gm"] = new(CheatActions.RunCommand, ActionTraits.Cheat),
        ["test_roll"] = new(CheatActions.ForceSpin, ActionTraits.Cheat),
        ["request_steal"] = new(CheatActions.GetRobbed, ActionTraits.Cheat),

        ["buy_car"] = new(GarageActions.BuyCar, ActionTraits.Snapshot),
        ["new_mc"] = new(GarageActions.ReachNewBestCar, ActionTraits.Snapshot),
        ["report_gold"] = new(GarageActions.PayMergeBonus),
        ["reset_stole_car"] = new(GarageActions.GiveUpStolenCar, ActionTraits.Snapshot),
        ["buy_stole_car"] = new(GarageActions.BuyBackStolenCar, ActionTraits.Snapshot),

        ["new_lv"] = new(ProgressActions.MoveToNextCity, ActionTraits.Snapshot),
        ["claim_offline"] = new(ProgressActions.DoubleOfflineEarnings, ActionTraits.Snapshot),
        ["claim_daily_quest"] = new(DailyQuests.Claim),
        ["claim_daily_quest_box"] = new(DailyQuests.ClaimBox),
        ["claim_achieve_quest"] = new(Achievements.Claim),
        ["refresh_quest"] = new(call => call.Record()),
        ["get_samples_mileage"] = new(Rankings.Samples),
        ["get_world_rank"] = new(Rankings.CityLeaders),
        ["get_top_rank"] = new(Rankings.Top),
        ["get_friend_rank"] = new(Rankings.AmongFriends),

        ["roll"] = new(SlotMachine.Roll, ActionTraits.Snapshot),
        ["report_energy"] = new(SlotActions.ReportEnergy),
        ["buy_item"] = new(SlotActions.BuyGuard),
        ["get_turntable"] = new(PrizeWheels.TurnNormal),
        ["get_turntable_2"] = new(PrizeWheels.TurnAdvanced),
        ["do_steal_car"] = new(HeistActions.Commit),
        ["get_revenges"] = new(HeistActions.ListThieves),
        ["change_revenge"] = new(HeistActions.ChangeTarget),
        ["claim_active_bonus"] = new(Campaign.ClaimBonus),
        ["claim_card"] = new(Cards.Claim),

        ["consume_diamond"] = new(ShopActions.ConsumeDiamonds),
        ["buy_diamonds"] = new(ShopActions.TakeFreeDiamonds, ActionTraits.Snapshot),
        ["buy_spins"] = new(ShopActions.BuySpins, ActionTraits.Snapshot),
        ["buy_golds"] = new(ShopActions.BuyGold, ActionTraits.Snapshot),
        ["buy_extra"] = new(ShopActions.BuyExtra, ActionTraits.Snapshot),
        ["verify_order"] = new(Orders.Verify),
        ["update_first_purchase"] = new(Orders.MarkFirstPurchaseShown),
        ["update_vip"] = new(Vip.Update),
        ["claim_vip"] = new(Vip.ClaimDailyDiamonds),

        ["read_mails"] = new(MailActions.Read),
        ["claim_mails"] = new(MailActions.Claim, ActionTraits.Snapshot),
        ["clean_mails"] = new(MailActions.Delete),
        ["get_friends"] = new(FriendActions.List),
        ["request_friend"] = new(FriendActions.AskOrRemove),
        ["response_friend"] = new(FriendActions.Answer),
        ["report_friends"] = new(FriendActions.AdoptSocialFriends),
        ["claim_friend"] = new(FriendClaims.Claim),
        ["send_gift"] = new(GiftActions.Send),
        ["collect_gift"] = new(GiftActions.Collect),
        ["c_and_s_gift"] = new(GiftActions.CollectAndSend),
        ["collect_card"] = new(GiftActions.CollectParts),
        ["get_invites"] = new(Invites.List),
        ["send_invite"] = new(Invites.Send),
        ["collect_invite"] = new(Invites.Collect),

        [SocialStandIn.FriendsAction] = new(SocialCircle.FriendsWhoPlay),
        [SocialStandIn.InvitableAction] = new(SocialCircle.Invitable),
    }.ToFrozenDictionary();
}
