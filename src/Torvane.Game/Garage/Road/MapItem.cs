namespace Torvane;

/// <summary>The road round the garage with all that stands on it. It has no game state; the garage tells it what to show.</summary>
public sealed partial class MapItem : Entity
{
    private const string CitySetting = "curLv";

    private Node? m_rocket;

    /// <summary>How many cars may drive at once.</summary>
    public static int Capacity => GameEntry.DataNode.GetInt(Constant.DataNode.MaxCarLimit) + Player.ExtraSlot;

    private static UserData Player => GameEntry.Avatar.UserInfo;

    /// <summary>The city whose road was shown last, which is shown again until the player's record says otherwise.</summary>
    public static int SavedCity => GameEntry.Setting.GetInt(CitySetting, 1);

    private StartZone StartZone => RoadView.StartZoneOf(Node);

    private Node Rubbish => Node.At("Rubbish");

    /// <summary>The set-up that has to wait for the garage.</summary>
    public void DoOnShow()
    {
        UpdateArrows();
        PutCarTip();
        SubscribeEventListener();
        if (Player.Level != SavedCity) UpdateMapBg();
    }

    public void PutCarTip() => StartZone.Invite();

    public void SetAllTips(int count) => StartZone.ShowRunning(count);

    public void UpdateArrows() => StartZone.SetCapacity(Capacity);

    public void CanEnterMap() => Node.At("End Point").Active = true;

    /// <summary>The garage has come into view. The road has no entrance of its own; its label may have changed meanwhile.</summary>
    public void PlayMainFormAnim() => UpdateBuff();

    public void ShowPlaceEffect()
    {
        Node.At<Animator>("Place").Play();
        Node.At<Particles>("Place/lizi").Play();
    }

    public void DeleteCarSuccess() => Rubbish.At<Particles>("Rubbish_smoke").Play();

    public void ShowRubbishCan()
    {
        Rubbish.Active = !GuideUtils.IsRunning;
        SetRubbishCan(Rubbish.Active);
    }

    public void HideRubbishCan() => SetRubbishCan(false);

    public void ShowAddMoneyLabel(BigNumber profit)
    {
        if (Utils.GetMainToggleIndex() == MainForm.GarageTab) RoadView.ShowLapLabel(Node, profit);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        UpdateMapBg();
    }

    protected override void OnHide(object? userData)
    {
        base.OnHide(userData);
        HideGuideHand();
        HideRubbishCan();
        RemoveRocket();
    }

    private void SubscribeEventListener()
    {
        Listening.On(GameEventId.OnAccelerate, ShowRocketEffect);
        Listening.On(GameEventId.OnCityLevelUp, UpdateMapBg);
        Listening.On(GameEventId.OnExtraSlotUpdate, UpdateArrows);
        Listening.On(GameEventId.OnExtraBuffUpdate, UpdateBuff);
        Listening.On(GameEventId.OnBoughtVip, UpdateArrows);
    }

    // The setting gives the right city before the player's record has arrived.
    private void UpdateMapBg()
    {
        if (Player.Level != 0) GameEntry.Setting.SetInt(CitySetting, Player.Level);
        RoadView.ShowCity(Node, SavedCity);
        UpdateBuff();
    }

    private void UpdateBuff()
    {
        var percent = (float)Player.ExtraBuff.GetValueOrDefault(CalculateMoneyUtil.MileageBuff);
        Node.At<Label>("End Point/Text").Text = percent > 0 ? $"+{percent}%" : "";
    }

    private void SetRubbishCan(bool shown)
    {
        Rubbish.Require<Area>().Enabled = shown;
        var clips = Rubbish.Require<Animator>();
        clips.SetBool("emerge", shown);
        clips.SetBool("fade", !shown);
    }

    private void ShowRocketEffect() =>
        GarageAssets.LoadEffect("Rocket", rocket =>
        {
            RemoveRocket();
            m_rocket = rocket.Instantiate(Node);
            EffectUtils.PlayUISound(SoundId.Rocket);
        });

    private void RemoveRocket()
    {
        m_rocket?.DestroyNow();
        m_rocket = null;
    }
}

/// <summary>What a <see cref="MapItem"/> is shown with.</summary>
public sealed class MapItemData(int entityId, int typeId) : EntityData(entityId, typeId);
