/*
 * Checks the helpers for clocks, daily counters, labels, parsing, compression, weighted choice and
 * screen sizes. Tests that touch the clock, the display or the random choice start a game first,
 * since these helpers read its state; the pure text helpers run without one. Several tests set the
 * device's zone four hours ahead of UTC, so that a mix-up of local time, UTC and the server's time
 * shows in the result.
 */
namespace Torvane.Tests.Shell;

public class UtilsTests
{
    // The driver's clock starts at 2026-03-04 10:00 UTC.
    private static readonly TimeZoneInfo FourHoursAhead = TimeZoneInfo.CreateCustomTimeZone("Ahead", TimeSpan.FromHours(4), "", "");

    [Fact]
    public void TheGamesClockFollowsTheServerAndDailyCountersTheLocalDay()
    {
        using var game = GameDriver.Start();
        game.Clock.SetLocalTimeZone(FourHoursAhead);
        var start = Utils.GetUtcNow();
        Utils.AdjustTime(start + 100);
        // The server's lead of 100 seconds moves GetNow only; GetNativeNow is the device's own
        // clock shifted by the zone's 14400 seconds.
        Assert.Equal((start + 100, start + 4 * 3600), (Utils.GetNow(), Utils.GetNativeNow()));

        // Local time goes from 14:00 to 23:58, which is 23:59:40 with the server's lead. The 20
        // seconds further down reach midnight exactly, so the day turns by the server's time in
        // the local zone.
        game.JumpTime(new TimeSpan(9, 58, 0));
        Utils.IncDailySetting("wheel", 2);
        Utils.IncDailySetting("wheel", 3);
        Assert.Equal(5, Utils.GetDailySetting("wheel"));
        game.JumpTime(TimeSpan.FromSeconds(20));

        Assert.Equal(0, Utils.GetDailySetting("wheel"));
        // The old day's count stays stored under its own date; the new day just reads another key.
        Assert.Equal(5, GameEntry.Setting.GetInt("daily:20260304:wheel"));
        // The phrases for the ages come from the loaded texts, so the start has to get that far
        // first.
        game.UntilLoginButtons();
        // Each unit still covers its upper limit: 60 seconds, 3600 and 86400 keep the smaller
        // unit, and one second more than a day gives "1d".
        Assert.Equal(["60s ago", "1m ago", "60m ago", "24h ago", "1d ago"],
            new[] { 60, 90, 3600, 86400, 86401 }.Select(age => Utils.GetTimeStringByTimeStamp(Utils.GetNow() - age)));
    }

    [Fact]
    public void AClockSetBackADayCountsOnInTheLatestDayRatherThanBringBackOneThatIsOver()
    {
        using var game = GameDriver.Start();
        Utils.IncDailySetting("wheel", 3);
        game.JumpTime(TimeSpan.FromDays(1));
        Utils.IncDailySetting("wheel");

        // Back on the first day, the counter reads the second day's 1, not the first day's 3, and
        // the next increment makes it 2. Otherwise a player could reopen a finished day by turning
        // the clock back.
        game.SetClockLead(-TimeSpan.FromDays(1));
        Assert.Equal(1, Utils.GetDailySetting("wheel"));
        Utils.IncDailySetting("wheel");
        game.SetClockLead(TimeSpan.Zero);
        Assert.Equal(2, Utils.GetDailySetting("wheel"));
        game.JumpTime(TimeSpan.FromDays(1));
        Assert.Equal(0, Utils.GetDailySetting("wheel"));
    }

    /// <summary>
    /// Now is 10:00 UTC. A start at exactly 10:00 does not count as begun. 12:14+02:00 is 10:14
    /// UTC, 840 seconds away and so within the 900; 10:15 is exactly 900 away and is not. A time
    /// that cannot be parsed gives false for both.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04 09:59", "2026-03-04 10:01", true, false)]
    [InlineData("2026-03-04 10:00", "2026-03-04 10:01", false, false)]
    [InlineData("2026-03-04T11:59+02:00", "2026-03-04T10:01Z", true, false)]
    [InlineData("2026-03-04T12:14+02:00", "2026-03-04 12:00", false, true)]
    [InlineData("2026-03-04 10:15", "2026-03-04 12:00", false, false)]
    [InlineData("soon", "2026-03-04 12:00", false, false)]
    public void MaintenanceTimesAreComparedInUtcWhateverTheDevicesZone(string start, string end, bool isIn, bool isNear)
    {
        using var game = GameDriver.Start();
        game.Clock.SetLocalTimeZone(FourHoursAhead);
        // A lead of 5000 seconds would put now past 11:20 and out of the first row's window, so
        // the maintenance checks must leave it out.
        Utils.TimeDelta = 5000;

        Assert.Equal((isIn, isNear), (Utils.IsInMaintain(start, end), Utils.IsBeforeMaintain(start, 900)));
    }

