/*
 * Sends the ids of mails to be read, claimed or deleted, and applies the replies. Reading is
 * marked locally at once and its reply is not used. Claims and deletions share AwaitChange, whose
 * reply goes to OnMailsChanged; there the ope field selects OnClaimed or Delete, and then both
 * lists are redrawn. The changes are made to the shared mailbox and player data, so they have to
 * come before the redraw.
 */
namespace Torvane;

// Reading, claiming and deleting, and what a claim brings.
public sealed partial class MailForm
{
    [Bind]
    public void OnClickBtnReceiveAll()
    {
        EffectUtils.PlayUISound(SoundId.ButtonPressed);
        Claim(IdsOf(Mails));
    }

    /// <summary>A reward that has come since the list was drawn is spared.</summary>
    [Bind]
    public void OnClickBtnClean() => CleanAll(Mails.Where(mail => !HoldsReward(mail)));

    [Bind]
    public void OnClickBtnCleanNews() => CleanAll(News);

    /// <summary>
    /// Each id is followed by a comma, the last one too: mails 12 and 15 give 12,15, and an empty
    /// list gives an empty string.
    /// </summary>
    private static string IdsOf(IEnumerable<MailData> mails) => string.Concat(mails.Select(mail => $"{mail.id},"));

    private void OnClickReceiveMail(MailData mail)
    {
        EffectUtils.OnButtonClick();
        Claim($"{mail.id}");
    }

    [Bind]
    private void OnClickBtnClean(MailData mail)
    {
        EffectUtils.PlayUISound(SoundId.MailClean);
        CloseDetail();
        Clean($"{mail.id}");
    }

    private void CleanAll(IEnumerable<MailData> mails)
    {
        EffectUtils.PlayUISound(SoundId.MailClean);
        Clean(IdsOf(mails));
    }

    private void DoReadMail(MailData mail)
    {
        if (mail.isread != 0) return;
        mail.isread = 1;
        ReportRead($"{mail.id}");
    }

    private void DoReadNews()
    {
        // FindAll copies the unread items into a list of their own, so IdsOf can still name them
        // after their flags have changed.
        var unread = News.FindAll(news => news.isread == 0);
        if (unread.Count == 0) return;
        foreach (var news in unread) news.isread = 1;
        ReportRead(IdsOf(unread));
    }

    private void ReportRead(string mailIds)
    {
        // No success handler is needed, as the callers have already set isread and the red dots
        // can be refreshed without waiting.
        Await(GameEntry.Avatar.DoReadMails(this, mailIds)).EvenIfRepeated().Logged();
        OnRefreshRedDot();
    }

    private void Claim(string mailIds) => AwaitChange(GameEntry.Avatar.DoClaimMails(this, mailIds));

    private void Clean(string mailIds) => AwaitChange(GameEntry.Avatar.DoCleanMails(this, mailIds));

    private void AwaitChange(int serialId) => Await(serialId).WithOverlay().Logged().OnSuccess(OnMailsChanged);

    private void OnMailsChanged(Reply reply)
    {
        var result = reply.Read<MailOperateData>();
        if (result.ope == MailOperateData.Claimed) OnClaimed(result, reply.ReadUser());
        if (result.ope == MailOperateData.Deleted) Delete(result.mids ?? "");
        OnRefreshAll();
        // The marker is reset only after the redraw has used it. Otherwise the next refresh would
        // slide the rows again.
        m_deleteIndex = NoDelete;
    }

    // When one mail goes, the rows below it slide up into the gap.
    private void Delete(string mailIds)
    {
        // Empty parts are dropped, so both 12 and 12, count as a single mail. With several ids the
        // marker stays at NoDelete and the rows are placed without sliding.
        if (mailIds.Split(',', StringSplitOptions.RemoveEmptyEntries) is [var only] && int.TryParse(only, out var id))
        {
            var index = Mails.FindIndex(mail => mail.id == id);
            // An unknown id gives -1, which as a marker would make every row slide.
            if (index >= 0) m_deleteIndex = index;
        }

        // The mail is removed only now, because FindIndex above needs it still in the list.
        GameEntry.Avatar.MailBoxInfo.DeleteMails(mailIds);
    }

    private void OnClaimed(MailOperateData claim, UserData fresh)
    {
        CloseDetail();
        GameEntry.Avatar.MailBoxInfo.ClassifyMails(claim.ms);
        if (claim.carfull == 1) Utils.ShowTip("Game.CarFull");
        TakeBalances(claim, fresh);
        // Only the first car is celebrated. TmpUserInfo is set before OnCarsUpdate is fired, so
        // that it is there for the event's handlers.
        if (Utils.ParseFormatStr2(claim.dc ?? "") is [var firstCar, ..])
        {
            GameEntry.Avatar.TmpUserInfo = fresh;
            Celebrate(GameEventId.OnCarsUpdate, RewardType.Car, firstCar);
        }
        if (!string.IsNullOrEmpty(claim.dcard)) GameEntry.Avatar.ApplyCards(fresh);
    }

    /// <summary>
    /// Gold, diamonds and energy are set to the new totals in the reply, while mileage is added as
    /// the claimed amount. The reports get the claimed amounts in each case, not the totals.
    /// </summary>
    private void TakeBalances(MailOperateData claim, UserData fresh)
    {
        var (player, reports) = (Player, GameEntry.AnaMgr);
        if (claim.dg > 0 || claim.dgu > 0)
        {
            reports.LogSensorGoldInData(AnalyticsMgrComponent.CurrencyType, (int)Const.InGoldTypes.MAIL_ATTACHMENT, claim.dg, claim.dgu);
            player.Gold = fresh.Gold;
            Celebrate(GameEventId.OnGoldUpdate, RewardType.Gold);
        }
        if (claim.dd > 0)
        {
            player.Diamond = fresh.Diamond;
            reports.LogGain(Const.InDiamondTypes.MAIL_ATTACHMENT, claim.dd);
            Celebrate(GameEventId.OnDiamondUpdate, RewardType.Diamond);
        }
        if (claim.dm > 0 || claim.dmu > 0)
        {
            CalculateMoneyUtil.AddCoin(new BigNumber(claim.dm, claim.dmu));
            Celebrate(GameEventId.OnCoinUpdate, RewardType.Mileage);
        }
        if (claim.de > 0)
        {
            reports.LogGain(Const.InEnergyTypes.MAIL_ATTACHMENT, claim.de);
            LotteryUtils.ApplyEnergy(fresh.EnergyBase, fresh.EnergyExtra);
            Celebrate(GameEventId.OnEnergyUpdate, RewardType.Energy);
        }
    }

    /// <summary>
    /// The balances keep the amount of 1; for a car it carries the first entry of dc.
    /// </summary>
    private void Celebrate(GameEventId update, RewardType reward, int amount = 1)
    {
        Fire(update);
        GameEntry.ResMgr.ShowRewardAnim(reward, m_black_layer, amount);
    }
}
