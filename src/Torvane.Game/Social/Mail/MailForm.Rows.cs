/*
 * Draws the mails and the news as rows stacked downwards from itemLocalPos. UpdateAllMails sorts
 * the shared list, fills one row per mail and places it; UpdateAllNews does the same for news
 * without sorting or sliding. Rows are kept in m_items and m_news_items and used again, so each
 * update has to set everything that may differ between two entries. OnOpen must have measured the
 * first place and the row heights before, and m_deleteIndex decides which mail rows slide.
 */
namespace Torvane;

// The rows of the two lists.
public sealed partial class MailForm
{
    private const int RewardIcon = 1, PoliceIcon = 2;

    /// <summary>The icon kind of a theft plus this is the type of the ticker's tip about it.</summary>
    private const int TipTypeOffset = 10;
    private const float ItemScale = 0.5f, CarScale = 0.45f;

    /// <summary>The delete marker when no row is to slide.</summary>
    private const int NoDelete = 999;
    private const float SlideSeconds = 0.3f;

    private static readonly Color ClaimedGrey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color AmountYellow = new(1, 0.98f, 0.38f);

    private readonly List<Node> m_items = [];
    private readonly List<Node> m_news_items = [];

    /// <summary>The place of the first row in both lists; the others follow a row's height apart.</summary>
    private Vector2 itemLocalPos;
    private float mailItemHeight, newsItemHeight;

    /// <summary>The rows from this index on slide up into their places at the next drawing.</summary>
    private int m_deleteIndex = NoDelete;

    [Bind] private Node parent = null!;
    [Bind] private Node parent_news = null!;
    [Bind] private Node item_mail = null!;
    [Bind] private Node item_news = null!;
    [Bind] private Picture sprite_mail = null!;
    [Bind] private Picture sprite_m_u = null!;
    [Bind] private Picture sprite_reward = null!;
    [Bind] private Picture sprite_r_u = null!;
    [Bind] private Picture sprite_police = null!;
    [Bind] private Picture sprite_thief = null!;

    /// <summary>Shows as many of a mail's rewards as there are places for.</summary>
    private static void UpdateRewards(MailData mail, params ReadOnlySpan<Node> places)
    {
        for (var index = 0; index < places.Length; index++)
        {
            // With two places and one reward, the second place is hidden; a third reward would not
            // be shown.
            places[index].Active = index < mail.reward.Count;
            if (places[index].Active) UpdateRewardItem(mail.reward[index], places[index], mail.isclaimed == 1);
        }
    }

    private static void UpdateRewardItem(List<int> reward, Node node, bool claimed)
    {
        var kind = (RewardType)reward[0];
        var icon = node.At<Image>("img_icon");
        // Kinds below Car are looked up by type, and a car by its second number, reward[1]. Kinds
        // above Car have no picture.
        icon.Picture = kind switch
        {
            < RewardType.Car => GameEntry.ResMgr.GetRewardIconTextureByType(reward[0]),
            RewardType.Car => GameEntry.ResMgr.GetCarZSTexture(reward[1]),
            _ => null,
        };
        icon.Color = claimed ? ClaimedGrey : Color.White;
        // The native size depends on the picture, so this follows its assignment. The scale then
        // shrinks the result.
        icon.SetNativeSize();
        icon.Node.LocalScale = new Vector3(kind == RewardType.Car ? CarScale : ItemScale);

        var count = node.At<Label>("text_count");
        count.Text = Utils.GetCountStringByType(reward);
        count.Color = claimed ? ClaimedGrey : AmountYellow;
    }

    private static void Describe(PopTipText line, MailData news)
    {
        if (news.itype == PoliceIcon)
        {
            // The title is another player's name, which must not be read as a tag.
            line.SetSimpleText($"<color=#FFFFFFFF>{news.title.Replace('<', '‹')}</color> {news.content}");
            return;
        }
        line.SetSimpleText("");
        // An itype of 1, for example, becomes tip type 11.
        line.SetText(new PopTipData { message = news.content, name = news.title, type = news.itype + TipTypeOffset });
    }

