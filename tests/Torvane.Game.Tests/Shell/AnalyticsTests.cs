/*
 * Checks what the game reports to its analytics services, by reading the calls captured in a
 * ReportRecorder. A test starts the game, often clears the recorder to drop the calls made at
 * startup, acts through AnaMgr, the QelAnalysisHub or play itself, and compares what was recorded.
 * Since an event can go to two receivers, KitReports keeps the copies for QelSentorSDK alone, so
 * that each event appears once.
 */
using QelAnalysisSDK;
using Torvane.Services;

namespace Torvane.Tests.Shell;

public class AnalyticsTests
{
    private static ReportRecorder Recorder => (ReportRecorder)GameEntry.Services.Reporting.Analytics;

    private static AnalyticsMgrComponent Analytics => GameEntry.AnaMgr;

    /// <summary>What reached the bridge for one of the kit's two receivers, each as its name and its properties.</summary>
    private static List<string> KitReports =>
    [
        .. Recorder.Reports.Where(report => report is { Operation: "QelReportEventWithProperties", Arguments: ["QelSentorSDK", ..] })
            .Select(report => string.Join(' ', report.Arguments.Skip(1)).Replace("\"", "")),
    ];

    [Fact]
    public void TheServicesStartInOrder()
    {
        using var game = GameDriver.Start();
        game.Step();

        var calls = Recorder.Reports.ToList();
        // The kit is initialised twice, once for each receiver and ahead of the other services;
        // the checks below rely on QelSentorSDK being the first.
        Assert.Equal(
            ["QelInitialize", "QelInitialize", "SetLogEnabled", "Start", "Event", "SetDeveloperKey", "SetDebug", "Init"],
            calls.Select(call => call.Operation));
        // The user id is null here because nobody has logged in after a single step.
        Assert.Matches("""^QelSentorSDK {"serverUR":"http.*","debugMode":0,"loginUserId":null,""", string.Join(' ', calls[0].Arguments));
        Assert.EndsWith("""public_tableName":"prell_public"},"configPublicParams":null}""", calls[1].Arguments[1]);
    }

    [Fact]
    public void CurrencyFlowsReachBothReceiversUnlessTheyAreEmpty()
    {
        using var game = GameDriver.Start();
        GameEntry.Avatar.UserInfo.Level = 4;
        Recorder.Clear();

        Analytics.LogGain(Const.InDiamondTypes.VIP, 20);
        Analytics.LogSpending(Const.OutGoldTypes.BE_STOLEN, new BigNumber(1.5, 2));
        // This amount and the gold reported next are empty, so neither may show up in the lists
        // below.
        Analytics.LogSpending(Const.OutEnergyTypes.SLOTS, 0);
        Analytics.LogSensorGoldInData(1, 1, 0, 3);

        // Both entries are the recorded arguments after the receiver's name, joined by spaces and
        // stripped of quotes. BigNumber(1.5, 2) travels as two properties, gold:1.5 and num:2.
        Assert.Equal(
            ["tv_in_diamond {type:1,acquisition:8,num:20,level:4}", "tv_out_coin {type:1,consump:2,gold:1.5,num:2,level:4}"], KitReports);
        Assert.Equal(["QelDorvelSDK", "QelSentorSDK"], Recorder.Reports.Take(2).Select(report => report.Arguments[0]));
    }

    [Fact]
    public void AReceiptReachesTheBridgeButNotTheLog()
    {
        using var game = GameDriver.Start();
        Analytics.LogSensorData("tv_shop", new() { ["action"] = 2, ["extra"] = "the-receipt" });
        Analytics.LogSensorData("tv_shop", new() { ["action"] = 3, ["extra"] = "cancelled" });

        Assert.Contains("tv_shop {action:2,extra:the-receipt}", KitReports);
        // The second call shows that such events are normally logged, so the absence of the
        // receipt is not due to a silent log.
        Assert.Equal((false, true), (game.Logged("the-receipt"), game.Logged("cancelled")));
    }

