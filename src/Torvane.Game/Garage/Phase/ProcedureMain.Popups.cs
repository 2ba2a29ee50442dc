namespace Torvane;

// Pop-ups over the garage, the new-car celebration and the city reward.
public sealed partial class ProcedureMain
{
    private const float SecondPassEffectDelay = 1;
    private const float CityRewardDelay = 1.5f;

    /// <summary>The level that the new-car form presents.</summary>
    public int m_show_car_lv;

    /// <summary>A city reward is waiting to be opened.</summary>
    public bool reward_flag;

    /// <summary>The city reward runs, from the opening of its form until the prizes fly.</summary>
    public bool reward_anim_flag;

    public void ShowTipForm(string text) => Utils.ShowTipForm(text);

    public void OpenPopForm(UIFormId formId)
    {
        ShowScreens(false);
        OpenPopFormWithoutBackground(formId);
    }

    /// <summary>Opens a pop-up and leaves the main form and the garage screen in sight.</summary>
    public void OpenPopFormWithoutBackground(UIFormId formId)
    {
        BlockGarage();
        GameEntry.UI.OpenUIForm(formId, this);

        // A form that did not come up would never end the pop-up.
        if (GameEntry.UI.GetUIForm(formId) is null or { IsClosing: true }) ClosePop();
    }

    public void ClosePop()
    {
        // Pop-ups also close, and call this, while the phase is being left.
        if (m_GameMain is not { IsBuilt: true }) return;
        m_GameMain.HideBackground();
        if (m_GameOther == null) ShowScreens(true);
        OpenWaitingReward();
    }

    /// <summary>The garage tab has been chosen.</summary>
    public void PlayMainFormAnim()
    {
        if (OpenTrackForm == null) ReopenTrackForm();
        OpenTrackForm?.PlayMainFormAnim();
        Garage.PlayMapEnterAnim();
        OpenWaitingReward();
    }

    /// <summary>Opens the city reward, or leaves it waiting until the garage is in sight.</summary>
    public void PopRewardForm()
    {
        reward_flag = true;
        if (m_MainForm == null) return;
        if (m_MainForm.GetToggleIndex() != MainForm.GarageTab)
        {
            m_MainForm.red_dot.Active = true;
            return;
        }

        if (OpenTrackForm is not { Visible: true } screen || m_offline is { m_form.Active: true }) return;
        reward_flag = false;
        reward_anim_flag = true;
        GameEntry.ResMgr.LoadMapAnimationCarTexs();
        Garage.CLeanAllCarsOnRoad();
        OpenPopFormWithoutBackground(UIFormId.RewardForm);
        screen.m_pass_anim.Active = true;
        After(SecondPassEffectDelay, () => screen.m_pass_anim2.Active = true);
    }

    /// <summary>Shows the prizes of the city just passed, once the world map has closed.</summary>
    public void PlayRewardAnim()
    {
        reward_anim_flag = false;
        m_MainForm?.m_image_mask.Active = true;
        var passed = GameEntry.DataTable.Get<DRMap>().Nearest(Player.Level - 1);
        var gold = new BigNumber(passed.RewardOne.Z, (int)passed.RewardOne.Y);
        After(CityRewardDelay, () =>
        {
            m_TrackForm?.Visible = true;
            OpenTrackForm?.m_center.Active = true;
            m_MainForm?.ShowPassRewardAnim(gold, (int)passed.RewardTwo.Z);
        });
    }

    public void ShowUpgradeAnimation(int showLv)
    {
        var background = Garage.ShowBackground();
        ShowScreens(false);
        GameEntry.Event.Fire(this, GameEventId.OnBuyCarEnd);
        m_show_car_lv = showLv;
        GarageAssets.LoadEffect("Upgrade", effect =>
        {
            if (background?.GetBackGroundIsShow() == true) ShowCarsIn(background.SetAnimeToPlay(effect), showLv);
        });
        GameEntry.UI.OpenUIForm(UIFormId.NewCarForm, this);
    }

    public void CloseNewCarForm()
    {
        ClosePop();
        Garage.TiggerShowNewParkingAnim();
    }

    private static void ShowCarsIn(Node upgrade, int level)
    {
        upgrade.At<Image>("NewCar").Picture = GameEntry.ResMgr.GetCarZSTexture(level);
        upgrade.At<Image>("Car1/Car1_image").Picture = GameEntry.ResMgr.GetCarZSTexture(level - 1);
        upgrade.At<Image>("Car2/Car2_image").Picture = GameEntry.ResMgr.GetCarZSTexture(level - 1);
    }

    private void ReopenTrackForm()
    {
        m_toggle = MainForm.GarageTab;
        Garage.RefreshRoadSpeeds();
        m_TrackForm = Open<TrackForm>(UIFormId.TrackForm);
        AlignTrackForm();
    }

    private void OpenWaitingReward()
    {
        if (!reward_flag) return;
        PopRewardForm();
        m_MainForm?.red_dot.Active = false;
    }

    private void BlockGarage()
    {
        Garage.ShowBlankBackground();
        Garage.SetBackGroundCanClose(false);
    }

    private void ShowScreens(bool visible)
    {
        m_TrackForm?.Visible = visible;
        m_MainForm?.Visible = visible;
    }
}
