using System.Diagnostics.CodeAnalysis;

namespace Torvane;

/// <summary>One mail or one item of news. Unread ones sort first, and then the newest.</summary>
[SuppressMessage("Design", "CA1036", Justification = "Two mails that sort alike are still two mails: no == or Equals by the order.")]
public sealed class MailData : IComparable<MailData>
{
    /// <summary>The values of <see cref="mtype"/>.</summary>
    public const int MailKind = 1, NewsKind = 2;

    public bool auto_delete = true;
    public List<List<int>> reward = []; // the attachments as [kind, unit, amount]
    public int id;
    public int src_id;
    public int dst_id;
    public int mtype;
    public string title = "";
    public string content = "";
    public int itype;
    public int isread;
    public string? attachs;
    public string? extra; // for news, the other player's picture
    public int isclaimed;
    public double create_at;

    public void RefreshReward()
    {
        if (!string.IsNullOrEmpty(attachs)) reward = Utils.ParseFormatStr(attachs);
    }

    /// <summary>A mail with attachments counts as unread until they are claimed.</summary>
    public bool IsUnread() => mtype switch
    {
        MailKind when reward.Count > 0 && !string.IsNullOrEmpty(attachs) => isclaimed == 0,
        MailKind or NewsKind => isread == 0,
        _ => false,
    };

    public int CompareTo(MailData? other)
    {
        if (other is null) return 1;
        return isread != other.isread ? isread.CompareTo(other.isread) : other.create_at.CompareTo(create_at);
    }
}
