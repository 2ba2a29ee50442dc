namespace Torvane;

/// <summary>
/// Keeps the game's own timers, which are stored as moments of <see cref="Utils.GetNow"/>, running for as long as they were meant to
/// when that clock jumps. A clock set back moves them back with it, so that a boost lasts no longer and a cool-down holds on no
/// longer than it would have; a clock set forward again while the game runs moves them on by as much, so that nothing is taken away.
/// Time that passes while the game is closed is the clock's to tell, except that a clock gone back since counts none of it.
/// </summary>
public sealed class TimerShift(TimeProvider clock)
{
    /// <summary>The latest <see cref="Utils.GetNow"/> seen, and how far the clock stands set back still, both in seconds.</summary>
    internal const string SeenSetting = "clock:seen", SetBackSetting = "clock:set_back";

    /// <summary>Less than this is the server's correction, a frame's hitch or rounding.</summary>
    private const long ToleranceMs = 5000;

    private const int SeenStep = 60;

    /// <summary>The moments that move with the clock: when a boost, a cool-down or an offer ends, and when a pause began.</summary>
    private static readonly string[] Moments =
    [
        CalculateMoneyUtil.BoostEndSetting, SlotSetting.WheelCoolDownEnd, ShopSettings.MegaPackEnd, ShopSettings.NextMegaPack,
        ShopSettings.CityPackEnd, ShopSettings.NextFreeDiamond, CarShopItem.LastVideoSetting, OfflineRewardForm.LeaveTimeSetting,
    ];

    private long? m_LastTick;
    private long m_SeenMs;

    /// <summary>Measures the next check against what the last session saw, as after a login.</summary>
    public void Restart() => m_LastTick = null;

    /// <summary>Once a frame while a player is logged in.</summary>
    public void Check()
    {
        var (now, tick) = (Utils.GetNowWithMs(), clock.GetTimestamp());
        var jump = m_LastTick is { } last
            ? now - (m_SeenMs + (long)clock.GetElapsedTime(last, tick).TotalMilliseconds)
            : Math.Min(0, now - GameEntry.Setting.GetInt(SeenSetting) * 1000L);
        (m_LastTick, m_SeenMs) = (tick, now);

        var (seconds, setBack) = ((int)Math.Round(jump / 1000.0), GameEntry.Setting.GetInt(SetBackSetting));
        var isShifted = jump < -ToleranceMs || (jump > ToleranceMs && setBack > 0);
        if (jump < -ToleranceMs) Shift(seconds, setBack - seconds);

        // Only as far as it was set back: a clock that jumps on further, or a machine that wakes up, has let the time pass.
        else if (isShifted) Shift(Math.Min(setBack, seconds), setBack - Math.Min(setBack, seconds));

        // Kept a minute behind at most, so that the settings are not written for it alone at every save; a shift is kept at once.
        var seen = (int)(now / 1000);
        if (isShifted || Math.Abs(seen - GameEntry.Setting.GetInt(SeenSetting)) >= SeenStep) GameEntry.Setting.SetInt(SeenSetting, seen);
    }

    private static void Shift(int seconds, int setBack)
    {
        Log.Info($"The clock has jumped by {seconds} s: the game's timers move with it.");
        foreach (var moment in Moments)
        {
            if (GameEntry.Setting.GetInt(moment) is not 0 and var at) GameEntry.Setting.SetInt(moment, at + seconds);
        }
        GameEntry.Setting.SetInt(SetBackSetting, setBack);
    }
}
