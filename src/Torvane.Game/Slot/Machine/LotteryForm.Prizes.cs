/*
 * Starts at `ShowRollResult`, which picks one prize method by the spin's reply and result. Gold
 * and unmatched results release the machine at once; the others hand that duty to a timer, a form
 * or an effect, so a new prize needs such an ending too, or the machine stays held. Car and
 * campaign prizes meet in `ShowCampaignPoints`. Balances on display may lag behind the reply until
 * the prize has been seen.
 */
namespace Torvane;

// Showing a spin's prize. Each prize either releases the machine itself or starts a form or an effect that will.
public sealed partial class LotteryForm
{
    private const int EnergyPerRate = 5;
    private const int CampaignPointsPerRate = 10;
    private const int CarPointsPerRate = 5;

    private bool IsCampaignRunning =>
        m_GameActivity.enable && !GuideUtils.IsRunning && Utils.CheckUnlockLevel(UnlockId.Campaign);

    /// <summary>Plays the prize, once the reels have stopped.</summary>
    public void ShowRollResult()
    {
        // Cleared before any prize runs, because a release may lead straight to the next spin,
        // which `OnRollBtnClick` refuses while this is true.
        IsSpinning = false;
        // A failed spin has no reply, so it matches no prize and falls to the plain release. The
        // coin test comes first and covers several results in one case.
        switch (m_RollData, m_Result)
        {
            case ({ } roll, var result) when SpinRules.CoinsOf(result) > 0: ShowGold(roll); break;
            case (not null, SlotResult.LotteryEnerge): ShowEnergy(); break;
            case (not null, SlotResult.Thief): ShowThief(); break;
            case ({ } roll, SlotResult.Police): ShowPolice(roll); break;
            case ({ } roll, SlotResult.Car): ShowCar(roll); break;
            case ({ } roll, SlotResult.Jackpot): ShowJackpot(roll); break;
            case ({ } roll, SlotResult.Diamond): ShowDiamonds(roll); break;
            case (not null, SlotResult.Activity): ShowCampaignPoints(CampaignPointsPerRate); break;
            case ({ } roll, SlotResult.Card): GameEntry.UI.OpenUIForm(UIFormId.LotteryCardForm, roll.dfrags); break;
            default: Release(); break;
        }
    }

    /// <summary>Shows the next campaign phase that has been completed or, when none is left, ends the spin.</summary>
    public void CalculateActivity()
    {
        const float FullBarSeconds = 0.8f;

        GameEntry.Event.Fire(this, new ActivityEventArgs(GameEventId.OnActivityUpdate, transition: true));
        if (m_GameActivity.queue.Count == 0)
        {
            m_GameActivity.SyncData();
            Release();
            return;
        }
        // One reward is taken per call, so several completed phases need as many calls before the
        // empty queue syncs the data and releases the machine.
        var reward = m_GameActivity.TakeReward();
        After(FullBarSeconds, () => m_GameActivity.ShowActiviyReward(reward));
    }

    private void ShowGold(RollData roll)
    {
        GameEntry.AnaMgr.LogSensorGoldInData(AnalyticsMgrComponent.CurrencyType, (int)Const.InGoldTypes.SLOTS, roll.dg, roll.dgu);
        Player.Gold = new BigNumber(roll.g, roll.gu);
        Fire(GameEventId.OnGoldUpdate);
        SlotUIForm.ShowGoldText(new BigNumber(roll.dg, roll.dgu));
        SlotUIForm.ShowGoldParticle(m_Result);
        EffectUtils.PlayUISound(m_Result switch
        {
            SlotResult.GoldPackage => SoundId.SlotCoinLarge,
            SlotResult.GoldCoin => SoundId.SlotCoinMiddle,
            _ => SoundId.SlotCoinSmall,
        });
        Release();
    }

