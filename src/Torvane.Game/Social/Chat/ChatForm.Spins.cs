/*
 * Sends and collects the friends' spins and keeps the shared SocialInfo in step. A claim goes to
 * the backend, and its reply replaces both spin tables, updates the energy and, for the claim on
 * all friends, leads on to the chat messages. Sending needs the chat link, while collecting does
 * not. Sent spins are noted locally at once, so the list can hide the send button without waiting
 * for a reply.
 */
namespace Torvane;

// The free spin that friends give each other every day. It is sent as a chat message and collected from the backend.
public sealed partial class ChatForm
{
    /// <summary>Takes the place of a friend's id in the claim that concerns them all.</summary>
    private const int AllFriends = 1;

    private static string SpinMessage => Texts.Get("Chat.SpinSent");

    private static SocialInfo Spins => GameEntry.Avatar.SocialInfo;

    [Bind]
    public void OnClickCollectAndSend() => ClaimSpins(AllFriends, FriendOperation.CollectAndSendAll);

    private static bool HasSentSpin(FriendInfo friend) => Spins.sent_spins.GetValueOrDefault($"{friend.id}") != 0;

    private static void NoteSpinSent(int friendId) => Spins.sent_spins[$"{friendId}"] = 1;

    /// <summary>
    /// Returns false when the link is down. RequireLink has then already told the player, and
    /// nothing is noted as sent.
    /// </summary>
    private static bool DoSendSpin(FriendInfo friend)
    {
        if (ChatLines.RequireLink() is not { } link) return false;
        link.chat_to_avatar(friend.id, SpinMessage, ChatData.SpinKind);
        NoteSpinSent(friend.id);
        return true;
    }

    private static void DoSendAllSpins()
    {
        // The list must be complete before NoteSpinSent runs. A query evaluated later would find
        // every friend already marked and send to nobody.
        var ids = Friends.Where(friend => !IsRequest(friend) && !HasSentSpin(friend)).Select(friend => friend.id).ToList();
        if (ids.Count == 0) return;
        ids.ForEach(NoteSpinSent);
        ChatLines.RequireLink()?.chat_to_avatars(ids, SpinMessage, ChatData.SpinKind);
    }

    private void OnSendSpin(FriendInfo friend)
    {
        EffectUtils.OnButtonClick();
        if (!DoSendSpin(friend)) return;
        Utils.ShowTip("Gift.SendSuccess");
        UpdateFriendList();
    }

    private void OnReceiveSpin(FriendInfo friend) => ClaimSpins(friend.id, FriendOperation.CollectSpins);

    private void ClaimSpins(int friendId, int operation)
    {
        EffectUtils.OnButtonClick();
        Await(GameEntry.Avatar.DoClaimFriend(this, friendId, operation)).WithOverlay().OnSuccess(OnSpinsClaimed);
    }

    private void OnSpinsClaimed(Reply reply)
    {
        var claim = reply.Read<ClaimFriendData>();
        // With the link down, a collect-and-send claim still collects, but it shows the plain
        // collect tip and sends no messages.
        var sendsToAll = claim.ope == FriendOperation.CollectAndSendAll && GameEntry.VlmClient.IsProxyConnected;
        if (sendsToAll) Utils.ShowTip("Gift.CollectAndSendSuccess");
        else Utils.ShowTip(claim.ope == FriendOperation.SendSpin ? "Gift.SendSuccess" : "Gift.CollectSuccess");

        // A reply may lack a table; an empty one keeps the lookups by friend id working.
        Spins.recv_spins = claim.recv_spins ?? [];
        Spins.sent_spins = claim.sent_spins ?? [];
        Fire(GameEventId.OnUpdateFriendSpins);
        TakeEnergy(reply.ReadUser());
        // Comes after the tables are replaced, because the reply's sent_spins decides who still
        // needs a spin and would overwrite notes made earlier.
        if (sendsToAll) DoSendAllSpins();
    }

    private void TakeEnergy(UserData fresh)
    {
        // Has to be read before ApplyEnergy puts the fresh values in place of the ones it is
        // compared with.
        var gained = LotteryUtils.GetDeltaEnergy(fresh);
        if (gained > 0 && m_ProcedureMain?.m_MainForm is { } main) GameEntry.ResMgr.ShowRewardAnim(RewardType.Energy, main.Node);
        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.FRIEND_SEND, gained);
        LotteryUtils.ApplyEnergy(fresh.EnergyBase, fresh.EnergyExtra);
        Fire(GameEventId.OnEnergyUpdate);
    }
}
