/*
 * Draws one row for each reward step of the ladder that GameEntry.Avatar holds, and lets the
 * player invite a friend or collect for one who has joined. OnOpen builds the rows through
 * UpdateUi, which pairs row, invite and reward by index. A collect click sends the invite's dst.
 * The reply goes to OnCollected, which marks that invite as claimed in the shared ladder, redraws
 * the rows, shows the reward and only then updates the user data.
 */
namespace Torvane;

/// <summary>The invite ladder: each invited friend who joins fills the next rung, and brings its reward.</summary>
public sealed class InviteFriendForm : UGuiForm
{
    private const int InviteSharePos = 2;

    private readonly List<Node> m_items = [];

    [Bind] private Node m_invite_item = null!;
    [Bind] private Node m_invite_parent = null!;
    [Bind] private Node m_detail_node = null!;
    [Bind] private Label m_detail_text = null!;

    private static InviteRewardData Ladder => GameEntry.Avatar.InviteInfos;

    [Bind]
    public void OnClickToInvite()
    {
        if (GameEntry.SdkMgr.CheckFBLogin()) GameEntry.SdkMgr.InviteFriends(this, InviteSharePos);
    }

    [Bind]
    public void OnShowDetail() => m_detail_node.Active = true;

    [Bind]
    public void OnHidewDetail() => m_detail_node.Active = false;

    [Bind]
    public void OnClickToClose()
    {
        Fire(GameEventId.OnCheckPopList);
        Close();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateUi();
        m_detail_text.Text = Texts.Get("Invite.Rule");
    }

    private static void UpdateRewardItem(Node view, List<int>? reward)
    {
        // A reward needs at least three numbers, and the first, its type, must not be 0. So null,
        // [0, 5, 1] and [3, 5] all hide the view.
        view.Active = reward is [not 0, _, _, ..];
        if (reward == null || !view.Active) return;
        view.At<Image>("Icon").Picture = GameEntry.ResMgr.GetRewardIconTextureByType(reward[0]);
        var amount = view.At<Label>("Text");
        amount.Text = Utils.GetCountStringByType(reward);
        amount.Color = Utils.GetColorByType(reward);
    }

    private static List<int>? FirstReward(string? text) => string.IsNullOrEmpty(text) ? null : Utils.ParseFormatStr(text)[0];

    private static void ReportGain(RewardType type, UserData fresh)
    {
        var (player, reports) = (Player, GameEntry.AnaMgr);
        if (type == RewardType.Diamond) reports.LogGain(Const.InDiamondTypes.INVITE_FRIENDS, fresh.Diamond - player.Diamond);
        if (type == RewardType.Energy) reports.LogGain(Const.InEnergyTypes.INVITE_FRIENDS, LotteryUtils.GetDeltaEnergy(fresh));
    }

    private void UpdateUi()
    {
        for (var index = 0; index < Ladder.rewards.Count; index++)
        {
            UpdateInviteItem(m_items.RowAt(index, m_invite_item, m_invite_parent), index);
        }
    }

    private void UpdateInviteItem(Node row, int index)
    {
        var hasJoined = index < Ladder.invites.Count;
        // Past the last invite this gives the default value, so hasJoined guards its fields below.
        // With two invites, rows 0 and 1 show friends and row 2 offers the reward stored under the
        // key 3.
        var invite = Ladder.invites.ElementAtOrDefault(index);
        var rung = $"{index + 1}";
        row.At<Label>("rung/Text").Text = rung;
        row.At<Label>("head/name").Text = hasJoined ? invite.name ?? "" : Texts.Get("INVITE");
        row.At("head/head_icon").Active = hasJoined;
        if (hasJoined) row.At<ImageLoader>("head/head_icon").SetOnlineTexture(invite.url);
        UpdateRewardItem(row.At("reward1"), FirstReward(hasJoined ? invite.new_bonus : Ladder.rewards.GetValueOrDefault(rung)));

        row.At("btn_invite").Active = !hasJoined;
        row.At("btn_collect").Active = hasJoined && invite.claimed != 1;
        row.At("collect_sp").Active = hasJoined && invite.claimed == 1;
        row.At<Button>("btn_collect").SetListener(() => OnCollectInviteReward(invite));
    }

    private void OnCollectInviteReward(InviteReward invite) =>
        Await(GameEntry.Avatar.DoCollectInviteReward(this, invite.dst ?? "")).WithOverlay().Logged().OnSuccess(OnCollected);

    private void OnCollected(Reply reply)
    {
        var collected = reply.Read<CollectInviteRewardData>();
        // Without a reward in the reply the invites stay untouched, so the collect button remains
        // for another try.
        if (FirstReward(collected.new_bonus) is not { } reward)
        {
            Utils.ShowTip("Collect.failed");
            return;
        }
        // ConvertAll builds a new list in which the invites whose dst equals the reply's dst_fbid
        // count as claimed. UpdateUi has to follow, or the rows would keep their old buttons.
        Ladder.invites = Ladder.invites.ConvertAll(invite => invite.dst == collected.dst_fbid ? invite with { claimed = 1 } : invite);
        UpdateUi();
        if (!string.IsNullOrEmpty(collected.dcard)) GameEntry.ResMgr.TmpCardData = new Queue<int>(Utils.ParseFormatStr3(collected.dcard));
        GameEntry.ResMgr.ShowRewardAnim(reward, Node);
        Fire(GameEventId.OnUpdateChatRedDot);
        // The diamond gain is the reply's balance minus the one that Player still holds, such as
        // 120 - 100 = 20, so it is reported before the user data is updated.
        ReportGain((RewardType)reward[0], reply.ReadUser());
        GameEntry.Avatar.UpdateUserDataByReward(reply.Data, reward);
    }
}
