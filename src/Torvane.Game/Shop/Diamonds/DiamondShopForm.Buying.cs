/*
 * Routes a click on a product by the tab that is drawn. Extras and spin packs are checked here and
 * then confirmed in DiamondBuyForm; money products go to the purchase view, except the free
 * diamonds. A confirmed spin pack comes back as an event, and OnClickToBuySpin sends the request
 * for it.
 */
namespace Torvane;

// What the products' buttons do.
public sealed partial class DiamondShopForm
{
    /// <summary>
    /// The pack awaiting confirmation, kept here because the event that confirms it carries no
    /// number.
    /// </summary>
    private int m_sel_pid = -1;

    [Bind]
    public void OnClickToBuy(int pid)
    {
        EffectUtils.OnButtonClick();
        if (m_toggle == Tab.Extras) ChooseExtra((Extra)pid);
        else if (m_toggle == Tab.Spins) ChooseSpins(pid);
        else if (pid == FreeDiamondPid) WatchForFreeDiamond();
        else m_View.OnClickToBuy(pid);
    }

    private static void ChooseExtra(Extra extra)
    {
        if (GameEntry.DataTable.Find<DRShopCoin>((int)extra) is not { } product) return;
        if (Player.Diamond < product.ProductPrice) Utils.ShowTip("DiamondShop.DiamondNotEnough");
        else if (extra.Owned() >= Extras.Limit) Utils.ShowTip($"DiamondShop.Full{(int)extra}");
        else GameEntry.UI.OpenUIForm(UIFormId.DiamondBuyForm, (int)extra);
    }

    private void ChooseSpins(int pid)
    {
        if (Player.Diamond < GameEntry.DataTable.Get<DRShopSpin>().Get(pid).ProductPrice)
        {
            Utils.ShowTip("DiamondShop.DiamondNotEnough");
            return;
        }

        m_sel_pid = pid;
        // Pack 2 travels as 6 + 2 = 8, which keeps it apart from the extras' codes 1 to 6.
        GameEntry.UI.OpenUIForm(UIFormId.DiamondBuyForm, Extras.Count + pid);
    }

    private void OnClickToBuySpin() =>
        Await(GameEntry.Avatar.DoBuySpins(this, m_sel_pid))
            .WithOverlay()
            .Logged()
            .OnSuccess(OnSpinsBought)
            .TipOn(RefusalCode.TooFewDiamondsForShop, "DiamondShop.DiamondNotEnough")
            .OnRefused(_ => UpdateShopLists(Tab.Spins))
            .OnFailure(StartBanners);

    private void OnSpinsBought(Reply reply)
    {
        var fresh = reply.ReadUser();
        // Taken before ApplyEnergy runs, and kept for both the log and the reward shown at the
        // end.
        var gained = LotteryUtils.GetDeltaEnergy(fresh);
        Player.Diamond = fresh.Diamond;
        Fire(GameEventId.OnDiamondUpdate);
        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.BUY_SPINS, gained);
        LotteryUtils.ApplyEnergy(fresh.EnergyBase, fresh.EnergyExtra);
        Fire(GameEventId.OnEnergyUpdate);
        // This draws the spins tab and makes it the one the buy buttons follow, whichever tab was
        // selected last.
        UpdateShopLists(Tab.Spins);
        Utils.ShowTip("DiamondShop.BuySuccess");
        reply.Read<BuyData>().Report("spin_", Const.OutDiamondTypes.BUY_SPINS);
        m_View.ShowReward(RewardType.Energy, gained);
    }
}