    /// <summary>
    /// The two overloads differ for type 5: a count of 1 is labelled in the list form but not in
    /// the vector form.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, "", "")]
    [InlineData(4, 0, 25, "x25", "x25")]
    [InlineData(5, 0, 1, "x1", "")]
    [InlineData(1, 1, 45678, "x45.7M", "x45.7M")]
    public void RewardLabels(int type, int unit, int count, string fromList, string fromVector)
    {
        Assert.Equal(fromList, Utils.GetCountStringByType([type, unit, count]));
        Assert.Equal(fromVector, Utils.GetCountStringByType(new Vector3(type, unit, count)));
    }

    [Fact]
    public void TextsAreParsed()
    {
        Assert.Equal([[1, 2], [3, 4]], Utils.ParseFormatStr("1,2;3,4"));
        Assert.Equal([5, 6], Utils.ParseFormatStr2("5,,6"));
        // Each pair is a value and how often it is repeated, so "7,2" gives 7 twice; the group of
        // three numbers is skipped.
        Assert.Equal([7, 7, 9], Utils.ParseFormatStr3("7,2;4,3,1;9,1"));
        // Parts are compared as numbers, so 1.10 is above 1.2. An extra part makes 1.2.0 larger
        // than 1.2, and a text that is no version is never larger.
        Assert.Equal([true, true, false, false],
            new[] { "1.10", "1.2.0", "1.2", "new" }.Select(other => Utils.VersionLargerThan(other, "1.2")));
        // Only entries with exactly four fields are kept; Bob has three and Di five.
        Assert.Equal([7, 9], CityData.From(5, "7,Ann,1,a;8,Bob,1;9,Cy,1,c;6,Di,1,d,x").p_id);
        // Car n sets bit n: car 1 adds 2 and car 40 adds 1 << 40. Numbers outside 1 to 40 add
        // nothing.
        Assert.Equal((1L << 40) + 2, Utils.GetValueOfCars([0, 1, 40, 41, 99, -1]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Größe, größer, am größten")]
    public void CompressedTextsCarryTheirLengthAndComeBack(string text)
    {
        var packed = StringCompressor.CompressString(text);

        // Four bytes of length, lowest first, come before the gzip data, which begins with 1f 8b.
        // The length counts UTF-8 bytes, not letters: 31 for the 25 characters of the second row.
        Assert.Equal([(byte)System.Text.Encoding.UTF8.GetByteCount(text), 0, 0, 0, 0x1f, 0x8b], Convert.FromBase64String(packed)[..6]);
        Assert.Equal(text, StringCompressor.DecompressString(packed));
    }

    [Fact]
    public void ChoicesFollowTheirWeights()
    {
        using var game = GameDriver.Start();
        var weights = new Dictionary<string, float> { ["rare"] = 1, ["never"] = 0, ["often"] = 3 };
        var drawn = Enumerable.Range(0, 2000).CountBy(_ => Utils.WeightingChoice(weights)).ToDictionary();

        // Weight 1 of 4 in total makes 500 of 2000 draws likely; the margin of 70 keeps chance
        // from failing the test.
        Assert.InRange(drawn["rare"], 430, 570);
        Assert.DoesNotContain("never", drawn);
        Assert.Equal(0, Utils.WeightingChoice([0f, 0f]));
    }

    /// <summary>
    /// The tablet's 1536 by 2048 is 3 to 4, so a height of 1920 gives a width of 1440. The
    /// orthographic size is half the height at 100 pixels to a unit, here 9.6.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 1080, 2160)]
    [InlineData(1536, 2048, 1440, 1920)]
    public void TheCameraKeepsItsWidthOnPhonesAndItsHeightOnTablets(int width, int height, float designWidth, float designHeight)
    {
        using var game = GameDriver.Start();
        Display.Current.Size = new Vector2(width, height);
        game.Step();

        Assert.Equal(designWidth, Utils.GetUICameraWidth(), 0.01f);
        Assert.Equal(designHeight / 200, Utils.GetUICamera().OrthographicSize, 0.001f);
    }

    [Fact]
    public void FormsReachALittleIntoTheInsetsOfASafeAreaThatChanges()
    {
        using var game = ShellSteps.StartBare();
        var scaler = game.Place("Form").Add<UIScaler>();
        // Leaves the new scaler as the only one below the root.
        foreach (var other in game.Stage.UiRoot.GetAllBelow<UIScaler>().Where(other => other != scaler)) other.Remove();
        game.Step();
        Assert.Equal((Vector2.Zero, Vector2.One), (scaler.Node.AnchorMin, scaler.Node.AnchorMax));

        Display.Current.IsHandheld = true;
        Display.Current.SafeArea = new Rect(0, 0, 1080, 2012);
        game.Step();

        // The form reaches 40 pixels beyond the safe area at both ends: (2012 + 40) / 2160 is 0.95
        // at the top, and the bottom goes 40 below zero.
        Assert.Equal((-40f / 2160, 0.95f), (scaler.Node.AnchorMin.Y, scaler.Node.AnchorMax.Y));
    }
}