    private void UpdateAllMails()
    {
        // The sort is stable, so mails with the same isclaimed keep their order. ToList is
        // essential: the query runs lazily, and after Mails.Clear it would find nothing.
        var unclaimedFirst = Mails.OrderBy(mail => mail.isclaimed).ToList();
        Mails.Clear();
        Mails.AddRange(unclaimedFirst);
        // The parent grows with the list: five mails of height 100 make it 500 high.
        parent.Height = mailItemHeight * Mails.Count;
        foreach (var (index, mail) in Mails.Index())
        {
            var row = m_items.RowAt(index, item_mail, parent);
            UpdateMailItem(row, mail);
            PlaceMailRow(row, index);
        }
        // After deletions there may be more rows than mails, and the surplus ones would go on
        // showing old mails.
        m_items.HideFrom(Mails.Count);
        node_mail.At("Viewport/nomail").Active = Mails.Count == 0;
        RefreshMailBtns();
    }

    private void UpdateMailItem(Node row, MailData mail)
    {
        var (hasRewards, claimed) = (mail.reward.Count > 0, mail.isclaimed == 1);
        var (receive, delete) = (row.At<Button>("reward_node/btn_receive"), row.At<Button>("reward_node/btn_delete"));
        receive.Node.Active = hasRewards && !claimed;
        delete.Node.Active = claimed;
        receive.SetListener(() => OnClickReceiveMail(mail));
        delete.SetListener(() => OnClickBtnClean(mail));
        row.At<Button>("btn_open").SetListener(() => ShowNodeDetail(mail));

        row.At<Label>("text_des").Text = mail.title;
        row.At<Label>("text_t").Text = Utils.GetTimeStringByTimeStamp(mail.create_at);
        row.At("red_dot").Active = mail.isread == 0;
        // A mail with rewards is done once it is claimed, even if it was read long before. A mail
        // without rewards is done once it is read.
        var isDone = hasRewards ? claimed : mail.isread == 1;
        row.At("read_bg").Active = isDone;
        row.At("unread_bg").Active = !isDone;

        // The itype chooses the pair of pictures and HoldsReward the one within it, so a mail
        // without an open reward shows the opened picture even while unread.
        var (closed, opened) = mail.itype == RewardIcon ? (sprite_reward, sprite_r_u) : (sprite_mail, sprite_m_u);
        row.At<Image>("icon_bg/icon_image").ShowAtOwnSize(HoldsReward(mail) ? closed : opened);
        UpdateRewards(mail, row.At("reward_node/Image1/item1"), row.At("reward_node/Image1/item2"));
    }

    /// <summary>
    /// Y falls with the index: from a first place at -10 and with a height of 100, row 2 lies at
    /// -210.
    /// </summary>
    private Vector2 RowPlace(int index, float height) => itemLocalPos with { Y = itemLocalPos.Y - height * index };

    private void PlaceMailRow(Node row, int index)
    {
        // The row may still be sliding from an earlier drawing, and that tween would pull it away
        // from the place set here.
        Tween.Kill(row);
        var place = RowPlace(index, mailItemHeight);
        // With a marker of 2, rows 0 and 1 are put straight into place and the rows from 2 on
        // slide. NoDelete lies above the usual indices, so nothing slides.
        if (index < m_deleteIndex)
        {
            row.AnchoredPosition = place;
            return;
        }

        // The row starts one place lower, where it stood before the deletion, and moves up from
        // there.
        row.AnchoredPosition = RowPlace(index + 1, mailItemHeight);
        WhileOpen(row.MoveAnchoredTo(place, SlideSeconds));
    }

    private void UpdateAllNews()
    {
        parent_news.Height = newsItemHeight * News.Count;
        foreach (var (index, news) in News.Index())
        {
            var row = m_news_items.RowAt(index, item_news, parent_news);
            row.AnchoredPosition = RowPlace(index, newsItemHeight);
            UpdateNewsItem(row, news);
        }

        m_news_items.HideFrom(News.Count);
        node_news.At("Viewport/nomail").Active = News.Count == 0;
        RefreshNewsBtns();
    }

    private void UpdateNewsItem(Node row, MailData news)
    {
        row.At<Label>("text_name").Text = news.title;
        row.At<Label>("text_t").Text = Utils.GetTimeStringByTimeStamp(news.create_at);
        row.At<Image>("img_icon").ShowAtOwnSize(news.itype == PoliceIcon ? sprite_police : sprite_thief);
        Describe(row.At<PopTipText>("TextDescription"), news);
        // The head picture is not loaded for a row on a hidden tab. Choosing the news tab draws
        // the rows again once they are visible.
        if (!row.IsActiveInHierarchy) return;

        var head = row.At<ImageLoader>("img_head_bg/mask/img");
        head.Node.Active = !string.IsNullOrEmpty(news.extra);
        if (head.Node.Active) head.SetOnlineTexture(news.extra);
    }
}