    private void ShowEnergy()
    {
        const float SoundDelay = 0.2f;

        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.SLOTS, m_RollRate * EnergyPerRate);
        // No release here: the pickup holds the machine when shown, and the filling bar lets it
        // go.
        GameEntry.Entity.ShowEnergyItem(new EnergyItemData(GameEntry.Entity.GenerateSerialId(), EntityTypeId.EnergyItem, extraId: 0));
        After(SoundDelay, () => EffectUtils.PlayUISound(SoundId.EnergyAdded));
    }

    private void ShowThief()
    {
        const float CloudsAt = 2.5f, LeaveAt = 3.5f;

        EffectUtils.PlayMusic(MusicId.Steal);
        LotteryUtils.ThiefCount = m_RollRate;
        var banner = GameEntry.UI.OpenUIForm(UIFormId.ThiefForm, this);
        After(CloudsAt, () => SlotUIForm.m_ProcedureMain.ShowCloudEffect(0));
        // The clouds start a second before the steal event, which is fired only once the busy flag
        // is cleared.
        After(LeaveAt, () =>
        {
            SetBusy(false);
            GameEntry.Event.Fire(this, new LotteryBingoEventArgs(GameEventId.OnLotteryBingo, SlotResult.Thief, flag: false));
            GameEntry.UI.Close(banner ?? 0);
        });
    }

    private void ShowPolice(RollData roll)
    {
        const float CarsLandAt = 2.5f, StepSeconds = 1.5f;

        // The balance on display has already lost the spin's cost, so the difference is the prize.
        var energy = roll.eb + roll.ee - LotteryUtils.TotalEnergy;
        GuideUtils.CheckNewGuideTeam(GuideUtils.PoliceTeam, this);
        // The guards sent are the new total less those held: 3 in the reply and 2 held send one
        // car. `Player.Guard` is left alone, as each landing car posts its own guard.
        GameEntry.UI.OpenUIForm(UIFormId.PoliceCarForm, new PoliceCarData(roll.gd - Player.Guard, energy));

        var timeline = WhileOpen(Tween.Sequence());
        if (energy > 0)
        {
            // At 2.5 seconds the last car has landed. The player's record already holds the
            // reply's energy from `PayForSpin`, so the bar can fill to it.
            timeline.Wait(CarsLandAt).Call(() => ShowEnergyAnimation(Player.EnergyBase, Player.EnergyExtra, auto: false));
            timeline.Wait(StepSeconds).Call(() => SlotUIForm.ShowEnergyText(energy, delay: 0));
        }
        // The steps add up: with energy the bar fills at 2.5, the text shows at 4 and the release
        // comes at 5.5 seconds; without energy it comes at 1.5. The sync waits until here so that
        // the total does not reveal the prize early.
        timeline.Wait(StepSeconds).Call(() =>
        {
            LotteryUtils.SyncEnergy();
            Fire(GameEventId.OnEnergyUpdate);
            Release();
        });
    }

    private void ShowCar(RollData roll)
    {
        const float ShownFor = 2.9f, MailTipAt = 3;

        EffectUtils.OnGetCarEffect(this, GameEntry.DataTable.Get<DRMap>().Nearest(Player.Level).CarReward, m_RollRate);
        EffectUtils.PlayUISound(SoundId.SlotCar);
        // A car sent by mail skips the garage update; otherwise the garage gets the player record
        // read from this spin's stored reply.
        if (roll.carmail == 1) CarPrize.AnnounceMail(MailTipAt);
        else CarPrize.Park(UserData.GetUserInfo(m_RollResponse));
        // A car also earns campaign points, 10 at rate 2, and without a running campaign this call
        // is what releases the machine.
        After(ShownFor, () => ShowCampaignPoints(CarPointsPerRate));
    }

    private void ShowJackpot(RollData roll)
    {
        const float ShownFor = 6.3f;

        if (JackpotFormOf(roll.jp) is { } form) GameEntry.UI.OpenUIForm(form, this);
        // A copy is needed because the field rises with each spin: if 7 was stored and the timer
        // finds 8, the busy flag belongs to spin 8 and stays.
        var spin = m_SpinCount;
        After(ShownFor, () =>
        {
            // Claiming the jackpot releases the machine, so a later spin may be under way by now.
            if (m_SpinCount == spin) SetBusy(false);
        });
    }

    /// <summary>The form for a jackpot described as "id,kind,value"; a car has none.</summary>
    private static UIFormId? JackpotFormOf(string jackpot)
    {
        // Fewer than three fields, as in an empty text, fall back to the gold form. With three or
        // more, an unreadable kind counts as `Participation` and opens no form.
        if (jackpot.Split(',') is not [_, var kindText, _, ..]) return UIFormId.JackpotGoldForm;
        return (int.TryParse(kindText, out var kind) ? (SlotResult)kind : SlotResult.Participation) switch
        {
            SlotResult.GoldCoin => UIFormId.JackpotGoldForm,
            SlotResult.LotteryEnerge => UIFormId.JackpotEnergyForm,
            _ => null,
        };
    }

    private void ShowDiamonds(RollData roll)
    {
        const float ShownFor = 3.4f;

        EffectUtils.OnGetDiamondEffect(this);
        EffectUtils.PlayUISound(SoundId.SlotDiamond);
        // Must precede the assignment, or the gain would be 0.
        var gain = roll.d - Player.Diamond;
        Player.Diamond = roll.d;
        GameEntry.AnaMgr.LogGain(Const.InDiamondTypes.SLOTS, gain);
        SlotUIForm.ShowDiamondText(gain);
        After(ShownFor, Release);
    }

    private void ShowCampaignPoints(int pointsPerRate)
    {
        // At rate 3, a campaign prize passes 30 points and a car 15.
        if (IsCampaignRunning) m_GameActivity.ShowActivityIncrease(m_RollRate * pointsPerRate);
        else Release();
    }
}
