/*
 * Lists possible new targets for a steal on two pages and switches the running steal to the one
 * picked. Opening the form and changing the tab both go through OnTabChanged: thieves are
 * requested from the server each time, while friends come from the list held in GameEntry.Avatar.
 * Both pages build their rows with AddRow, whose button calls Choose. The reply to that request
 * replaces the shared target and turns, and after a short delay ThiefCarForm takes them up and
 * this form closes.
 */
namespace Torvane;

/// <summary>Turns a steal on somebody who has robbed the player, or on a friend. User data true starts with the thieves.</summary>
public sealed class RevengeForm : UGuiForm
{
    private const float ChangeDelay = 1;

    [Bind] private Label text_title = null!;
    [Bind] private Toggle toggle_revenge = null!;
    [Bind] private Toggle toggle_friend = null!;
    [Bind] private Node m_RevengePage = null!;
    [Bind] private Node m_FriendPage = null!;
    [Bind] private Node content_revenge = null!;
    [Bind] private Node content_friend = null!;
    [Bind] private Node item_revenge = null!;
    [Bind] private Node item_friend = null!;
    [Bind] private Node m_NoThieves = null!;
    [Bind] private Node m_NoFriends = null!;

    /// <summary>
    /// The numbers are sent to the server by Choose, so they are part of the request and cannot be
    /// renumbered freely.
    /// </summary>
    private enum TargetKind { Thief = 0, Friend = 2 }

    public void OnRevengeSelected()
    {
        ShowPage(revenge: true);
        Await(GameEntry.Avatar.DoGetRevenges(this)).WithOverlay().OnSuccess(reply => ListThieves(reply.Read<RevengeData>().parse().list));
    }

    public void OnFriendSelected()
    {
        ShowPage(revenge: false);
        // Friends whose requestd is 1 are left out, and the empty notice below goes by this
        // filtered list, so it also appears when those are the only friends.
        var friends = GameEntry.Avatar.FriendInfos.Where(friend => friend.requestd != 1).ToList();
        content_friend.DestroyChildren();
        foreach (var friend in friends)
        {
            var row = AddRow(item_friend, content_friend, friend.u, friend.pu, () => Choose(friend.id, TargetKind.Friend));
            row.At("fb_icon").Active = friend.fb == 1;
        }
        m_NoFriends.Active = friends.Count == 0;
    }

    [Bind]
    public void OnTabChanged(bool isRevenge)
    {
        if (isRevenge) OnRevengeSelected();
        else OnFriendSelected();
    }

    [Bind]
    public void OnCloseClick() => Close();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        OnTabChanged(isRevenge: userData is true);
    }

    private static Node AddRow(Node model, Node list, string name, string? headUrl, Action choose)
    {
        var row = model.Clone(list);
        row.At<ImageLoader>("head/Picture").SetOnlineTexture(headUrl);
        row.At<Label>("text_name").Text = name;
        row.At<Button>("btn2").SetListener(choose);
        return row;
    }

    private void ShowPage(bool revenge)
    {
        text_title.Text = Texts.Get(revenge ? "REVENGE" : "FRIENDS");
        // Set silently because OnTabChanged itself leads here; a toggle that reported this change
        // would load the page again.
        toggle_revenge.SetSilently(revenge);
        toggle_friend.SetSilently(!revenge);
        m_RevengePage.Active = revenge;
        m_FriendPage.Active = !revenge;
    }

    private void ListThieves(List<RevengeData.MetaData> thefts)
    {
        content_revenge.DestroyChildren();
        foreach (var theft in thefts)
        {
            var row = AddRow(item_revenge, content_revenge, theft.nick, theft.headUrl, () => Choose(theft.targetUid, TargetKind.Thief));
            // A theft that has been avenged stays in the list but loses its button, so it cannot
            // be chosen again.
            row.At("btn2").Active = !theft.isRevenge;
            row.At("Text/card").Active = row.At("Text/Text2").Active = theft.carLevel > 0;
            if (theft.carLevel > 0) row.At<Image>("Text/card").Picture = GameEntry.ResMgr.GetCarZSTexture(theft.carLevel);
            row.At<Label>("Text/value").Text = "  -" + theft.goldCount.To3LengthString();
        }
        m_NoThieves.Active = thefts.Count == 0;
    }

    // The server changes the target whether or not this form is still open, so the steal form waits for the reply.
    private void Choose(int playerId, TargetKind kind) =>
        Await(GameEntry.Avatar.DoChangeRevenge(GameEntry.UI.Find<ThiefCarForm>(), $"{playerId}", (int)kind, LotteryUtils.ThiefCount))
            .OnSuccess(OnTargetChanged)
            .TipOn(RefusalCode.RobbedTooRecently, "Friend.steal_too_frequent");

    private void OnTargetChanged(Reply reply)
    {
        var (target, turns) = (reply.ReadTarget(), reply.Read<RevengeChangeData>().sinfo);
        // Both shared values must be in place before the delayed step: ChangeTarget runs Init,
        // which reads the target, and each crate opened later takes its turn from StealResult.
        GameEntry.Avatar.TargetInfo = target;
        LotteryUtils.StealResult = turns;

        var main = GameEntry.Procedure.Get<ProcedureMain>()!;
        main.ShowCloudEffect(0);
        // The swap waits for the cloud effect started above. The old layer is destroyed before it
        // is set up again, and a layer or steal form that no longer exists is skipped.
        Tween.After(ChangeDelay, () =>
        {
            main.m_GameOther?.OnDestroy();
            main.m_GameOther?.Init();
            GameEntry.UI.Find<ThiefCarForm>()?.ChangeTarget();
            Close();
        });
    }
}
