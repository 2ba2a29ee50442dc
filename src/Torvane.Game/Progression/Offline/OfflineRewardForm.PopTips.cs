/*
 * Counts seconds frame by frame and, once enough have passed with the main screen in clear view,
 * takes one message from the avatar and plays it as a tip. UpdatePopTips, run from OnUpdate, keeps
 * the clock in m_count_time. ShowPopTip clones a template, starts its slide and has FillJackpotTip
 * or FillTip fill it by type. The clone is destroyed at the end of its own sequence, so no field
 * keeps hold of it.
 */
namespace Torvane;

// The ticker: news of other players, which slide in from the left one at a time.
public sealed partial class OfflineRewardForm
{
    private const float pop_tip_start_x = -665;
    private const float pop_tip_start_y = 468;
    /// <summary>
    /// Tuned to the sequence in ShowPopTip. A tip takes 0.2 + 0.5 + 5 + 0.4 = 6.1 seconds, and the
    /// next one, cloned after more than 5.9, waits 0.2 itself before it moves. A longer slide needs
    /// a longer time here, or two tips overlap.
    /// </summary>
    private const float pop_check_time = 5.9f;
    private const float EmptyQueuePause = 1;
    private const float CountDuringTutorial = 0.4f;

    // Beyond the opening tutorial's last step, so that no tip runs across its farewell.
    private const int TickerGuideBound = 319;

    private const int FriendJoined = 1, GuardStoppedThief = 3, JackpotWon = 4, CarStolen = 21, GoldStolen = 22, CarAndGoldStolen = 23;
    /// <summary>
    /// Positions in the m_sp array of the clone's PopTipSprite, so they must follow the order of
    /// that array.
    /// </summary>
    private const int FriendSprite = 0, ThiefSprite = 1, GuardSprite = 2;

    [Bind] private Node m_pop_item = null!;
    [Bind] private Node m_jackPotItem = null!;
    [Bind] private Node m_pop_parent = null!;

    private float m_count_time;

    private void UpdatePopTips(float elapsed)
    {
        if (GuideUtils.CheckGuideStep(GuideUtils.CurrentTeam, TickerGuideBound))
        {
            // Held at 0.4 while this branch is taken, so the first tip afterwards still has some
            // 5.5 seconds to wait.
            m_count_time = CountDuringTutorial;
        }
        else if (m_count_time <= pop_check_time || m_ProcedureMain.m_MainForm is not { Visible: true } || GameEntry.UI.IsPopupShowing())
        {
            // The clock also runs behind a pop-up or a hidden main form, so a tip that fell due
            // meanwhile can come as soon as the view is clear.
            m_count_time += elapsed;
        }
        else if (GameEntry.Avatar.GetPopMessage() is { } tip)
        {
            m_count_time = 0;
            ShowPopTip(tip);
        }
        else
        {
            // Takes back one second, not the whole wait: 5.95 becomes 4.95, and the queue is asked
            // again about a second later.
            m_count_time -= EmptyQueuePause;
        }
    }

    private void ShowPopTip(PopTipData tip)
    {
        var item = (tip.type == JackpotWon ? m_jackPotItem : m_pop_item).Clone(m_pop_parent);
        item.LocalPosition = new Vector3(pop_tip_start_x, pop_tip_start_y, 0);
        Tween.Sequence()
            .Wait(0.2f).Then(item.MoveLocalXTo(0, 0.5f))
            .Wait(5).Then(item.MoveLocalXTo(pop_tip_start_x, 0.4f))
            .Call(item.Destroy)
            .For(item);

        item.At<ImageLoader>("head/mask/head").SetOnlineTexture(tip.head);
        if (tip.type == JackpotWon) FillJackpotTip(item, tip.message);
        else FillTip(item, tip);
    }

    private static void FillJackpotTip(Node item, string message)
    {
        // The message must split into exactly four parts; otherwise nothing is filled in, though
        // the clone still slides by.
        if (message.Split(',') is not [var kind, var first, var second, var winner]) return;

        // Set before the numbers are parsed, so the winner's name shows even if they cannot be
        // read.
        item.At<Label>("txt_name").Text = winner;
        if (!int.TryParse(kind, out var prize) || !int.TryParse(first, out var amount) || !int.TryParse(second, out var extra)) return;

        switch ((RewardType)prize)
        {
            case RewardType.Gold:
                Reveal<Label>("txt_gold").Text = $"{new BigNumber(amount, extra)}";
                break;
            case RewardType.Energy:
                Reveal<Label>("txt_spin").Text = second;
                break;
            case RewardType.Car:
                Reveal<Image>("icon_car").Picture = GameEntry.ResMgr.GetCarZSTexture(amount);
                break;
        }

        T Reveal<T>(string path) where T : class
        {
            item.At(path).Active = true;
            return item.At<T>(path);
        }
    }

    private void FillTip(Node item, PopTipData tip)
    {
        item.At<Label>("txt_name").Text = tip.name;
        switch (tip.type)
        {
            case FriendJoined:
                SetTipSprite(item, FriendSprite);
                SetPlainTipText(item, Texts.Get("PopTip.type1", tip.message));
                if (Utils.IsFBEnabled()) GameEntry.SdkMgr.GetFBFriendInGame(null);
                break;
            case GuardStoppedThief:
                SetTipSprite(item, GuardSprite);
                SetPlainTipText(item, Texts.Get("PopTip.type3", tip.name));
                break;
            case CarStolen or GoldStolen or CarAndGoldStolen:
                SetTipSprite(item, ThiefSprite);
                item.At<PopTipText>("TextDescription").SetText(tip);
                // Lost gold, with or without a car, can bring up the tutorial about being robbed;
                // a stolen car alone does not.
                if (tip.type != CarStolen) GuideUtils.CheckNewGuideTeam(GuideUtils.RobbedTeam, this);
                break;
        }
    }

    private static void SetTipSprite(Node item, int sprite) =>
        item.At<Image>("img_new").ShowAtOwnSize(item.Require<PopTipSprite>().m_sp[sprite]);

    // The text holds a name that another player chose, so it is not read for tags.
    private static void SetPlainTipText(Node item, string text)
    {
        var line = item.At<PopTipText>("TextDescription");
        line.m_text.RichText = false;
        line.SetSimpleText(text);
    }
}
