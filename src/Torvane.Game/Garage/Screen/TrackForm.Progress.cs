/*
 * Follows the player's mileage towards the city's goal and asks for the reward when it gets there.
 * OpenProgress sets the goal and the starting state; FollowMileage then runs each frame, redraws
 * what moved and opens the reward form once the conditions allow it. OnCityLevelUp takes the next
 * goal and arms trigger_next_flag again.
 */
namespace Torvane;

// The mileage on its way to the city's goal.
public sealed partial class TrackForm
{
    private const float GoalArmedAfter = 1;
    private const float SmallestProgress = 0.0001f;
    private const float SliderSeconds = 0.5f;
    private const float MileagePunch = 1.2f;

    /// <summary>The two celebrations of a finished city. The first tells the reward form when to show its buttons.</summary>
    [Bind] public Node m_pass_anim = null!, m_pass_anim2 = null!;

    [Bind] private BigNumberUpdate LabelOwn = null!;
    [Bind] private Label LabelMoney = null!;
    [Bind] private Label Text_profit = null!;
    [Bind] private Label Text_percent = null!;
    [Bind] private Label text_city = null!;
    [Bind] private Slider m_slider = null!;
    [Bind] private Button m_btn_world_map = null!;

    private readonly BigNumber total_m = new();

    /// <summary>Whether reaching the goal asks for the reward; it does so once for each city.</summary>
    private bool trigger_next_flag;

    private float m_ShownProgress;

    /// <summary>
    /// Both amounts are a number times 1000 to the power of its units. Mileage 500 with unit 1
    /// against a goal of 2 with unit 2 gives 500 / 1000 / 2 = 0.25. The goal must be set first,
    /// since it is the divisor.
    /// </summary>
    private float Progress => (float)(Player.Mileage.number / Math.Pow(1000, total_m.units - Player.Mileage.units) / total_m.number);

    /// <summary>
    /// A refusal loses nothing: the flag stays set, so a later frame asks again. In the first city,
    /// open theft markers hold the reward back. If the map table has no last row, the comparison
    /// with null is false and no reward is asked for.
    /// </summary>
    private bool MayAskForReward =>
        trigger_next_flag
        && Player.Level < GameEntry.DataTable.Get<DRMap>().MaxIdRow?.Id
        && !(Player.Level == 1 && m_Markers.Count > 0)
        && !GuideUtils.IsRunning
        && !GameEntry.UI.IsPopupShowing();

    public void UpdateProfitPerSecShow() =>
        Text_profit.Text = $"{CalculateMoneyUtil.GetTotalProfitPerSec(false)}/s{CalculateMoneyUtil.GetProfitBuffShow()}";

    /// <summary>Brings back what the city reward had put aside.</summary>
    public void EndCelebration()
    {
        m_center.Active = true;
        m_pass_anim.Active = false;
        m_pass_anim2.Active = false;
    }

    private void OpenProgress()
    {
        UpdateTotalLabel();
        LabelOwn.InitNumber(Player.Mileage, length3: false);
        UpdateLevelProgress(0);
        trigger_next_flag = false;
        // For the first second the reward is held back and the world map button is off, as both
        // follow this flag.
        After(GoalArmedAfter, () => trigger_next_flag = true);
    }

    private void FollowMileage()
    {
        LabelOwn.UpdateNumber(Player.Mileage, length3: false, MileagePunch, 1);
        m_btn_world_map.Interactable = trigger_next_flag;

        var progress = MathF.Min(Progress, 1);
        // Rises of up to 0.0001 are skipped, while a fall is drawn at once. The test for 1 catches
        // a last step that is too small: from 0.99995 to 1 still draws 100%.
        var hasMoved = progress > m_ShownProgress + SmallestProgress || progress < m_ShownProgress;
        if (hasMoved || (progress == 1 && m_ShownProgress < 1)) UpdateLevelProgress(progress);
        if (progress < 1 || !MayAskForReward) return;
        // Cleared before the form opens, so that the next frame does not ask a second time.
        trigger_next_flag = false;
        m_ProcedureMain.PopRewardForm();
    }

    private void UpdateLevelProgress(float progress)
    {
        m_ShownProgress = progress;
        Text_percent.Text = NumberText.Fixed(progress * 100, 2) + "%";
        // Ends the slide still under way, so that two tweens do not pull the slider to different
        // values.
        Tween.Kill(m_slider);
        m_slider.ValueTo(progress, SliderSeconds);
    }

    private void UpdateTotalLabel()
    {
        total_m.SetNumber(CityGoal.Of(Player.Level));
        text_city.Text = CityGoal.NameOf(Player.Level);
        LabelMoney.Text = "/" + total_m.To3LengthString();
    }

    /// <summary>
    /// Player.Level must already be the new city when this event arrives, because the goal, the
    /// name and the logs are read from it.
    /// </summary>
    private void OnCityLevelUp()
    {
        // In the new-player funnel, the second and third cities are steps 4 and 5.
        const int FunnelStepsBeforeCities = 2;
        UpdateTotalLabel();
        trigger_next_flag = true;
        UpdateLevelProgress(0);

        var level = Player.Level;
        if (Player.IsNew && level is 2 or 3) GameEntry.AnaMgr.LogSensorNewData(level + FunnelStepsBeforeCities);
        GameEntry.AnaMgr.LogEvent("on_new_lv", ("level", level));
        GameEntry.AnaMgr.LogFBEvent("fb_mobile_level_achieved", new Dictionary<string, object> { ["fb_level"] = $"{level}" });
    }
}
