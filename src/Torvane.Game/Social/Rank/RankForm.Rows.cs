/*
 * Draws the kept rankings. UpdateTop fills the podium from the world list, whichever tab is shown,
 * while the table calls UpdateCell for the places below it in the current tab's list. Table cells
 * and the player's own row both go through UpdateRankItem, which hides a row that has no data.
 * ReloadList leaves the podium out of the row count and UpdateCell adds it back to the index, so
 * the two must change together.
 */
namespace Torvane;

// The podium, the list of the places below it, and the player's own row.
public sealed partial class RankForm
{
    private const int PodiumPlaces = 3;
    private const int OwnBackground = 2;

    [Bind] private UITableView m_tabTableView = null!;
    [Bind] private Node m_item = null!;
    [Bind] private Node m_SelfItem = null!;
    [Bind] private Node m_NoFriends = null!;

    /// <summary>The three medals, then the badge of all other places.</summary>
    [Bind] private Picture[] m_rankSprite = [];

    /// <summary>For even rows, odd rows and the player's own.</summary>
    [Bind] private Picture[] m_backgroundSprite = [];
    [Bind] private Node[] m_Winners = [];
    [Bind] private Label[] rank_name = [];
    [Bind] private Label[] rank_coin = [];
    [Bind] private ImageLoader[] rank_icon = [];
    [Bind] private Image[] rank_flag = [];

    private List<RankData> CurrentList => m_state == ERank.FRIEND ? Kept.FriendsList : Kept.WorldList;

    private static string Whereabouts(RankData data) => $"<color=#95ffb0>{data.city}</color>\n{Texts.Get("Chat.Level", data.level)}";

    /// <summary>
    /// 50 entries give 47 table rows; with two entries Max gives 0 instead of -1.
    /// </summary>
    private void ReloadList() => m_tabTableView.Reload(Math.Max(0, CurrentList.Count - PodiumPlaces));

    private void ReloadSelfRank() => UpdateRankItem(m_SelfItem, m_state == ERank.FRIEND ? Kept.SelfFriendRankData : Kept.SelfWorldRankData);

    private void UpdateTop()
    {
        // Places beyond the end of a short list are hidden, so the loop below fills only those
        // that have data.
        foreach (var (place, winner) in m_Winners.Index()) winner.Active = place < Kept.WorldList.Count;
        foreach (var (place, data) in Kept.WorldList.Take(PodiumPlaces).Index())
        {
            rank_name[place].Text = data.name;
            rank_coin[place].Text = Whereabouts(data);
            rank_icon[place].SetOnlineTexture(data.url);
            rank_flag[place].ShowFlag(data.region);
        }
    }

    private void UpdateCell(Node cell, int index)
    {
        // Cell 0 shows the fourth entry. An index past the end gives null, which hides the item.
        var data = CurrentList.ElementAtOrDefault(index + PodiumPlaces);
        UpdateRankItem(cell.At("item"), data);
        cell.At<Image>("background").Picture = m_backgroundSprite[data?.IsSelf() == true ? OwnBackground : index % 2];
    }

    private void UpdateRankItem(Node row, RankData? data)
    {
        row.Active = data != null;
        if (data == null) return;
        var car = row.At<Image>("car");
        car.Picture = GameEntry.ResMgr.GetCarZSTexture(data.car);
        // The size comes from the current picture, so this must follow the assignment.
        car.SetNativeSize();
        row.At<Label>("name").Text = data.name;
        row.At<Label>("level").Text = Whereabouts(data);
        row.At<ImageLoader>("icon/head").SetOnlineTexture(data.url);
        row.At<Image>("flag").ShowFlag(data.region);
        UpdatePlace(row.At<Image>("rank"), data.rank);
    }

    private void UpdatePlace(Image badge, int rank)
    {
        badge.Node.Active = rank >= 1;
        if (rank < 1) return;
        // Ranks 1 to 3 take pictures 0 to 2. Rank 7 gives Min(6, 3) = 3, the shared badge, which
        // alone shows its number as text.
        badge.ShowAtOwnSize(m_rankSprite[Math.Min(rank - 1, PodiumPlaces)]);
        badge.Node.At("Text").Active = rank > PodiumPlaces;
        badge.Node.At<Label>("Text").Text = $"{rank}";
    }
}
