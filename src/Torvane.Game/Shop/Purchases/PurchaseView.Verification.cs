/*
 * Takes a paid transaction to the backend and closes it in the store. OnPaid, for a fresh
 * purchase, and CheckUnfinishedTransactions, for one left open, both go through VerifyTransaction,
 * whose request ends in OnVerified, OnNotVerified or EndPurchase. The transaction stays in
 * Unconfirmed until ConfirmTransaction removes it, which is what makes a retry possible.
 */
namespace Torvane;

// From the store's receipt to the confirmed transaction.
public sealed partial class PurchaseView
{
    private const int MegaPackPause = 23 * Durations.Hour;

    private static void ConfirmTransaction(string transactionId)
    {
        if (!string.IsNullOrEmpty(transactionId)) GameEntry.IAPMgr.ConfirmPurchase(transactionId);
    }

    private void OnPaid(string transactionId)
    {
        // The part on offer may have changed by the time that an interrupted purchase is verified.
        if (m_fragmentid_bought > 0 && Unconfirmed.GetValueOrDefault(transactionId)?.Definition.Id == ProductIds.SpecialCard)
        {
            // The transaction id itself is the setting's name. VerifyTransaction sends this part
            // and FollowUp shows it, so it is saved before the request goes out.
            GameEntry.Setting.SetInt(transactionId, m_fragmentid_bought);
            GameEntry.Setting.Save();
        }

        // Without an entry no request is sent, so no reply would lift the cover; it is lifted
        // here.
        if (!VerifyTransaction(transactionId)) EndPurchase();
    }

    private void CheckUnfinishedTransactions()
    {
        Log.Debug("PurchaseView.CheckUnfinishedTransactions");
        // One transaction a call, the oldest; the next gets its turn once this one is confirmed
        // and removed.
        if (Unconfirmed.Count > 0) VerifyTransaction(Unconfirmed.GetAt(0).Key);
    }

    private bool VerifyTransaction(string transactionId)
    {
        if (!Unconfirmed.TryGetValue(transactionId, out var product)) return false;
        var avatar = GameEntry.Avatar;
        var part = GameEntry.Setting.GetInt(transactionId);
        avatar.Await(avatar.DoVerifyOrder(this, transactionId, product.Receipt ?? "", product.Currency, (float)product.Price, part))
            .EvenIfRepeated()
            .WithNetReport()
            .Logged()
            .OnSuccess(OnVerified)
            .OnRefused(OnNotVerified)
            .OnFailure(EndPurchase);
        return true;
    }

    // With any other code the transaction stays open, to be verified again.
    private void OnNotVerified(Reply reply)
    {
        LiftCover();
        // These two codes close the transaction although nothing is credited.
        if (reply.Code is RefusalCode.OrderAlreadySettled or RefusalCode.BadReceipt) ConfirmTransaction(reply.Read<VerifyOrderData>().tid);
    }

    private void OnVerified(Reply reply)
    {
        LiftCover();
        var order = reply.Read<VerifyOrderData>();
        var fresh = reply.ReadUser();
        // Looks the product up while it is still unconfirmed, so this must precede
        // ConfirmTransaction. Without a product only the payment itself is reported.
        PurchaseReports.ReportRevenue(order, string.IsNullOrEmpty(order.tid) ? null : Unconfirmed.GetValueOrDefault(order.tid));
        Utils.ShowTip("DiamondShop.BuySuccess");
        Credit(order, fresh);
        FollowUp(order, fresh);
        // Last, so that an exception while crediting leaves the transaction open.
        ConfirmTransaction(order.tid);
    }

    private void FollowUp(VerifyOrderData order, UserData fresh)
    {
        // The pack needs two parts and the daily deal one: a pack with [7, 9] shows both, while
        // [7] matches no case and plays nothing. The form's follow-up below runs either way.
        switch (order.pid, Utils.ParseFormatStr2(order.dc ?? ""))
        {
            case (ProductIds.SpecialCard, _):
                PlayBuyCardAnim(GameEntry.Setting.GetInt(order.tid, m_random_fragmentid));
                break;
            case (ProductIds.SpecialPack, [var first, var second, ..]):
                PlayGraduationSpecialPackAnim(first, second);
                break;
            case (ProductIds.BestDailyDeal, [var part, ..]):
                PlayBestDailyDealRewardAnim(part);
                break;
            case (ProductIds.Vip, _):
                UpdateVip(fresh);
                break;
            case (ProductIds.MegaPack, _):
                GameEntry.Setting.SetInt(ShopSettings.NextMegaPack, GameEntry.Setting.GetInt(ShopSettings.NextMegaPack) + MegaPackPause);
                // Credit flies no gold or energy for this product, so the counters are refreshed
                // here unless the form has its own follow-up.
                if (!m_FollowUps.ContainsKey(order.pid)) RefreshCounters();
                break;
        }

        m_FollowUps.GetValueOrDefault(order.pid)?.Invoke();
    }
}