    [Fact]
    public void TheKitRoutesByMaskAndKeepsItsFirstHub()
    {
        using var game = GameDriver.Start();
        // A hub already exists once the game has started; this second one must be gone after the
        // next step.
        var duplicate = new Node("Duplicate").Add<QelAnalysisHub>();
        game.Step();
        Recorder.Clear();

        // Neither receiver in this mask leads to a recorded call, which the total of three at the
        // end confirms.
        QelAnalysisHub.ReportEvent(QelASupportSDK.QelGameAnalyticsSDK | QelASupportSDK.QelAppsFlyerSDK, "lost", []);
        foreach (var value in new object[] { "True", "yes" })
        {
            QelAnalysisHub.ReportSpecialEvent(QelASupportSDK.QelAllSDK, QelSpecialMethod.kQelSentor_EnableScreenOrientation, value);
        }
        // Of these two ids, a number and a blank string, just one leads to a report, and that
        // report carries no value.
        foreach (var value in new object[] { 7, " " })
        {
            QelAnalysisHub.ReportSpecialEvent(QelASupportSDK.QelAllSDK, QelSpecialMethod.kQelFirebase_Sentor_UserId, value);
        }

        Assert.True(duplicate.IsDestroyed);
        Assert.Equal(["screenOrientation True", "screenOrientation False", "loginUserId"], KitReports);
        Assert.Equal(3, Recorder.Reports.Count);
    }

    [Fact]
    public void SessionsAreReportedOnlyForAPlayerWhoIsLoggedIn()
    {
        using var game = GameDriver.Start();
        game.UntilLoginButtons();
        game.Minimize(TimeSpan.FromSeconds(5));
        game.LogIn();
        // The jump makes the first session about 100 seconds long; the pattern accepts 100 to 109,
        // as the steps around it add a little.
        game.JumpTime(TimeSpan.FromSeconds(100));
        game.Minimize(TimeSpan.FromSeconds(5));
        // Set after the return from the background and still in time to turn the second tv_active
        // into kid:4, so that report is not made at the moment of return. The second length is 1
        // although 2.1 seconds pass, so its count starts later too.
        GameEntry.FirebaseMgr.notification_flag = true;
        game.Wait(2.1f);
        game.Minimize();

        var sessions = string.Join(' ', KitReports.Where(report => report.StartsWith("tv_active") || report.StartsWith("tv_length")));
        Assert.Matches(@"^tv_active {kid:1} tv_length {length:10\d} tv_active {kid:4} tv_length {length:1}$", sessions);
        Assert.True(game.Logged("Ping Google Result: "));
    }

    [Fact]
    public void TheLastTutorialStepTellsTheServerEvenWithAnalyticsOff()
    {
        using var game = GameDriver.Start();
        game.LogIn();
        Analytics.m_IsUmengEnabled = false;
        Recorder.Clear();

        Analytics.FinishLevel(219);
        // Checked before the game steps, so this one report is made during the call itself; the
        // server learns of the finished tutorial in the steps that follow.
        Assert.Equal("LogAppEvent(fb_mobile_tutorial_completion)", Assert.Single(Recorder.Reports).ToString());
        game.Step(2);

        Assert.True(GameEntry.Avatar.UserInfo.GuideDone);
        Assert.True(game.Server.Backstage.Read(game.PlayerId).TutorialDone);
    }

    [Fact]
    public void TheRecorderKeepsOnlyTheLatestCalls()
    {
        // With room for two calls, the third pushes out the first, which leaves levels 2 and 3.
        var recorder = new ReportRecorder(capacity: 2);
        foreach (var level in new[] { 1, 2, 3 }) recorder.SetUserLevel(level);

        Assert.Equal(["SetUserLevel(2)", "SetUserLevel(3)"], recorder.Reports.Select(report => report.ToString()));
    }
}
