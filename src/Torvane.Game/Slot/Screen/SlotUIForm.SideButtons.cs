/*
 * Decides which side buttons are visible, stacks the left column without holes, and refreshes the
 * badges. CheckGuideToShow is the main entry, run on opening and again after a Facebook binding;
 * it applies the tutorial, unlock and account conditions, then places the column and schedules the
 * greetings. Between those runs, single events go through ShowInColumn, which changes one button
 * and restacks. UpdateBadges is driven by OnUpdate and spreads its work over time with m_tick and
 * m_timer.
 */
namespace Torvane;

// Which of the buttons around the machine are shown, and their badges.
public sealed partial class SlotUIForm
{
    private const float ColumnPitch = 150;
    private const int BetTutorialCity = 2;
    private const int WheelBadgeFrames = 60;
    private const float CardBadgeSeconds = 0.5f;

    /// <summary>Hidden during the main tutorial; the last one also during the tutorial on betting.</summary>
    [Bind] private Node[] m_hide_in_guide = [];

    /// <summary>The left column, from the top.</summary>
    [Bind] private Node[] m_activity_list = [];

    [Bind] private Node m_btn_activivty = null!;
    [Bind] private Node m_bar_act = null!;
    [Bind] private Node m_btnGift = null!;
    [Bind] private Node m_btnInvite = null!;
    [Bind] private Node m_btnTurntable = null!;
    [Bind] private Node m_group_btn = null!;
    [Bind] private Node m_facebook_btn = null!;
    [Bind] private Node m_btn_first_purchase = null!;
    [Bind] private Node m_node_vip = null!;
    [Bind] private Node m_btnCard = null!;
    [Bind] private Node m_btn_card_red = null!;
    [Bind] private Node m_btn_task = null!;

    /// <summary>
    /// Counts frames for the wheel badge, while m_timer adds up seconds for the card badge.
    /// </summary>
    private int m_tick;
    private float m_timer;

    private static bool CanJoinGroup => Utils.IsFBEnabled() && GameEntry.SdkMgr.IsFBLoggedIn() && !GameEntry.SdkMgr.group_flag;

    private static bool CanBindFacebook => Utils.IsFBEnabled() && !GameEntry.SdkMgr.IsFBLoggedIn();

    private static bool CanBecomeVip => !Player.IsVip() && Utils.IsVipModuleEnabled();

    /// <summary>Shows the buttons that the tutorial, the city and the account allow, and schedules the pop-ups.</summary>
    public void CheckGuideToShow()
    {
        var inTutorial = GuideUtils.IsRunning;
        foreach (var node in m_hide_in_guide) node.Active = !inTutorial;
        // During the tutorial nothing below runs, so no pop-ups are scheduled and the weekend
        // offer's end is not worked out.
        if (inTutorial) return;
        if (GuideUtils.CheckGuideStep(GuideUtils.BetTeam, GuideUtils.LastOpeningStep)) m_hide_in_guide[^1].Active = false;

        ShowAllowedButtons();
        CheckBetTutorial();
        // Has to follow ShowAllowedButtons, since only the buttons active at this moment are given
        // a row.
        UpdateActivityBtnPos();
        CheckActivePack();
        ScheduleGreetings();
    }

    public void UpdateActivityBtnPos()
    {
        // A plain loop: the garage's first frames place the buttons, and a query's code over them would be made cold there.
        var (top, row) = (m_activity_list[0].LocalPosition, 0);
        foreach (var button in m_activity_list)
        {
            // The row advances only for visible buttons. With the top at Y 300 and the second
            // button hidden, the first stays at 300 and the third moves to 150. The first button
            // only ever gets row 0, so the anchor doesn't drift when this runs again.
            if (button.IsActiveInHierarchy) button.LocalPosition = top with { Y = top.Y - ColumnPitch * row++ };
        }
    }

