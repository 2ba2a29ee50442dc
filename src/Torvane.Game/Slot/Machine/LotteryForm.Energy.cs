namespace Torvane;

// Regenerating energy, spending it, and what is offered when it has run out.
public sealed partial class LotteryForm
{
    private const int TimeRegeneration = 0;
    private const int MegaPackWindowSeconds = 1800;
    private const int MegaPackPeriodSeconds = Durations.Hour;

    /// <summary>Runs the count-down and reports the periods that have passed. The balance rises only with the reply.</summary>
    /// <param name="now">Server seconds.</param>
    /// <returns>Whether regeneration is running.</returns>
    public bool ReportEnergy(long now)
    {
        if (m_MainForm.IsSyncingClock || LotteryUtils.EnergeBase >= LotteryUtils.EnergeMax) return false;

        var step = Regeneration.After(now - LotteryUtils.EnergeTime / 1000, LotteryUtils.EnergeBase);
        SlotUIForm.ShowEnergyCountDown(step.SecondsToNext);
        if (step.Gain == 0) return true;

        LotteryUtils.EnergeTime = Utils.GetNowWithMs() - step.CarriedSeconds * 1000;
        Log.Debug($"Regenerated energy: {step.Gain}");
        Await(GameEntry.Avatar.DoReportEnergy(this, step.Gain, TimeRegeneration)).WithNetReport().OnSuccess(OnEnergyReported);
        return true;
    }

    /// <summary>Takes the cost of the spin under way from the balance on display, extra energy first.</summary>
    public void ConsumeEnergy()
    {
        var cost = m_RollRate * LotteryUtils.EnergeConsume;
        var fromExtra = Math.Min(cost, LotteryUtils.EnergeExtra);
        LotteryUtils.EnergeExtra -= fromExtra;
        LotteryUtils.EnergeBase -= cost - fromExtra;
    }

    /// <summary>Fills the energy bar. With <paramref name="auto"/> the machine is released afterwards.</summary>
    public void ShowEnergyAnimation(int energyBase, int energyExtra, bool auto) =>
        WhileOpen(SlotUIForm.FillEnergyBar(energyBase).OnComplete(() =>
        {
            if (LotteryUtils.EnergeExtra < energyExtra) SlotUIForm.ScaleEnergyText();
            if (auto) Release();
        }));

    private static void RestoreEnergyClock()
    {
        if (long.TryParse(GameEntry.Setting.GetString(SlotSetting.EnergyClock, ""), out var stored)) LotteryUtils.EnergeTime = stored;
        else RestartEnergyClock();
    }

    private static void RestartEnergyClock()
    {
        LotteryUtils.EnergeTime = Utils.GetNowWithMs();
        StoreEnergyClock();
    }

    private static void StoreEnergyClock() => GameEntry.Setting.SetString(SlotSetting.EnergyClock, $"{LotteryUtils.EnergeTime}");

    /// <summary>Takes up energy whose pickup landed on another tab, unless that would give away a campaign reward.</summary>
    private void CatchUpWithEnergy()
    {
        if (m_GameActivity.queue.Count == 0) LotteryUtils.SyncEnergy();
    }

    private void OnEnergyReported(Reply reply)
    {
        var energy = reply.Read<EnergyData>();
        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.AUTO_RECOVER, energy.eb + energy.ee - Player.EnergyBase - Player.EnergyExtra);
        LotteryUtils.ApplyEnergy(energy.eb, energy.ee);
        SlotUIForm.UpdateEnerge(animate: true);
        StoreEnergyClock();
    }

    private void PayForSpin(RollData roll)
    {
        GameEntry.AnaMgr.LogSpending(Const.OutEnergyTypes.SLOTS, m_RollRate);
        if (Player.EnergyBase == LotteryUtils.EnergeMax && roll.eb != LotteryUtils.EnergeMax) RestartEnergyClock();
        Player.EnergyBase = roll.eb;
        Player.EnergyExtra = roll.ee;

        // The new balance would give away a prize that has yet to be shown.
        var mayHoldPrize = m_Result is SlotResult.LotteryEnerge or SlotResult.Police or SlotResult.Jackpot;
        if (mayHoldPrize || m_GameActivity.queue.Count > 0) ConsumeEnergy();
        else LotteryUtils.SyncEnergy();
        SlotUIForm.UpdateEnerge(animate: true);
    }

    private void OfferEnergy()
    {
        CancelAutoRoll();
        if (GameEntry.Avatar.GetPopCount() > 0) Fire(GameEventId.OnCheckPopList);
        else if (Utils.IsFBEnabled() && !GameEntry.SdkMgr.IsFBLoggedIn()) OfferFreeEnergy();
        else OfferPack();
    }

    private void OfferFreeEnergy()
    {
        GameEntry.UI.OpenUIForm(UIFormId.RewardFBForm, this);
        SlotUIForm.QueuePopUp(UIFormId.BindFbForm);
        if (GameEntry.Setting.GetInt(SlotSetting.WheelCoolDownEnd) < Utils.GetNow()) SlotUIForm.QueuePopUp(UIFormId.TurntableForm);
    }

    private void OfferPack()
    {
        var now = Utils.GetNow();
        if (now > GameEntry.Setting.GetInt(ShopSettings.NextMegaPack))
        {
            GameEntry.Setting.SetInt(ShopSettings.MegaPackEnd, now + MegaPackWindowSeconds);
            GameEntry.Setting.SetInt(ShopSettings.NextMegaPack, now + MegaPackPeriodSeconds);
        }
        var offer = now < GameEntry.Setting.GetInt(ShopSettings.MegaPackEnd) ? UIFormId.MegaPackForm : UIFormId.SpinPackForm;
        GameEntry.UI.OpenUIForm(offer, SlotUIForm.m_ProcedureMain);
    }
}
