/*
 * Takes a spin from the button to its stored result. A normal spin is free, follows a video or
 * costs diamonds, and an advanced one is bought through m_PurchaseView; both send their request
 * through Request. The result handlers share ApplyResult, which records the winning segment and
 * face for StartTurning and PlayRewardAnim and takes over the server's balances. The flag
 * m_doubleClicked blocks further presses in the meantime.
 */
namespace Torvane;

// Paying for a spin and taking in its result.
public sealed partial class TurntableForm
{
    private const int VideoTurn = 1;
    private const int FirstCoolDownSeconds = 30;
    private const float PayGuardSeconds = 3;

    /// <summary>A spin or a purchase has been asked for, and further presses are ignored.</summary>
    private bool m_doubleClicked;

    [Bind]
    public void OnClickToSend()
    {
        EffectUtils.OnButtonClick();
        if (CoolDownLeft > 0) Utils.ShowTip("Turntable.CD");
        else OnClickAdOrBuy();
    }

    [Bind]
    public void OnClickPay()
    {
        EffectUtils.OnButtonClick();
        if (m_doubleClicked) return;
        m_doubleClicked = true;
        // This guard ends by time because the purchase does not go through Request, whose handlers
        // would release it.
        After(PayGuardSeconds, () => m_doubleClicked = false);
        m_PurchaseView.DoBuyAdvancedTurntable();
    }

    /// <summary>Starts a normal spin that costs no diamonds.</summary>
    /// <param name="type">0 for the free spin, 1 after a video.</param>
    [Bind]
    public void StartTurn(int type)
    {
        // The video is counted when the spin is asked for, whatever the server then answers.
        if (type == VideoTurn) Utils.IncDailySetting(VideoSpinsSetting);
        RequestNormalTurn(diamonds: 0);
    }

    public void StartAdvancedTurn() => Request(GameEntry.Avatar.DoGetAdvanceTurntable(this), OnAdvancedResult);

    private void OnClickAdOrBuy()
    {
        if (m_doubleClicked) return;
        // Checked on the device before the guard is set, so a player who is short of diamonds can
        // press again at once.
        if (!m_useAd && Player.Diamond < DiamondPrice)
        {
            Utils.ShowTip("DiamondShop.DiamondNotEnough");
            return;
        }

        // A video that fails to play sends no event to end the guard; its wait overlay keeps further presses out.
        m_doubleClicked = !m_useAd;
        if (m_useAd) VideoOffer.Wheel.Play(this);
        else RequestNormalTurn(DiamondPrice);
    }

    private void OnVideoSkipped()
    {
        m_doubleClicked = false;
        OnRefreshBtn();
    }

    private void RequestNormalTurn(int diamonds) => Request(GameEntry.Avatar.DoGetTurntable(this, diamonds), OnNormalResult);

    /// <summary>
    /// Success, refusal and failure each release the guard; an outcome that left it set would make
    /// the button ignore later presses.
    /// </summary>
    private void Request(int serialId, Action<Reply> onResult) =>
        Await(serialId).WithOverlay().WithNetReport()
            .OnSuccess(_ => m_doubleClicked = false)
            .OnSuccess(onResult)
            .OnRefused(_ => m_doubleClicked = false)
            .OnFailure(() => m_doubleClicked = false);

    private void OnNormalResult(Reply reply)
    {
        var result = reply.Read<TurntableData>();
        ApplyResult(result, Face.Normal);
        if (result.dneeds > 0) GameEntry.AnaMgr.LogSpending(Const.OutDiamondTypes.TURNTABLE, result.dneeds);

        // The first free turn has its own cool-down of 30 seconds, so this must be read before the
        // setting is cleared below.
        var coolDown = IsFirstTurnFree ? FirstCoolDownSeconds : Const.TURNTABLE_CD;
        GameEntry.Setting.SetInt(SlotSetting.WheelCoolDownEnd, Utils.GetNow() + coolDown);
        GameEntry.Setting.SetBool(FirstTurnFreeSetting, false);
    }

    private void OnAdvancedResult(Reply reply)
    {
        var result = reply.Read<AdvancedTurntableData>();
        ApplyResult(result, Face.Advanced);
        Player.ExtraParking = result.ex_p;
        Player.ExtraSlot = result.ex_s;
        Player.TurntableInfo = UserData.GetTurntableInfo(result.turntable);
        UserData.RefreshNitrogenParking(Player.ParkingList, UserData.GetNitrogenList(result.ex_b));
        Fire(GameEventId.OnExtraSlotUpdate);
        Fire(GameEventId.OnUpdateParkingItem);

        // An empty list leaves the earlier cards in place; PlayRewardAnim reads reward_cards only
        // when the prize is cards.
        if (result.dfrags.Count > 0) reward_cards = result.dfrags;
        CardParts.Grant(result.dfrags);
    }

    private void ApplyResult(TurntableData result, Face face)
    {
        m_TurntableTarget = result.tgt;
        m_reward_type = face;

        var gold = new BigNumber(result.g, result.gu);
        var goldGain = Utils.GetDeltaGold(gold, Player.Gold);
        // The reply carries totals, so gains are differences from the player's old balances and
        // must be taken before those are replaced. With eb 50 and ee 10 against 40 and 5, the gain
        // is 15.
        var energyGain = result.eb + result.ee - Player.EnergyBase - Player.EnergyExtra;
        var isNormal = face == Face.Normal;
        GameEntry.AnaMgr.LogGain(isNormal ? Const.InGoldTypes.TURNTABLE : Const.InGoldTypes.TURNTABLE_2, goldGain);
        GameEntry.AnaMgr.LogGain(isNormal ? Const.InEnergyTypes.TURNTABLE : Const.InEnergyTypes.TURNTABLE_2, energyGain);
        if (result.dneeds > 0) GameEntry.AnaMgr.UseDiamond("wheel", result.dneeds);

        (Player.Gold, Player.EnergyBase, Player.EnergyExtra, Player.Diamond) = (gold, result.eb, result.ee, result.d);
        m_diamond_txt.Text = $"{result.d}";
        Fire(GameEventId.OnDiamondUpdate);
        // Fired last, when the target, the face and the balances are all in place for whoever
        // listens.
        Fire(GameEventId.OnTurntableResult);
    }
}
