namespace Torvane;

// Applying what the backend has granted, and showing it.
public sealed partial class PurchaseView
{
    private const int FreeDiamondsItem = 99;
    private const int LargestVideoReward = 5;
    private const float FreeDiamondsFlight = 1;

    // The time line of a purchase's animations, in seconds: diamonds, gold and energy take turns.
    private const float FirstTurn = 0.6f, DiamondsFlight = 1.6f, DiamondsTurn = 2.1f;
    private const float GoldTurn = 2.9f, EnergyPause = 0.5f, EnergyFlight = 1.5f, BonusPause = 0.5f;

    private readonly List<Node> m_Animations = [];

    private Node AnimParent => m_anim_parent ?? Node;

    /// <summary>Plays a reward's flight, unless its place has left the screen.</summary>
    public void ShowReward(RewardType type, int amount, int unit = 1)
    {
        if (AnimParent.IsActiveInHierarchy && GameEntry.ResMgr.ShowRewardAnim(type, AnimParent, amount, unit) is { } flight) Keep(flight);
    }

    /// <summary>Puts a pop-up of bought goods on the screen.</summary>
    public T ShowPopup<T>(Template template) where T : Behaviour
    {
        var popup = template.Instantiate<T>(AnimParent);
        Keep(popup.Node);
        return popup;
    }

    /// <summary>Asks the backend for the diamonds of a watched video; the store has no part in it.</summary>
    public void OnClickFreeDiamond() =>
        GameEntry.Avatar.Await(GameEntry.Avatar.DoBuyDiamonds(this, FreeDiamondsItem))
            .WithOverlay()
            .WithNetReport()
            .Logged()
            .OnSuccess(reply => CreditFreeDiamonds(reply.ReadUser()));

    /// <summary>Opens the first purchase's reward form later, if it is still due.</summary>
    private void CheckFirstPurchaseReward(float delay) => Tween.After(delay, () => FirstPurchaseRewardForm.OpenIfDue(this));

    private static bool HasOwnAnimation(string productId) =>
        productId is ProductIds.SpecialCard or ProductIds.SpecialPack or ProductIds.BestDailyDeal or ProductIds.MegaPack;

    private void Credit(VerifyOrderData order, UserData fresh)
    {
        if (fresh.IapInfo.Count > 0) Player.IapInfo = fresh.IapInfo;

        // The first purchase brings a bonus, which its own form presents as soon as the purchase's goods have landed;
        // a pack that shows its goods in its own pop-up does so when they have been collected.
        var bringsBonus = Player.GetBuyTimes() == 1 && FirstPurchaseRewardForm.IsDue;
        if (bringsBonus) FirstPurchaseBonus.NoteGranted(FirstPurchaseBonus.Gold());
        if (fresh.IapInfo.Count > 0 || order.dcs > 0) UserData.RefreshNitrogenParking(Player.ParkingList, fresh.NitrogenList);
        if (order.dcs > 0) Fire(GameEventId.OnUpdateParkingItem);
        if (!string.IsNullOrEmpty(order.dc)) GameEntry.Avatar.ApplyCards(fresh);
        if (order.dd > 0) CreditDiamonds(order.dd, fresh);
        if (order.dg > 0)
        {
            GameEntry.AnaMgr.LogSensorGoldInData(AnalyticsMgrComponent.CurrencyType, (int)Const.InGoldTypes.IAP_GOLD, order.dg, order.dgu);
            Player.Gold = fresh.Gold;
        }

        if (order.de > 0)
        {
            GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.IAP_SPINS, LotteryUtils.GetDeltaEnergy(fresh));
            LotteryUtils.ApplyEnergy(fresh.EnergyBase, fresh.EnergyExtra);
        }

        if (HasOwnAnimation(order.pid)) return;
        var landed = ShowGoldAndEnergy(order, bringsBonus);
        if (bringsBonus) CheckFirstPurchaseReward(landed + BonusPause);
    }

    private void CreditDiamonds(int amount, UserData fresh)
    {
        ShowReward(RewardType.Diamond, amount);
        Player.Diamond = fresh.Diamond;
        GameEntry.AnaMgr.LogGain(Const.InDiamondTypes.IAP, amount);
        FireAfter(DiamondsFlight, GameEventId.OnDiamondUpdate);
    }

    /// <summary>Flies the gold and the energy to their counters, leaving out the bonus; returns when the last has landed.</summary>
    private float ShowGoldAndEnergy(VerifyOrderData order, bool leaveOutBonus)
    {
        var time = order.dd > 0 ? DiamondsTurn : FirstTurn;
        var gold = new BigNumber(order.dg, order.dgu);
        var energy = order.de;
        if (leaveOutBonus)
        {
            gold.Minus(FirstPurchaseBonus.Gold());
            energy -= Bonuses.FirstPurchaseSpins;
        }

        if (gold.number >= 1)
        {
            Tween.After(time, () => ShowReward(RewardType.Gold, (int)gold.number, gold.units));
            time += GoldTurn;
            FireAfter(time, GameEventId.OnGoldUpdate);
        }

        if (energy <= 0) return time;
        time += EnergyPause;
        Tween.After(time, () => ShowReward(RewardType.Energy, energy));
        time += EnergyFlight;
        FireAfter(time, GameEventId.OnEnergyUpdate);
        return time;
    }

    private void CreditFreeDiamonds(UserData fresh)
    {
        if (fresh.IapInfo.Count > 0) Player.IapInfo = fresh.IapInfo;
        var gain = fresh.Diamond - Player.Diamond;
        Player.Diamond = fresh.Diamond;
        FireAfter(FreeDiamondsFlight, GameEventId.OnDiamondUpdate);
        FireAfter(FreeDiamondsFlight, GameEventId.OnFreeDiamondUpdate);
        Utils.ShowTip("DiamondShop.BuySuccess");
        if (gain > 0) ShowReward(RewardType.Diamond, gain);
        if (gain <= LargestVideoReward) GameEntry.AnaMgr.LogGain(Const.InDiamondTypes.EXCHANGE_BY_ADS, gain);
        UpdateVip(fresh);
    }

    private void UpdateVip(UserData fresh)
    {
        if (fresh.VipInfo.Count == 0) return;
        GameEntry.Avatar.ApplyVip(fresh);
        Fire(GameEventId.OnBoughtVip);
        Log.Debug("Vip Enabled: " + Player.IsVip());
    }

    /// <summary>For goods that no animation brings to their counters.</summary>
    private void RefreshCounters()
    {
        Fire(GameEventId.OnGoldUpdate);
        Fire(GameEventId.OnEnergyUpdate);
    }

    private void Keep(Node animation)
    {
        m_Animations.RemoveAll(other => other.IsDestroyed);
        if (animation.IsWithin(Node)) m_Animations.Add(animation);
    }

    // Forms are pooled: an animation left on a closed one would play again at its next opening.
    private void RemoveAnimations()
    {
        foreach (var animation in m_Animations.Where(animation => !animation.IsDestroyed)) animation.Destroy();
        m_Animations.Clear();
    }
}
