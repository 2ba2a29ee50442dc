/*
 * Merges polled mails into two sorted lists by id, and replaces the tips with those of the newest
 * notice rows. ClassifyMails and ClassifyNotis take null as an empty batch. Deleting and the
 * unread check look at both lists, whereas the unread count looks at mails alone.
 */
namespace Torvane;

/// <summary>The client's copy of the mailbox: mails and news in order, and the tips of the latest notices.</summary>
public sealed class MailBoxData
{
    public List<MailData> mails = [];
    public List<MailData> news = [];
    public List<PopTipData> tips = [];

    /// <summary>The time of the newest mail merged so far; the next poll asks only for later ones.</summary>
    public double m_latestTime;

    public void ClassifyMails(IEnumerable<MailData>? arrived)
    {
        foreach (var mail in (arrived ?? []).OfType<MailData>())
        {
            // Fills the reward list from the attachment text, which IsUnread needs to tell a mail
            // with attachments from a plain one.
            mail.RefreshReward();
            if (mail.mtype == MailData.MailKind) Store(mails, mail);
            if (mail.mtype == MailData.NewsKind) Store(news, mail);
            // Mails of an unknown type advance the time as well, though neither list stores them.
            m_latestTime = Math.Max(m_latestTime, mail.create_at);
        }

        mails.Sort();
        news.Sort();
    }

    public void ClassifyNotis(IEnumerable<List<object?>?>? rows) => tips = [.. (rows ?? []).Select(ConvertToPtD).OfType<PopTipData>()];

    public void DeleteMails(string ids)
    {
        foreach (var id in Utils.ParseFormatStr2(ids))
        {
            DeleteMailById(mails, id);
            DeleteMailById(news, id);
        }
    }

    public bool HasUnreadMail() => mails.Concat(news).Any(mail => mail.IsUnread());

    /// <summary>News are not counted.</summary>
    public int GetUnreadMailCount() => mails.Count(mail => mail.IsUnread());

    private static void Store(List<MailData> list, MailData mail)
    {
        var index = ContainsMail(list, mail.id);
        // Replacing in place keeps one entry per id; the sort after the batch then moves it if its
        // read state changed.
        if (index >= 0) list[index] = mail;
        else list.Add(mail);
    }

    private static int ContainsMail(List<MailData> list, int id) => list.FindIndex(mail => mail.id == id);

    private static void DeleteMailById(List<MailData> list, int id) => list.RemoveAll(mail => mail.id == id);

    private static PopTipData? ConvertToPtD(List<object?>? row)
    {
        if (row is null) return null;
        // A row of fewer than three columns still yields a blank tip, whereas a null row or a kind
        // that fails to convert yields none. The name in the fourth column is optional.
        if (row is not [var kind, var message, var head, ..]) return new PopTipData();
        PopTipData? tip = null;
        PlainJson.Attempt(() => tip = new PopTipData
        {
            type = PlainJson.ToInt(kind),
            message = message as string ?? "",
            head = head is string { Length: > 0 } address ? address : Const.TEST_HEAD_URL,
            name = row.ElementAtOrDefault(3) as string ?? "",
        });
        return tip;
    }
}
