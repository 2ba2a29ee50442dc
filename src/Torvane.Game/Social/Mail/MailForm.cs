/*
 * Holds the frame of the mailbox: its opening and closing, the two tabs, the buttons below them
 * and the red dots. OnOpen measures the template rows, shows the current tab and draws both lists
 * through OnRefreshAll. The lists belong to GameEntry.Avatar.MailBoxInfo, so the form reads them
 * afresh on each use and keeps no copy. A change to them should be followed by OnRefreshAll, which
 * brings rows, buttons and dots into line together.
 */
namespace Torvane;

/// <summary>The mailbox: mails with their rewards on one tab, and news of thieves and guards on the other.</summary>
public sealed partial class MailForm : UGuiForm
{
    private const string MailTab = "toggle_mail", NewsTab = "toggle_news";

    [Bind] private Label text_mail = null!;
    [Bind] private Label text_news = null!;
    [Bind] private Toggle[] Toggles = [];
    [Bind] private Node[] m_toggle_sp = [];
    [Bind] private Node node_mail = null!;
    [Bind] private Node node_news = null!;
    [Bind] private Node btn_receive = null!;
    [Bind] private Node btn_clean = null!;
    [Bind] private Node btn_clean_news = null!;
    [Bind] private Node m_black_layer = null!;
    [Bind] private Label m_mail_count = null!;
    private ProcedureMain? m_ProcedureMain;
    /// <summary>
    /// OnOpen does not reset this, so a form that is opened again starts on the tab chosen last.
    /// The value is the name of the toggle's node.
    /// </summary>
    private string m_SelectedToggle = MailTab;

    // The mail poll adds to these lists and sorts them while the form is open, so a mail is never looked up by its place.
    private static List<MailData> Mails => GameEntry.Avatar.MailBoxInfo.mails;

    private static List<MailData> News => GameEntry.Avatar.MailBoxInfo.news;

    [Bind]
    public void OnClickToClose()
    {
        Close();
        m_ProcedureMain?.ClosePop();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        foreach (var toggle in Toggles) toggle.WhenChosen(() => OnToggleValueChanged(toggle));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // With any other userData this becomes null, and OnClickToClose then closes the form
        // without calling ClosePop.
        m_ProcedureMain = userData as ProcedureMain;
        Locked = true;
        m_deleteIndex = NoDelete;
        (itemLocalPos, mailItemHeight, newsItemHeight) = (item_mail.AnchoredPosition, item_mail.Height, item_news.Height);
        CloseDetail();
        ShowTab();
        OnRefreshAll();
    }

    protected override void OnClose(object? userData)
    {
        // Celebrate plays its reward animations in this layer, so what is left of them goes when
        // the form closes.
        m_black_layer.DestroyChildren();
        EffectUtils.OnBackwardClick();
        base.OnClose(userData);
    }

    private static bool HoldsReward(MailData mail) => mail.reward.Count > 0 && mail.isclaimed == 0;

    private void OnToggleValueChanged(Toggle toggle)
    {
        if (toggle.Node.Name == m_SelectedToggle) return;
        m_SelectedToggle = toggle.Node.Name;
        EffectUtils.OnButtonClick();
        ShowTab();
        // The mail rows are already drawn, so only news needs more work: it counts as read once
        // its tab is chosen. UpdateAllNews has to come after ShowTab, because head pictures load
        // only in visible rows.
        if (m_SelectedToggle != NewsTab) return;
        DoReadNews();
        UpdateAllNews();
    }

    private void ShowTab()
    {
        // Index 0 of the toggle arrays belongs to the mails and index 1 to the news.
        text_mail.Enabled = node_mail.Active = m_toggle_sp[0].Active = m_SelectedToggle == MailTab;
        text_news.Enabled = node_news.Active = m_toggle_sp[1].Active = m_SelectedToggle == NewsTab;
        RefreshMailBtns();
        RefreshNewsBtns();
    }

    private void OnRefreshAll()
    {
        UpdateAllMails();
        UpdateAllNews();
        OnRefreshRedDot();
    }

    private void RefreshMailBtns()
    {
        var showsMails = m_SelectedToggle == MailTab && Mails.Count > 0;
        btn_receive.Active = showsMails && Mails.Exists(HoldsReward);
        // The two buttons exclude each other: while any mail holds a reward only receiving is
        // offered, and cleaning appears when none does.
        btn_clean.Active = showsMails && !btn_receive.Active;
    }

    private void RefreshNewsBtns() => btn_clean_news.Active = m_SelectedToggle == NewsTab && News.Count > 0;

    private void OnRefreshRedDot()
    {
        var unreadMails = Mails.Count(mail => mail.IsUnread());
        Toggles[0].Node.At("red_dot").Active = unreadMails > 0;
        Toggles[1].Node.At("red_dot").Active = News.Exists(news => news.IsUnread());
        if (unreadMails > 0) m_mail_count.Text = $"{unreadMails}";
        // The flag is stored before the event is fired, so that its handlers find the new value.
        GameEntry.Avatar.m_HasUnreadMail = GameEntry.Avatar.MailBoxInfo.HasUnreadMail();
        Fire(GameEventId.OnUpdateMailNoti);
    }
}
