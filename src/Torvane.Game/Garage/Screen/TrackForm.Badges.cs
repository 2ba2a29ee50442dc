/*
 * Redraws the mail and rank badges from the player's current values, when the form opens and again
 * on their own events. The rank badge also compares the rank with the one drawn last, kept in
 * m_ShownRank, to choose its arrow.
 */
namespace Torvane;

// The badges on the mail and rank buttons.
public sealed partial class TrackForm
{
    [Bind] private Node m_MailRed = null!;
    [Bind] private Node m_mail_big_red = null!;
    [Bind] private Label m_mail_count = null!;
    [Bind] private Node m_rank_node = null!;
    [Bind] private Label m_rank = null!;
    [Bind] private Image m_rank_img = null!;
    [Bind] private Animator m_rank_anim = null!;

    /// <summary>The badge's backgrounds for a rank that has risen and for one that has fallen.</summary>
    [Bind] private Picture[] m_rank_sp = [];

    private int? m_ShownRank;

    /// <summary>
    /// The numeric values go to the animator as ArrowStatus, so their order matters.
    /// </summary>
    private enum RankTrend { Steady, Fallen, Risen }

    private void OnUpdateMailNoti()
    {
        var (hasUnread, count) = (GameEntry.Avatar.m_HasUnreadMail, GameEntry.Avatar.m_UnreadMailCount);
        m_mail_big_red.Active = hasUnread && count > 0;
        m_MailRed.Active = hasUnread && count <= 0;
        m_mail_count.Text = $"{count}";
    }

    private void OnUpdateRank()
    {
        var rank = Player.SelfRank;
        m_rank_node.Active = rank != 0;
        if (rank == 0) return;

        // A smaller number is the better rank: going from 12 to 9 is Risen. On the first call
        // m_ShownRank is null, which makes both comparisons false and the trend Steady.
        var trend = rank < m_ShownRank ? RankTrend.Risen : rank > m_ShownRank ? RankTrend.Fallen : RankTrend.Steady;
        if (rank != m_ShownRank) m_rank_img.Picture = m_rank_sp[trend == RankTrend.Fallen ? 1 : 0];
        m_rank_anim.Node.Active = trend != RankTrend.Steady;
        m_rank_anim.SetInt("ArrowStatus", (int)trend);
        m_ShownRank = rank;
        m_rank.Text = $"{rank}";
    }
}
