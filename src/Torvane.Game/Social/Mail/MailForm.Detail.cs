/*
 * Shows one mail in full and remembers it in m_selectMail, which the claim and delete buttons act
 * on. ShowNodeDetail fills the view and marks the mail as read; CloseDetail hides it and clears
 * the selection, after which those buttons do nothing.
 */
namespace Torvane;

// The letter that opens over the list.
public sealed partial class MailForm
{
    [Bind] private Node node_detail = null!;
    [Bind] private Label detail_time = null!;
    [Bind] private Label detail_title = null!;
    [Bind] private Label detail_text = null!;
    [Bind] private Node node_reward = null!;
    [Bind] private Node node_delete = null!;
    [Bind] private Node node_reward1 = null!;
    [Bind] private Node node_reward2 = null!;
    private MailData? m_selectMail;

    [Bind]
    public void OnClickReceiveOne()
    {
        if (m_selectMail is { } mail) OnClickReceiveMail(mail);
    }

    [Bind]
    public void DeleteAndHideNodeDetail()
    {
        if (m_selectMail is not { } mail) return;
        // CloseDetail sets m_selectMail to null, so the id below comes from the local copy.
        CloseDetail();
        Clean($"{mail.id}");
    }

    [Bind]
    public void HideNodeDetail()
    {
        CloseDetail();
        // Opening the mail changed isread without redrawing its row, so the row's red dot and
        // background are brought up to date here.
        OnRefreshAll();
    }

    private void ShowNodeDetail(MailData mail)
    {
        EffectUtils.OnButtonClick();
        m_selectMail = mail;
        node_detail.Active = true;
        DoReadMail(mail);
        detail_title.Text = mail.title;
        detail_text.Text = mail.content;
        detail_time.Text = Utils.GetTimeStringByTimeStamp(mail.create_at);
        node_reward.Active = HoldsReward(mail);
        node_delete.Active = !HoldsReward(mail);
        UpdateRewards(mail, node_reward1, node_reward2);
    }

    private void CloseDetail()
    {
        node_detail.Active = false;
        m_selectMail = null;
    }
}
