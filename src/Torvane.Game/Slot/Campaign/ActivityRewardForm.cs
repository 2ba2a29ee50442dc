namespace Torvane;

/// <summary>
/// The reward of a completed campaign phase. The server has granted it already, so collecting sends nothing; the bonus, which
/// multiplies it, is claimed with a video, with diamonds or with a purchase. The user data is the rest of the phase's entry.
/// </summary>
public abstract class ActivityRewardForm : UGuiForm
{
    protected const int DefaultRatio = 2;

    private const int DiamondPrice = 3;
    private const float CountUpDelay = 0.15f;
    private const float CountUpSwell = 0.2f;
    private const float BonusShownFor = 1;

    protected GameActivity m_GameActivity = null!;

    /// <summary>The bonus ratio, or the ids of the card parts.</summary>
    protected Queue<string> m_Rewards = new();

    /// <summary>What the bonus multiplies the reward by.</summary>
    protected int m_Ratio;

    [Bind] private BigNumberUpdate m_Amount = null!;

    private PurchaseView m_PurchaseView = null!;
    private RewardType m_RewardType;
    private PendingReply? m_Claim;

    /// <summary>What the bonus costs.</summary>
    public enum RewardType { AD, DIAMOND, MONEY }

    /// <summary>The reward without the bonus.</summary>
    protected BigNumber Reward => m_GameActivity.reward_count.Copy();

    protected Node AmountLabel => m_Amount.Node;

    protected DRCampaignThanksgiving? Phase => GameEntry.DataTable.Find<DRCampaignThanksgiving>(m_GameActivity.active_phase);

    protected abstract SlotResult Kind { get; }

    [Bind]
    public virtual void OnCollectClick()
    {
        EffectUtils.OnButtonClick();

        // A claim can outlast the wait overlay, and its reply must not play the reward a second time.
        m_Claim?.Forget();
        OnCollectActivityBonus(ratio: 1);
        OnEventButtonHide();
    }

    [Bind]
    public void OnDoubleClick()
    {
        EffectUtils.OnButtonClick();
        switch (m_RewardType)
        {
            case RewardType.AD: OnClaimRewardByAd(); break;
            case RewardType.DIAMOND: OnClaimRewardByDiamond(); break;
            case RewardType.MONEY: OnClaimRewardByMoney(); break;
        }
    }

    /// <summary>Claims a bonus that a video or a purchase has paid for.</summary>
    public void DoClaimActiveBonus() => Claim(diamonds: 0);

    public void OnEventButtonShow() => ShowControls(true);

    public void OnEventButtonHide() => ShowControls(false);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ReleaseOnClose = true;
        m_GameActivity = GameActivity.Current!;
        m_Rewards = (Queue<string>)userData!;
        InitRewardCount();
        InitRewardRatio();
        InitRewardType();
        m_PurchaseView = OpenPurchaseView();
        m_PurchaseView.WhenBought(ProductIds.ExtraBonus, DoClaimActiveBonus);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        ListenForVideo(VideoOffer.Activity, DoClaimActiveBonus);
    }

    protected virtual void InitRewardCount() => m_Amount.InitNumber(Reward, length3: true);

    protected virtual int GetRewardRatio()
    {
        if (!m_Rewards.TryDequeue(out var text)) return 0;
        return int.TryParse(text, out var ratio) ? ratio : DefaultRatio;
    }

    /// <summary>Applies a granted bonus of this form's kind.</summary>
    protected abstract void OnUpdateActivityBouns(ActivityBonusData bonus, UserData fresh);

    /// <summary>Plays the reward away and ends in <see cref="OnFinished"/>.</summary>
    protected abstract void OnCollectActivityBonus(int ratio);

    protected void OnFinished()
    {
        Close();
        m_GameActivity.ShowActivityNext();
    }

    private void InitRewardRatio()
    {
        m_Ratio = GetRewardRatio();
        ShowRatio("Button/btn_ad/Ratio");
    }

    private void InitRewardType()
    {
        if (Phase is { IapReward: >= 1 }) m_RewardType = RewardType.MONEY;
        else m_RewardType = VideoOffer.Activity.IsReady ? RewardType.AD : RewardType.DIAMOND;

        var button = Node.At("Button/btn_ad");
        button.At("ad").Active = m_RewardType == RewardType.AD;
        button.At("diamond").Active = m_RewardType == RewardType.DIAMOND;
        button.At("pay").Active = m_RewardType == RewardType.MONEY;
        button.At<Label>("diamond/txt_num").Text = $"X {DiamondPrice}";
        button.At<Label>("pay/txt_price").Text = Products.PriceOf(ProductIds.ExtraBonus);
    }

    private void ShowRatio(string badgePrefix)
    {
        Node.At(badgePrefix + "2").Active = m_Ratio == 2;
        Node.At(badgePrefix + "3").Active = m_Ratio == 3;
    }

    private void ShowControls(bool visible) => Node.At("Button").Active = Node.At("Title").Active = visible;

    private void OnClaimRewardByAd() => VideoOffer.Activity.Play(this);

    private void OnClaimRewardByMoney() => m_PurchaseView.OnClickBuyActivityBonus();

    private void OnClaimRewardByDiamond()
    {
        if (Player.Diamond < DiamondPrice) Utils.ShowTip("DiamondShop.DiamondNotEnough");
        else Claim(DiamondPrice);
    }

    private void Claim(int diamonds) => m_Claim =
        Await(GameEntry.Avatar.DoClaimActiveBonus(this, m_GameActivity.active_phase, diamonds)).WithOverlay().OnSuccess(OnBonusGranted);

    private void OnBonusGranted(Reply reply)
    {
        var (bonus, fresh) = (reply.Read<ActivityBonusData>(), reply.ReadUser());
        OnEventButtonHide();
        ApplyDiamonds(fresh.Diamond);
        if (bonus.bonus_type == (int)Kind) OnUpdateActivityBouns(bonus, fresh);
        OnIncreaseActivityBouns();
        After(BonusShownFor, () => OnCollectActivityBonus(m_Ratio));
    }

    private void ApplyDiamonds(int diamonds)
    {
        if (diamonds == Player.Diamond) return;
        if (diamonds < Player.Diamond) GameEntry.AnaMgr.LogSpending(Const.OutDiamondTypes.ACTIVITY, Player.Diamond - diamonds);
        Player.Diamond = diamonds;
        Fire(GameEventId.OnDiamondUpdate);
    }

    private void OnIncreaseActivityBouns()
    {
        ShowRatio("text_x");
        var scale = AmountLabel.LocalScale.X;
        After(CountUpDelay, () => m_Amount.UpdateNumber(Reward.Times(m_Ratio), length3: true, scale + CountUpSwell, scale));
    }
}
