namespace Torvane;

/// <summary>Presents, once, the bonus that came with the first purchase. It credits nothing.</summary>
public sealed class FirstPurchaseRewardForm : UGuiForm
{
    private const float LandingTime = 0.8f;

    [Bind] private Animator m_anim = null!;

    /// <summary>A purchase has been made, and the bonus that came with the first has not been presented yet.</summary>
    public static bool IsDue =>
        Player.GetBuyTimes() > 0
        && Player.IapInfo.GetValueOrDefault("first_showed") == 0
        && !GameEntry.Setting.GetBool(ShopSettings.FirstPurchaseShown);

    /// <summary>Presents the bonus now, if it is still due.</summary>
    public static void OpenIfDue(object? userData)
    {
        if (IsDue) GameEntry.UI.OpenUIForm(UIFormId.FirstPurchaseReward, userData);
    }

    [Bind]
    public void OnBtnClick()
    {
        After(LandingTime, () => EffectUtils.PlayUISound(SoundId.RewardGold));
        m_anim.SetBool("isget", true);
    }

    public void OnClickToClose() => Close();

    [Bind]
    public void OnGoldUpdate() => Fire(GameEventId.OnGoldUpdate);

    public void OnAnimEnd() => Close(ignoreFade: true);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ReleaseOnClose = true;
        GameEntry.Setting.SetBool(ShopSettings.FirstPurchaseShown, true);
        Player.IapInfo["first_showed"] = 1;
        GameEntry.Avatar.DoUpdateFirstPurchase(this);
    }

    protected override void OnClose(object? userData)
    {
        Fire(GameEventId.OnCheckPopList);
        base.OnClose(userData);
    }
}
