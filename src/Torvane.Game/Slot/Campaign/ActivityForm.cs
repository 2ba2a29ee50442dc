/*
 * Fills the campaign's explanation with the goal and a car picture chosen by the player's level,
 * then replays the bar from empty. Campaign updates refresh the goal text here, while the bar
 * listens for them itself.
 */
using UGUIExtension;

namespace Torvane;

/// <summary>Explains the campaign: the goal of the phase, the ways to earn points, and how far the player has come.</summary>
public sealed class ActivityForm : UGuiForm
{
    private const float BarDelay = 0.3f;
    private const float BarSeconds = 2;

    [Bind] private ImageText m_Goal = null!;
    [Bind] private ActivityProgress m_Bar = null!;
    [Bind] private Image m_Car = null!;

    [Bind]
    public void OnGotClick()
    {
        Fire(GameEventId.OnCheckPopList);
        Fire(GameEventId.ShowActivtiy);
        Close();
        EffectUtils.OnButtonClick();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Opening the form is enough to switch the setting off, whether or not the button is
        // pressed.
        GameEntry.Setting.SetBool(SlotSetting.CampaignPopsUp, false);
        UpdateActivity();
        var city = GameEntry.DataTable.Get<DRMap>().Nearest(Player.Level);
        m_Car.ShowAtOwnSize(GameEntry.ResMgr.GetCarZSTexture(city.CarReward));
        // The bar waits 0.3 seconds and then runs for 2, so it comes to rest after 2.3.
        m_Bar.Replay(BarSeconds, BarDelay);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnActivityUpdate, UpdateActivity);
    }

    private void UpdateActivity()
    {
        // Shows a goal of 0 when no campaign is running.
        m_Goal.text = Texts.Get("Activity.CollectToWin", GameActivity.Current?.active_max ?? 0);
        m_Goal.UpdateImageRich();
    }
}
