using System.Globalization;

namespace Torvane;

/// <summary>The helpers that every feature calls. This file holds the clocks and the daily counters.</summary>
public static partial class Utils
{
    private const string LatestDaySetting = "daily:latest";

    // Before the day and the counter's own name.
    private const string DailySetting = "daily";

    /// <summary>The server's time minus the device's, in seconds.</summary>
    public static int TimeDelta
    {
        get => Stage.Local<ServerOffset>().Seconds;
        set => Stage.Local<ServerOffset>().Seconds = value;
    }

    private static TimeProvider DeviceClock => Stage.Current.Clock;

    /// <summary>Makes <see cref="GetNow"/> run on from the server's current Unix time.</summary>
    public static void AdjustTime(int cur_ts)
    {
        Log.Debug($"Time: {cur_ts},{GetNow()}");
        TimeDelta = cur_ts - GetUtcNow();
    }

    public static long GetNowWithMs() => DeviceClock.GetUtcNow().ToUnixTimeMilliseconds() + TimeDelta * 1000L;

    /// <summary>The server-adjusted Unix seconds: the clock of every timer and cool-down.</summary>
    public static int GetNow() => (int)(GetNowWithMs() / 1000);

    public static DateTime GetNowDateTime() => DeviceClock.GetUtcNow().UtcDateTime.AddSeconds(TimeDelta);

    /// <summary>The device's Unix seconds, without the server's offset.</summary>
    public static int GetUtcNow() => (int)DeviceClock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The seconds from 1970 to what the device's wall clock shows.</summary>
    public static int GetNativeNow() => GetUtcNow() + (int)DeviceClock.GetLocalNow().Offset.TotalSeconds;

    /// <summary>Milliseconds of game time since the app started.</summary>
    public static float GetLocalNowWithMs() => (float)(Time.Elapsed * 1000);

    /// <summary>The local date of the server-adjusted moment, as "yyyyMMdd".</summary>
    public static string GetToday() =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(GetNow()), DeviceClock.LocalTimeZone).ToString("yyyyMMdd");

    public static DateTime UnixTimeStampToDateTime(double unixTimeStamp) => DateTime.UnixEpoch.AddSeconds(unixTimeStamp);

    /// <summary>How long ago a Unix time was, such as "3d ago".</summary>
    public static string GetTimeStringByTimeStamp(double time) => (GetNow() - time) switch
    {
        > Durations.Day and var age => Texts.Get("Ago.Days", (int)(age / Durations.Day)),
        > Durations.Hour and var age => Texts.Get("Ago.Hours", (int)(age / Durations.Hour)),
        > Durations.Minute and var age => Texts.Get("Ago.Minutes", (int)(age / Durations.Minute)),
        var age => Texts.Get("Ago.Seconds", (int)age),
    };

    /// <summary>Whether the device's clock is between two moments. A text that is no moment gives false.</summary>
    public static bool IsInMaintain(string? start_time_str, string? end_time_str) =>
        SecondsUntil(start_time_str) < 0 && SecondsUntil(end_time_str) > 0;

    /// <summary>Whether a moment lies less than that many seconds ahead of the device's clock.</summary>
    public static bool IsBeforeMaintain(string? start_time_str, int seconds) =>
        SecondsUntil(start_time_str) is > 0 and var left && left < seconds;

    /// <summary>A counter of the current player that starts at 0 every local day.</summary>
    public static int GetDailySetting(string settingname) => GameEntry.Setting.GetInt(DailyName(settingname));

    public static void SetDailySetting(string settingname, int value) => GameEntry.Setting.SetInt(DailyName(settingname), value);

    public static void IncDailySetting(string settingname, int delta = 1) =>
        SetDailySetting(settingname, delta + GetDailySetting(settingname));

    private static string DailyName(string settingname) => $"{DailySetting}:{CountingDay()}:{settingname}";

    /// <summary>Today, or the latest day counted if the clock has been set back since: a day that is over never comes back.</summary>
    private static string CountingDay()
    {
        var (today, latest) = (GetToday(), GameEntry.Setting.GetString(LatestDaySetting));
        if (string.CompareOrdinal(today, latest) <= 0) return latest;
        GameEntry.Setting.SetString(LatestDaySetting, today);
        return today;
    }

    // A moment that names no zone is in UTC.
    private static double? SecondsUntil(string? moment) =>
        DateTimeOffset.TryParse(moment, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed)
            ? (parsed - DeviceClock.GetUtcNow()).TotalSeconds
            : null;

    private sealed class ServerOffset
    {
        public int Seconds { get; set; }
    }
}
