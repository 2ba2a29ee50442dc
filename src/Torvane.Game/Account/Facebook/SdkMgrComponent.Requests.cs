/*
 * Outgoing Facebook requests, each sent through the service with a callback that sorts the answer
 * into success or failure. Invitations pass from InviteFriends through InviteRequest, which does
 * the statistics, and back to report the invited friends to the backend. Gift requests, the card
 * link and the group page first need a login; CheckFBLogin offers to connect when there is none.
 */
using Torvane.Services;

namespace Torvane;

// Invites, gift requests, shared links and the community group.
public sealed partial class SdkMgrComponent
{
    private const string GroupPageUrl = "https://social.example/groups/";

    /// <param name="share_pos">From which screen the invite is sent, for the statistics.</param>
    public void InviteRequest(OnFBInvitedSucceed? onInvited, int share_pos) =>
        Facebook.SendAppRequest(new AppRequest(Texts.Get("SDK.Invite")) { Filter = AppRequest.NonUsersFilter }, result =>
        {
            // A cancelled, failed or empty answer ends here: nothing is logged and onInvited is
            // not called.
            if (!IsGraphResultSuccess(result))
            {
                Utils.ShowTip("SDK.InviteCancelled");
                return;
            }

            GameEntry.AnaMgr.LogAppsFlyer("af_share", null);
            GameEntry.Avatar.DoLogEvent(this, "invite_share", new Dictionary<string, string> { ["share_pos"] = $"{share_pos}" });
            onInvited?.Invoke(result);
        });

    /// <summary>Lets the player invite friends, then tells the backend whom and shows the success tip.</summary>
    public void InviteFriends(object owner, int share_pos) => InviteRequest(result =>
    {
        // A successful answer may name nobody; then neither the backend nor the player is told,
        // though InviteRequest has already logged the share.
        if (result.To.Count == 0) return;
        GameEntry.Avatar.Await(GameEntry.Avatar.DoSendInvite(owner, string.Join(',', result.To)));
        Utils.ShowTip("SDK.Invite_success");
    }, share_pos);

    public void SendGiftRequest(IReadOnlyList<string> recipients, int gift_type, string data, OnSendGiftRequest? onAnswer)
    {
        // Without a login onAnswer is never called, so a caller must not wait for it.
        if (!CheckFBLogin()) return;
        // The kind is part of the text keys, so each kind from EnergyKind to CardKind needs its
        // own SendTitle and SendDes entry. Any other kind gets the fixed English words.
        var (title, message) = gift_type is >= GiftData.EnergyKind and <= GiftData.CardKind
            ? (Texts.Get($"SDK.SendTitle{gift_type}"), Texts.Get($"SDK.SendDes{gift_type}"))
            : ("Send Title", "sent you some gifts!");
        DoAppRequest(message, recipients, data, title, result =>
        {
            var sent = IsGraphResultSuccess(result);
            if (!sent) Utils.ShowTip("SDK.SendCancelled");
            // Unlike an invitation, a gift request reports failure too, with the raw answer beside
            // the flag.
            onAnswer?.Invoke(sent, result.RawResult);
        });
    }

    public void DoAppRequest(string message, IReadOnlyList<string> to, string data, string title, Action<FacebookResult> onAnswer) =>
        Facebook.SendAppRequest(new AppRequest(message) { To = to, Data = data, Title = title }, onAnswer);

    public void FBShareLink(
        string address, string title, string description, string? picture, OnFBShareLinkSucced? onShared, OnFBShareLinkFaild? onFailure) =>
        Facebook.ShareLink(new SharedLink(address, title, description, picture), result =>
        {
            // Looser than IsGraphResultSuccess: an empty raw answer still counts as shared if
            // there is no error and no cancellation.
            if (result.Cancelled || result.Error.Length > 0)
            {
                Log.Debug("ShareLink Faild: " + result.Error);
                onFailure?.Invoke(result.Cancelled, result.Error);
                return;
            }

            Log.Debug("ShareLink success!");
            onShared?.Invoke(result.PostId ?? "");
        });

    public void FBShareAskCardLink(string address)
    {
        if (CheckFBLogin()) FBShareLink(address, "", "", null, _ => Utils.ShowTip("Ask.Success"), null);
    }

    public void JoinGameGroup()
    {
        if (!CheckFBLogin()) return;
        // Set before the page opens, without waiting to learn whether the player joins.
        group_flag = true;
        PlatformUtils.OpenUrl(GroupPageUrl + Const.FB_GROUP_ID);
    }
}
