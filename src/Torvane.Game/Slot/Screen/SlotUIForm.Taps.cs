/*
 * Routes taps on the screen's buttons either to the controller or to a form. Presses and releases
 * of the spin and rate buttons go straight to LotteryForm, which decides what they mean. Most
 * other taps pass through StopOrOpen or OpenOverLot, where CheckAutoRoll can use up the tap; the
 * rest open their form at once. The user data handed to a form is either the main phase or this
 * screen.
 */
namespace Torvane;

// What the screen's buttons do.
public sealed partial class SlotUIForm
{
    [Bind]
    public void OnClickRollBtnDown()
    {
        EffectUtils.OnButtonClick();
        LotteryForm.OnSlotPressedDown();
    }

    [Bind]
    public void OnClickRollBtnUp() => LotteryForm.OnSlotPressedUp();

    [Bind]
    public void OnClickRateBtn() => LotteryForm.OnExpandBtnClick();

    [Bind]
    public void OnClickRateBtnDown() => LotteryForm.OnRatePressedDown();

    [Bind]
    public void OnClickRateBtnUp() => LotteryForm.OnRatePressedUp();

    [Bind]
    public void OnClickTurntable() => OpenOverLot(UIFormId.TurntableForm);

    [Bind]
    public void OnClickSocialForm() => OpenOverLot(UIFormId.SocialForm);

    [Bind]
    public void OnClickCardForm() => OpenOverLot(UIFormId.CardForm);

    [Bind]
    public void OnClickActivityForm() => StopOrOpen(UIFormId.ActivityForm, m_ProcedureMain);

    [Bind]
    public void OnClickToShopActivity() => StopOrOpen(UIFormId.ShopActivityForm, m_ProcedureMain);

    [Bind]
    public void OnClickMegaPack() => StopOrOpen(UIFormId.MegaPackForm, m_ProcedureMain);

    [Bind]
    public void OnClickFirstPurchase() => StopOrOpen(UIFormId.FirstPurchase, m_ProcedureMain);

    [Bind]
    public void OnClickToJoinGroup() => StopOrOpen(UIFormId.JoinGroupForm, this);

    [Bind]
    public void OnClickInviteFriends() => StopOrOpen(UIFormId.InviteFriendForm, this);

    [Bind]
    public void OnClickToLoginFB()
    {
        if (LotteryForm.CheckAutoRoll()) return;
        GameEntry.UI.OpenUIForm(UIFormId.RewardFBForm, this);
        // The binding form is queued rather than opened, as the reward form has just been opened.
        PopQueue.Add(UIFormId.BindFbForm, this);
    }

    /// <summary>
    /// This tap and the three below don't consult CheckAutoRoll, so their forms open during
    /// automatic spinning too.
    /// </summary>
    [Bind]
    public void OnClickTask() => GameEntry.UI.OpenUIForm(UIFormId.TaskForm, this);

    [Bind]
    public void OnClickVip() => GameEntry.UI.OpenUIForm(UIFormId.VipForm, this);

    [Bind]
    public void OnClickWeekendPack() => GameEntry.UI.OpenUIForm(UIFormId.WeekendPackForm, this);

    [Bind]
    public void OnClickCityPack() => GameEntry.UI.OpenUIForm(UIFormId.CityPackForm, this);

    /// <summary>During automatic spinning the tap only stops that.</summary>
    private void StopOrOpen(UIFormId form, object userData)
    {
        if (!LotteryForm.CheckAutoRoll()) GameEntry.UI.OpenUIForm(form, userData);
    }

    private void OpenOverLot(UIFormId form)
    {
        // Keeps the same rule as StopOrOpen, but the main phase opens the form, without a
        // background.
        if (!LotteryForm.CheckAutoRoll()) m_ProcedureMain.OpenPopFormWithoutBackground(form);
    }
}
