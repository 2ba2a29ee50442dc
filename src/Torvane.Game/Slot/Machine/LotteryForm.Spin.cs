namespace Torvane;

// One spin, from the request to the order to stop the reels.
public sealed partial class LotteryForm
{
    private const float StopDelay = 0.2f;
    private const int FirstSpinMilestone = 3;

    /// <summary>The faces of the last spin, from the left.</summary>
    public int[] m_rollResult = [1, 1, 1];

    /// <summary>The bet rate of the spin under way.</summary>
    public int m_RollRate = 1;

    /// <summary>The reply to the spin under way; none until it has come, or if the spin failed.</summary>
    public RollData? m_RollData;

    private SlotResult m_Result = SlotResult.Participation;
    private string m_RollResponse = "";
    private bool m_FirstRoll = true;
    private int m_SpinCount;

    /// <summary>True from the request until the reels have stopped. Unlike the busy flag, no other form can clear it.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>The newest successful reply, for prizes that are still playing when the next spin starts.</summary>
    public RollData? LatestRoll { get; private set; }

    private int SpinCost => m_Rate * LotteryUtils.EnergeConsume;

    /// <summary>False while the form slides away for another tab.</summary>
    private bool IsChosenTab => IsOpen && m_MainForm.GetToggleIndex() == MainForm.SlotTab;

    public void OnRollBtnClick()
    {
        if (m_isRolling || IsSpinning || !IsChosenTab) return;
        if (LotteryUtils.TotalEnergy < SpinCost)
        {
            OfferEnergy();
            return;
        }

        Hold();
        IsSpinning = true;
        m_SpinCount++;
        m_RollRate = m_Rate;
        m_RollData = null;
        ReportSpin();
        Await(GameEntry.Avatar.DoSlotsRoll(this, m_RollRate)).WithOverlay().WithNetReport()
            .OnSuccess(OnRolled)
            .OnRefused(_ => StopWithoutPrize())
            .OnFailure(StopWithoutPrize);
        SlotUIForm.StartRoll();
    }

    private void ReportSpin()
    {
        Log.Debug($"Spin requested at {Utils.GetNowWithMs()}");
        GameEntry.AnaMgr.LogEvent("click_roll", ("rate", m_Rate), ("level", Player.Level));
        if (!Player.IsNew || !m_FirstRoll) return;
        m_FirstRoll = false;
        GameEntry.AnaMgr.LogSensorNewData(FirstSpinMilestone);
    }

    // The stop is ordered last: whatever cannot be read before that ends in the prizeless stop instead.
    private void OnRolled(Reply reply)
    {
        var roll = reply.Read<RollData>();
        if (roll.dfrags.Count > 0) GameEntry.Avatar.ApplyCards(reply.ReadUser());
        ApplyNews(reply.Read<SimpleMailBoxData>());

        m_rollResult = SpinRules.FacesOf(roll);
        m_Result = SpinRules.ResultOf(roll);
        Log.Debug($"Spin result: {m_Result}, faces {string.Join(' ', m_rollResult)}");
        m_GameActivity.ApplyReply(roll.aen, roll.new_active_lvs, m_Result is SlotResult.Activity or SlotResult.Car);
        m_RollData = LatestRoll = roll;
        m_RollResponse = reply.Data;
        LotteryUtils.StealResult = roll.sinfo;
        if (m_Result == SlotResult.Thief) GameOther.Foresee(GameEntry.Avatar.TargetInfo);

        // The band is redrawn by the claim. Until the record has the next jackpot, a mail poll that brought it would pass for that claim.
        if (m_Result == SlotResult.Jackpot && !string.IsNullOrEmpty(roll.newj)) Player.JackpotInfo = roll.newj;

        PayForSpin(roll);
        After(StopDelay, SlotUIForm.StopRoll);
    }

    private void ApplyNews(SimpleMailBoxData news)
    {
        if (news.notis == null) return;
        GameEntry.Avatar.ApplyNotices(news);
        Fire(GameEventId.OnUpdateMailNoti);
        GameEntry.Avatar.ApplyStolenCars(news.stole_car);
    }

    private void StopWithoutPrize()
    {
        m_Result = SlotResult.Participation;
        m_rollResult = SpinRules.PrizelessFaces();
        SlotUIForm.StopRoll();
    }
}