    private void ListenForSideButtons()
    {
        // Repeats the whole check, greetings included; QueuePopUp keeps a form that is still
        // waiting from being queued twice.
        Listen(GameEventId.OnBindFBSuccess, CheckGuideToShow);
        Listen(GameEventId.ShowActivtiy, () => ShowInColumn(m_btn_activivty, true));
        Listen(GameEventId.ShowSocial, () => ShowInColumn(m_btnGift, Utils.IsFBEnabled()));
        // Two listeners share this event because a login swaps the buttons: joining the group
        // needs a logged-in account, binding needs one that is not.
        Listen(GameEventId.ShowFb, () => ShowInColumn(m_group_btn, CanJoinGroup));
        Listen(GameEventId.ShowFb, () => ShowInColumn(m_facebook_btn, CanBindFacebook));
        Listen(GameEventId.OnBoughtVip, () => ShowInColumn(m_node_vip, CanBecomeVip));
        Listen(GameEventId.CheckFirstPurchaseReward, OpenFirstPurchaseReward);
        Listen(GameEventId.OnTaskUpdate, UpdateTaskBadge);
        Listen(GameEventId.OnAnimationStartActivityIncrease, () => m_bar_act.Require<ActivityProgress>().StartScale());
        Listen(GameEventId.OnAnimationEndActivityIncrease, () => m_bar_act.Require<ActivityProgress>().StopScale());
    }

    /// <summary>
    /// OnOpen calls this before CheckGuideToShow, where ShowAllowedButtons then applies the unlock
    /// level to the same two nodes once no tutorial is running.
    /// </summary>
    private void UpdateActivity() => m_btn_activivty.Active = m_bar_act.Active = !GuideUtils.IsRunning;

    private void ShowAllowedButtons()
    {
        Utils.CheckUnlockLevel(m_btn_activivty, UnlockId.Campaign);
        Utils.CheckUnlockLevel(m_bar_act, UnlockId.Campaign);
        Utils.CheckUnlockLevel(m_btnGift, UnlockId.Gifts);
        Utils.CheckUnlockLevel(m_btnTurntable, UnlockId.Wheel);
        Utils.CheckUnlockLevel(m_btnInvite, UnlockId.Invite);
        m_group_btn.Active = CanJoinGroup && Utils.CheckUnlockLevel(UnlockId.Group);
        m_facebook_btn.Active = CanBindFacebook;
        m_node_vip.Active = CanBecomeVip;
        // Offered only until the first purchase, that is, while the count of purchases is 0.
        m_btn_first_purchase.Active = Player.GetBuyTimes() == 0;
    }

    private void ShowInColumn(Node button, bool isShown)
    {
        button.Active = isShown;
        UpdateActivityBtnPos();
    }

    /// <summary>A player who has already found the bet button is spared its tutorial.</summary>
    private void CheckBetTutorial()
    {
        if (Player.Level != BetTutorialCity || Player.GetBuyTimes() > 0) return;
        if (LotteryForm.m_Rate == 1) GuideUtils.CheckNewGuideTeam(GuideUtils.BetTeam, this);
        else GameEntry.Setting.SetInt(SlotSetting.BetTutorialStep, 0);
    }

    private void UpdateTaskBadge() =>
        TaskUtils.RefreshUIRedPoint(m_btn_task, TaskUtils.TaskRedPointCount + TaskUtils.AchievementRedPointCount);

    private void UpdateBadges(int now, float elapsed)
    {
        // The wheel badge needs both an expired cool-down and a ready video, and is looked up only
        // on every 60th update.
        if (++m_tick >= WheelBadgeFrames)
        {
            m_tick = 0;
            m_btnTurntable.At("Free").Active = GameEntry.Setting.GetInt(SlotSetting.WheelCoolDownEnd) < now
                && VideoOffer.Wheel.IsReady;
        }

        m_timer += elapsed;
        // Counting the complete cards waits until more than half a second has built up; the timer
        // then restarts from 0 and drops any excess.
        if (m_timer <= CardBadgeSeconds) return;
        m_timer = 0;
        var complete = Player.CardsInfo.Values.Count(status => status == CardStatus.Complete);
        m_btn_card_red.Active = complete > 0;
        m_btn_card_red.At<Label>("Text").Text = $"{complete}";
    }
}
