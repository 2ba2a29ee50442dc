using System.Text.Json.Serialization;

namespace Torvane;

// Doubling the offer for a video or a diamond.
public sealed partial class OfflineRewardForm
{
    private const string OwedDoubleSetting = "offline_double";
    private const int DoublePrice = 1;
    private const int DoubleEnergy = 3;
    private const float DoubleSeconds = 3;

    [Bind] private Button m_btnDouble = null!;
    [Bind] private Label m_diamondText = null!;
    [Bind] private Label m_bonusText = null!;
    [Bind] private AnimEndAndHide m_double_anim = null!;

    private bool m_useAd;
    private bool m_doubleClicked;
    private Tween? m_DoublePayment;

    /// <summary>The doubled amount, from the server's consent until it is credited.</summary>
    private BigNumber? m_tmp_addCoin;

    [Bind]
    public void OnClickAd()
    {
        EffectUtils.OnButtonClick();
        if (m_doubleClicked || m_IsPaying) return;

        // A video that does not play sends no event to end the guard.
        m_doubleClicked = !m_useAd;
        if (m_useAd) VideoOffer.Offline.Play(this);
        else if (Player.Diamond < DoublePrice) Utils.ShowTip("DiamondShop.DiamondNotEnough");
        else ClaimDouble(DoublePrice);
    }

    private void OnRefreshBtn()
    {
        m_useAd = VideoOffer.Offline.Announce();
        ShowDoublePrice(m_useAd);
        m_bonusText.Text = Texts.Get(m_useAd ? "Offline.Desc" : "Offline.Desc2");
    }

    private void ShowDoublePrice(bool byVideo)
    {
        m_btnDouble.Node.At("icon2").Active = byVideo;
        m_btnDouble.Node.At("img_diamond").Active = m_diamondText.Node.Active = !byVideo;
        m_diamondText.Text = $"{DoublePrice}";
    }

    private void OnVideoSkipped()
    {
        m_doubleClicked = false;
        OnRefreshBtn();
    }

    private void ClaimDouble(int diamonds)
    {
        if (m_IsPaying || addCoin.number <= 0) return;

        m_IsPaying = true;
        var doubled = addCoin.Copy().Times(2);
        GameEntry.Setting.SetObject(OwedDoubleSetting, new OwedDouble(doubled.number, doubled.units, Utils.GetNow()));
        GameEntry.Setting.Save();
        Await(GameEntry.Avatar.DoClaimOffline(this, doubled.number, doubled.units, DoubleEnergy, diamonds))
            .WithOverlay()
            .WithNetReport()
            .OnSuccess(reply => OnDoubled(doubled, reply.ReadUser()))
            .OnRefused(_ => ReopenOffer())
            .OnFailure(ReopenOffer);
    }

    private void ReopenOffer()
    {
        GameEntry.Setting.RemoveSetting(OwedDoubleSetting);
        (m_doubleClicked, m_IsPaying, m_LeftWhilePaying) = (false, false, 0);
    }

    private void OnDoubled(BigNumber doubled, UserData fresh)
    {
        m_doubleClicked = false;
        StartDoubleAnim(doubled);
        m_tmp_addCoin = doubled;
        m_DoublePayment = After(DoubleSeconds, FinishDoubling);

        GameEntry.AnaMgr.LogSpending(Const.OutDiamondTypes.OFFLINE, Player.Diamond - fresh.Diamond);
        Player.Diamond = fresh.Diamond;
        Fire(GameEventId.OnDiamondUpdate);
        GameEntry.AnaMgr.UseDiamond("offline", DoublePrice);

        var gained = LotteryUtils.GetDeltaEnergy(fresh);
        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.OFFLINE, gained);
        LotteryUtils.ApplyEnergy(fresh.EnergyBase, fresh.EnergyExtra);
        Fire(GameEventId.OnEnergyUpdate);
        GameEntry.ResMgr.ShowRewardAnim(RewardType.Energy, m_ProcedureMain.m_MainForm!.Node, gained);
    }

    private void StartDoubleAnim(BigNumber doubled)
    {
        m_double_anim.m_double = doubled;
        m_double_anim.Node.Active = true;
        m_btnDouble.Interactable = false;
    }

    /// <summary>Credits a double that has been paid for. Leaving the game calls this early, since the player may not come back.</summary>
    private void FinishDoubling()
    {
        if (m_tmp_addCoin is not { } doubled) return;

        m_tmp_addCoin = null;
        m_DoublePayment?.Kill();
        m_double_anim.Node.Active = false;
        Pay(doubled);
        if (m_form.Active) CloseDialog();
    }

    /// <summary>Credits a double that the end of the last session cut short. The time away then counts from its claim.</summary>
    private void PayOwedDouble()
    {
        if (GameEntry.Setting.GetObject<OwedDouble>(OwedDoubleSetting) is not { } owed) return;

        m_LeftWhilePaying = owed.ClaimedAt;
        Pay(new BigNumber(owed.Mantissa, owed.Units));
    }

    private void AnimEndAndDouble() => CloseWithFanfare();

    /// <summary>A double as it is saved from its claim until it is credited or refused, under names that a profile keeps.</summary>
    private sealed record OwedDouble(
        [property: JsonPropertyName("Mantissa")] double Mantissa,
        [property: JsonPropertyName("Units")] int Units,
        [property: JsonPropertyName("ClaimedAt")] int ClaimedAt);
}
