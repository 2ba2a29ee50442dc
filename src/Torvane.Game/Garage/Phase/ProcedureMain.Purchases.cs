/*
 * Turns a buy request into a price check, a reserved slot and a backend call, then applies the
 * reply. The entry points differ in currency and meet in one shared path, which lets a single
 * purchase be pending at a time. Merge bonuses go a shorter way: a report is sent and its reply
 * sets energy or gold. Reply handlers log the difference before they overwrite the player's
 * record, since it is worked out from the old balance.
 */
namespace Torvane;

// Buying cars and reporting merge bonuses. Balances change only when the backend has answered.
public sealed partial class ProcedureMain
{
    private const int MergeBonusEnergyType = 1;

    /// <summary>The slot that is kept free for the car being bought.</summary>
    public int m_BuyCarPredictedPos = GameMain.NoSlot;

    /// <summary>
    /// Kept after sending so that a second purchase can be turned away, and so that leaving the
    /// phase can forget the request.
    /// </summary>
    private PendingReply? m_Purchase;

    public void OnClickBuyCarByGold(int level, BigNumber price)
    {
        if (Player.Gold.IsBiggerAndNotEquals(price)) BuyCar(level, BuyCarData.ForGold, price, 0);
        else Utils.ShowTip("Game.NotEnoughGold");
    }

    public void OnClickBuyCarByDiamond(int level, int price)
    {
        if (Player.Diamond >= price) BuyCar(level, BuyCarData.ForDiamonds, new BigNumber(), price);
        else Utils.ShowTip("DiamondShop.DiamondNotEnough");
    }

    public void OnClickBuyCarByAd(int level)
    {
        Log.Debug("OnClickBuyCarByAd: " + level);
        BuyCar(level, BuyCarData.ForVideo, new BigNumber(), 0);
    }

    public void AddSpinToClient() =>
        GameEntry.Avatar.Await(GameEntry.Avatar.DoReportEnergy(m_MainForm, 1, MergeBonusEnergyType)).OnSuccess(OnEnergyReported);

    public void AddGoldToClient() => GameEntry.Avatar.Await(GameEntry.Avatar.DoReportGold(m_MainForm, 1)).OnSuccess(OnGoldReported);

    private static void OnEnergyReported(Reply reply)
    {
        var energy = reply.Read<EnergyData>();
        // Compares totals of both energy fields: 4 + 1 held and 5 + 2 in the reply log a gain of
        // 2.
        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.GIFT_BOX_BONUS, energy.eb + energy.ee - Player.EnergyBase - Player.EnergyExtra);
        Player.EnergyBase = energy.eb;
        Player.EnergyExtra = energy.ee;
        LotteryUtils.InitEnergeConfig();
    }

    private void OnGoldReported(Reply reply)
    {
        var gold = reply.ReadUser().Gold;
        GameEntry.AnaMgr.LogGain(Const.InGoldTypes.GIFT_BOX_BONUS, Utils.GetDeltaGold(gold, Player.Gold));
        Player.Gold = gold;
        GameEntry.Event.Fire(this, GameEventId.OnGoldUpdate);
    }

    private void BuyCar(int level, int buyType, BigNumber gold, int diamonds)
    {
        if (m_Purchase is { IsPending: true }) return;
        var slot = Garage.GetRandomCarPos();
        if (slot == GameMain.NoSlot)
        {
            Utils.ShowTip("Game.CarFull");
            return;
        }

        // Reserved before the request goes out; success, refusal, failure and leaving the phase
        // each release it.
        m_BuyCarPredictedPos = slot;
        m_Purchase = GameEntry.Avatar.Await(GameEntry.Avatar.DoBuyCar(m_MainForm, level, slot, buyType, gold, diamonds))
            .WithOverlay()
            .OnSuccess(OnCarBought)
            .OnRefused(_ => ReleaseReservedSlot())
            .OnFailure(ReleaseReservedSlot);
    }

    private void OnCarBought(Reply reply)
    {
        // The car is placed by the slot and level in the reply, so the reservation is no longer
        // needed here.
        ReleaseReservedSlot();
        var purchase = reply.Read<BuyCarData>();
        var fresh = reply.ReadUser();
        EffectUtils.PlayUISound(SoundId.BuyClip);
        Garage.ReceiveBoughtCar(purchase.carp, purchase.cl);

        if (purchase.btype == BuyCarData.ForGold)
            GameEntry.AnaMgr.LogSpending(Const.OutGoldTypes.BUY_CAR, Utils.GetDeltaGold(Player.Gold, fresh.Gold));
        if (purchase.btype == BuyCarData.ForDiamonds)
            GameEntry.AnaMgr.LogSpending(Const.OutDiamondTypes.BUY_CAR, Player.Diamond - fresh.Diamond);
        // Both balances are taken whatever the currency was; a purchase by video logs no spending.
        Player.Gold = fresh.Gold;
        Player.Diamond = fresh.Diamond;
        Player.CarBuyTimes = fresh.CarBuyTimes;
        GameEntry.Event.Fire(this, GameEventId.OnBuyCarEnd);
    }

    private void ReleaseReservedSlot() => m_BuyCarPredictedPos = GameMain.NoSlot;
}
