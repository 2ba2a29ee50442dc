namespace Torvane;

// What the screen's buttons do.
public sealed partial class SlotUIForm
{
    public void OnClickRollBtnDown()
    {
        EffectUtils.OnButtonClick();
        LotteryForm.OnSlotPressedDown();
    }

    public void OnClickRollBtnUp() => LotteryForm.OnSlotPressedUp();

    public void OnClickRateBtn() => LotteryForm.OnExpandBtnClick();

    public void OnClickRateBtnDown() => LotteryForm.OnRatePressedDown();

    public void OnClickRateBtnUp() => LotteryForm.OnRatePressedUp();

    public void OnClickTurntable() => OpenOverLot(UIFormId.TurntableForm);

    public void OnClickSocialForm() => OpenOverLot(UIFormId.SocialForm);

    public void OnClickCardForm() => OpenOverLot(UIFormId.CardForm);

    public void OnClickActivityForm() => StopOrOpen(UIFormId.ActivityForm, m_ProcedureMain);

    public void OnClickToShopActivity() => StopOrOpen(UIFormId.ShopActivityForm, m_ProcedureMain);

    public void OnClickMegaPack() => StopOrOpen(UIFormId.MegaPackForm, m_ProcedureMain);

    public void OnClickFirstPurchase() => StopOrOpen(UIFormId.FirstPurchase, m_ProcedureMain);

    public void OnClickToJoinGroup() => StopOrOpen(UIFormId.JoinGroupForm, this);

    public void OnClickInviteFriends() => StopOrOpen(UIFormId.InviteFriendForm, this);

    public void OnClickToLoginFB()
    {
        if (LotteryForm.CheckAutoRoll()) return;
        GameEntry.UI.OpenUIForm(UIFormId.RewardFBForm, this);
        PopQueue.Add(UIFormId.BindFbForm, this);
    }

    public void OnClickTask() => GameEntry.UI.OpenUIForm(UIFormId.TaskForm, this);

    public void OnClickVip() => GameEntry.UI.OpenUIForm(UIFormId.VipForm, this);

    public void OnClickWeekendPack() => GameEntry.UI.OpenUIForm(UIFormId.WeekendPackForm, this);

    public void OnClickCityPack() => GameEntry.UI.OpenUIForm(UIFormId.CityPackForm, this);

    /// <summary>During automatic spinning the tap only stops that.</summary>
    private void StopOrOpen(UIFormId form, object userData)
    {
        if (!LotteryForm.CheckAutoRoll()) GameEntry.UI.OpenUIForm(form, userData);
    }

    private void OpenOverLot(UIFormId form)
    {
        if (!LotteryForm.CheckAutoRoll()) m_ProcedureMain.OpenPopFormWithoutBackground(form);
    }
}
