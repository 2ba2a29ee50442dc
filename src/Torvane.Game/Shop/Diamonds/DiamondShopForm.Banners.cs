/*
 * Moves the offer tiles on by one when the time added up in UpdateBanners passes time_interval, or
 * when ShowNextActivity is called directly, which also restarts the wait. Stopping and starting
 * only swap the interval for a huge one and back; the time keeps adding up meanwhile, so a tile
 * may change soon after a start.
 */
namespace Torvane;

// The carousel of offer tiles.
public sealed partial class DiamondShopForm
{
    private const float BannerPitch = 930;
    private const float BannerSeconds = 1;
    private const float BannersStopped = 99999;
    private const int Forwards = 1;

    [Bind] private Node[] m_activities = [];
    [Bind] private Image[] m_scroll_index = [];

    /// <summary>The dot of the banner that is shown, and of the others.</summary>
    [Bind] private Picture[] m_scroll_sp = [];

    private int activity_index;
    private float time;
    private float time_interval = Const.SCROLL_ACTIVITY_CD;

    /// <param name="direction">1 for the next banner, 0 for the one before.</param>
    [Bind]
    public void ShowNextActivity(int direction)
    {
        time = 0;
        var step = direction == Forwards ? 1 : -1;
        Slide(m_activities[activity_index], -step * BannerPitch);

        // Adding the length keeps the remainder from going negative: with 3 banners, one back from
        // 0 is (0 - 1 + 3) % 3 = 2.
        activity_index = (activity_index + step + m_activities.Length) % m_activities.Length;
        var coming = m_activities[activity_index];
        // The coming banner is first put on the side it enters from, 930 to the right when going
        // forwards, while the old one leaves to the left.
        coming.LocalPosition = coming.LocalPosition with { X = step * BannerPitch };
        Slide(coming, 0);
        foreach (var (index, dot) in m_scroll_index.Index()) dot.Picture = m_scroll_sp[index == activity_index ? 0 : 1];
    }

    private static void Slide(Node banner, float x)
    {
        // Ends a slide still under way, which would otherwise pull the banner to its old target.
        Tween.Kill(banner);
        banner.MoveLocalXTo(x, BannerSeconds);
    }

    private void UpdateBanners(float elapsed)
    {
        time += elapsed;
        if (time > time_interval) ShowNextActivity(Forwards);
    }

    private void StopBanners() => time_interval = BannersStopped;

    private void StartBanners() => time_interval = Const.SCROLL_ACTIVITY_CD;
}
