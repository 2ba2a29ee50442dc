/*
 * Plays the celebration and keeps node_ui hidden until OnShowGoToNext arrives. Either button then
 * leads to GotoNext, which requests the next level. On success the rewards are copied from the
 * reply to Player, the world map opens, and this form closes half a second later. Player.Level
 * still names the finished city all the while, hence the Level + 1 in the requests and reports.
 */
namespace Torvane;

/// <summary>Celebrates a finished city and asks the backend for the next. The level itself rises on the world map.</summary>
public sealed class RewardForm : UGuiForm
{
    private const float FireworksDelay = 7;
    private const float HandOverSeconds = 0.5f;

    private static readonly int[] MilestoneLevels = [2, 5, 8];

    [Bind] private Node node_bg = null!;
    [Bind] private Node node_ui = null!;
    [Bind] private Node btn_share = null!;
    [Bind] private Node btn_next = null!;
    [Bind] private Image m_img_city = null!;
    [Bind] private Label m_city_name = null!;

    private ProcedureMain m_ProcedureMain = null!;
    private Tween? m_sound_seq;
    private int? m_loop_sound;
    private bool m_IsMovingOn;

    /// <summary>The energy that the last finished city brought.</summary>
    public static int RewardEnergy => Stage.Local<LastReward>().Energy;

    [Bind]
    public void OnClickToNext() => GotoNext();

    [Bind]
    public void OnClickToShare() => GotoNext();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = (ProcedureMain)userData!;
        m_IsMovingOn = false;
        EffectUtils.PlayUISound(SoundId.VillageComplete);
        // The tween is kept so that leaving within the first seven seconds also cancels a loop
        // that has not started yet.
        m_sound_seq = After(FireworksDelay, () => m_loop_sound = EffectUtils.PlayUISound(SoundId.VillageCompleteFworksLoop, loop: true));
        WhenClosed(StopFireworks);

        node_bg.Active = true;
        node_ui.Active = false;
        m_ProcedureMain.m_TrackForm?.m_center.Active = false;
        btn_share.Active = false;
        // With the share button hidden, the next button takes the middle.
        btn_next.LocalPosition = btn_next.LocalPosition with { X = 0 };
        ShowCity(Player.Level);
        // Gets the next city's lotteries loading early; the last city has none after it.
        if (Player.Level < Const.CITY_MAX_LEVEL) GameEntry.ResMgr.LoadLotteries(Player.Level + 1, checkLoad: false);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnShowGoToNext, () => node_ui.Active = true);
    }

    private void ShowCity(int city)
    {
        m_city_name.Text = CityGoal.NameOf(city);
        ResMgrComponent.LoadSprite(AssetUtility.GetAtlasAsset("atlas_map", $"pic_dibiao_{city}"), m_img_city.ShowAtOwnSize);
    }

    private void GotoNext()
    {
        if (m_IsMovingOn) return;

        // Only a refusal or failure clears this, so that the player can try again. After a success
        // it stays set until the form is next opened, so a tap while closing cannot request
        // another level.
        m_IsMovingOn = true;
        Await(GameEntry.Avatar.DoNewLevel(this, Player.Level + 1))
            .WithOverlay()
            .OnSuccess(OnNewLevel)
            .OnRefused(_ => m_IsMovingOn = false)
            .OnFailure(() => m_IsMovingOn = false);
    }

    private void OnNewLevel(Reply reply)
    {
        ReportLevel(Player.Level + 1);
        TakeRewards(reply.ReadUser());
        GameEntry.Avatar.TargetInfo = reply.ReadTarget();
        m_ProcedureMain.OpenWorldMapForm();
        StopFireworks();
        After(HandOverSeconds, Close);
    }

    private static void ReportLevel(int level)
    {
        GameEntry.AnaMgr.SetUserLevel(level);
        // Finishing city 4 reports level 5, which is a milestone and so sends this event as well
        // as the general one.
        if (MilestoneLevels.Contains(level)) GameEntry.AnaMgr.LogAppsFlyer($"cust_level_{level}");
        GameEntry.AnaMgr.LogAppsFlyer("af_level_achieved", new Dictionary<string, string> { ["af_level"] = $"{level}" });
    }

    // The slot machine's own copy of the energy stays behind until the main form has shown the gain.
    private void TakeRewards(UserData fresh)
    {
        Player.JackpotInfo = fresh.JackpotInfo;
        Fire(GameEventId.OnJackpotUpdate);

        (Player.EnergyBase, Player.EnergyExtra) = (fresh.EnergyBase, fresh.EnergyExtra);
        // Player's energy is already overwritten here, so the gain is measured against the
        // lottery's older copy. It is kept on the stage, where RewardEnergy can read it without
        // this form.
        Stage.Local<LastReward>().Energy = LotteryUtils.GetDeltaEnergy(fresh);
        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.NEW_LEVEL, RewardEnergy);

        // Must come before Player.Gold is replaced, or the old amount to compare with would be
        // lost.
        GameEntry.AnaMgr.LogGain(Const.InGoldTypes.NEW_LEVEL, Utils.GetDeltaGold(fresh.Gold, Player.Gold));
        Player.Gold = fresh.Gold;
        Fire(GameEventId.OnGoldUpdate);

        Player.CardsInfo = fresh.CardsInfo;
    }

    /// <summary>
    /// Runs after a success and again on closing, so it clears the sound's handle to keep the
    /// second run from using it again.
    /// </summary>
    private void StopFireworks()
    {
        m_sound_seq?.Kill();
        GameEntry.Sound.StopUiSound(m_loop_sound);
        m_loop_sound = null;
    }

    private sealed class LastReward
    {
        public int Energy { get; set; }
    }
}
