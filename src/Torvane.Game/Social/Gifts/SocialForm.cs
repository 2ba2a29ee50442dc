/*
 * Shows the gift list of one tab and keeps the daily count, red dots and buttons in step with the
 * gift ledger. OnToggleValueChanged sets m_toggle, Kind looks up the gift kind from it, and
 * UpdateScrollView rebuilds the rows for that kind. The same rebuild runs after a successful gift
 * reply, so rows are thrown away and cloned anew rather than altered. A friend's row leads to
 * OnReceive or OnSend, and the first row to OnInvite or OnSendCard.
 */
using static Torvane.Const;

namespace Torvane;

/// <summary>Free gifts among Facebook friends, with one tab each for spins, coins and card parts.</summary>
public sealed partial class SocialForm : UGuiForm
{
    private const int FriendRow = 0, InviteRow = 1;

    /// <summary>
    /// Each look pairs an index into m_btns with the colour of the caption, so m_btns needs at
    /// least four pictures.
    /// </summary>
    private static readonly ButtonLook GiftBackLook = new(0, Color.Parse("#815917"));
    private static readonly ButtonLook SendLook = new(1, Color.Parse("#175AA5"));
    private static readonly ButtonLook SentLook = new(3, Color.Parse("#4E4E4E"));

    [Bind] private Toggle[] Toggles = [];
    [Bind] private Node parent_scroll = null!;
    [Bind] private Node[] item = [];
    [Bind] private Node item_send = null!;
    [Bind] private Node[] m_red_dots = [];
    [Bind] private Label m_text_count = null!;
    [Bind] private Node btn_receive = null!;
    [Bind] private Node[] m_toggle_text = [];
    [Bind] private Picture[] m_btns = [];
    [Bind] private Node m_NobodyListed = null!;
    private ProcedureMain? m_ProcedureMain;
    private int m_toggle;
    private List<FriendData> current_data = [];

    private GiftKind Kind => GiftKind.All[m_toggle];

    [Bind]
    public void OnClickToClose() => Close();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        foreach (var toggle in Toggles)
        {
            toggle.WhenChosen(() => OnToggleValueChanged(toggle));
            toggle.WhenChosen(EffectUtils.OnButtonClick);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = userData as ProcedureMain;
        Locked = true;
        Toggles[0].IsOn = true;
        // Called directly, so that the list is filled on each opening even if setting IsOn on a
        // toggle that is already on reports no change.
        OnToggleValueChanged(Toggles[0]);
    }

    protected override void OnClose(object? userData)
    {
        Fire(GameEventId.OnCheckPopList);
        Fire(GameEventId.ShowSocial);
        m_ProcedureMain?.ClosePop();
        EffectUtils.OnBackwardClick();
        base.OnClose(userData);
    }

    private void OnToggleValueChanged(Toggle toggle)
    {
        // The position serves as index into both GiftKind.All and m_toggle_text, so the toggles
        // must keep the same order as these.
        m_toggle = Array.IndexOf(Toggles, toggle);
        foreach (var (tab, caption) in m_toggle_text.Index()) caption.Active = tab == m_toggle;
        parent_scroll.AnchoredPosition = Vector2.Zero;
        UpdateScrollView();
    }

    private void UpdateScrollView()
    {
        UpdateDailyCount();
        UpdateRedDot();
        parent_scroll.DestroyChildren();
        current_data = SocialData.ListOf(Kind.Type);
        // The first entry is the row that invites or sends card parts, so a count of one means
        // that no friend or part is listed.
        m_NobodyListed.Active = current_data.Count == 1;
        foreach (var friend in current_data)
        {
            if (friend.type != GiftStatus.Invite) UpdateItem(item[FriendRow].Clone(parent_scroll), friend);
            else if (Kind.IsCard) item_send.Clone(parent_scroll).GetBelow<Button>()?.SetListener(OnSendCard);
            else item[InviteRow].Clone(parent_scroll).GetBelow<Button>()?.SetListener(OnInvite);
        }
    }

    private void UpdateDailyCount()
    {
        m_text_count.Text = Texts.Get(Kind.CountKey, Kind.CollectedToday, Kind.DailyCap);
        btn_receive.GetBelow<Label>()?.Text = Texts.Get(Kind.IsCard ? "btn.CollectAll" : "ico.yellow");
    }

    private void UpdateRedDot()
    {
        foreach (var (dot, kind) in m_red_dots.Zip(GiftKind.All))
        {
            // Counts the gifts waiting on each tab, not just the open one, and also when the daily
            // limit leaves no room to collect them.
            dot.ShowCount(SocialData.ListOf(kind.Type).Count(friend => friend.type == GiftStatus.Collect));
        }
    }

    private void UpdateItem(Node row, FriendData friend)
    {
        row.ShowFriend(friend);
        var (collect, send) = (row.At<Button>("btn1"), row.At<Button>("btn2"));
        collect.Node.Active = friend.type == GiftStatus.Collect;
        // Exactly one of the two buttons shows. A friend who cannot be sent a gift keeps the send
        // button, disabled and in its sent look.
        send.Node.Active = !collect.Node.Active;
        collect.SetListener(() => OnReceive(friend));
        send.SetListener(() => OnSend(friend));

        var description = row.At<Label>("text_des");
        switch (friend.type)
        {
            case GiftStatus.Collect:
                description.Text = Texts.Get(Kind.ReceivedKey, "1");
                break;
            case GiftStatus.CannotSend:
                description.Text = Texts.Get(Kind.SentKey);
                // Nothing has to enable the button again, as each update works on a fresh clone of
                // the row.
                send.Interactable = false;
                Dress(send, SentLook);
                break;
            // Send and GiftBack both end here. They differ in caption and look, but a tap makes
            // the same request through OnSend.
            default:
                var givesBack = friend.type == GiftStatus.GiftBack;
                description.Text = Texts.Get(Kind.FreeKey);
                send.Node.At<Label>("Text").Text = Texts.Get(givesBack ? "Gift Back" : "Send");
                Dress(send, givesBack ? GiftBackLook : SendLook);
                break;
        }
    }

    private void Dress(Button button, ButtonLook look)
    {
        button.Node.Require<Image>().Picture = m_btns[look.Picture];
        button.Node.At<Label>("Text").Color = look.Ink;
    }

    private readonly record struct ButtonLook(int Picture, Color Ink);
}
