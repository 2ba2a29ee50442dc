/*
 * Posts the requests of the slot machine, turntables, revenges and prizes, returning the serial id
 * to await. Of these, only the roll carries the progress snapshot.
 */
namespace Torvane;

// The requests of the slot machine and its prizes.
public sealed partial class AvatarComponent
{
    /// <summary>
    /// If the same owner awaits a second roll while one is under way, Await forgets the first
    /// unless that one was marked to outlast newer ones.
    /// </summary>
    public int DoSlotsRoll(object? userData, int rate) => SendWithSnapshot(userData, "roll", new() { ["r"] = rate });

    public int DoReportEnergy(object? userData, int delta, int type) =>
        Send(userData, "report_energy", new() { ["ee"] = delta, ["et"] = type });

    public int DoGetTurntable(object? userData, int diamonds) => Send(userData, "get_turntable", new() { ["d"] = diamonds });

    /// <summary>
    /// A separate action name, so awaiting this turntable does not forget a pending request for the
    /// other.
    /// </summary>
    public int DoGetAdvanceTurntable(object? userData) => Send(userData, "get_turntable_2");

    public int DoClaimVip(object? userData) => Send(userData, "claim_vip");

    public int DoDoStealCar(object? userData) => Send(userData, "do_steal_car");

    public int DoGetRevenges(object? userData) => Send(userData, "get_revenges");

    public int DoChangeRevenge(object? userData, string targetId, int targetType, int rate) =>
        Send(userData, "change_revenge", new() { ["tgt_id"] = targetId, ["tgt_type"] = targetType, ["rate"] = rate });

    public int DoClaimActiveBonus(object? userData, int phase, int diamonds) =>
        Send(userData, "claim_active_bonus", new() { ["pid"] = phase, ["dn"] = diamonds });

    public int DoClaimCard(object? userData, string cardId) => Send(userData, "claim_card", new() { ["cardid"] = cardId });

    public int DoBuyItem(object? userData, int itemId, int diamonds) =>
        Send(userData, "buy_item", new() { ["pid"] = itemId, ["d"] = diamonds });
}
