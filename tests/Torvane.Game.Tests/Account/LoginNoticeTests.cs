/*
 * These tests check how the NoticeForm stands between the title and the login, for updates and for
 * maintenance. Remote configuration values or a maintenance window planned on the server bring the
 * notice up, and the tests then tap its buttons and see whether the login is reached. The
 * configuration is set right after the start, before the driver runs on to the title.
 */
using Torvane.Server;

namespace Torvane.Tests.Account;

public class LoginNoticeTests
{
    [Fact]
    public void AForcedUpdateCannotBePassed()
    {
        using var game = GameDriver.Start();
        // The minimum version makes the update a forced one, so the notice has no Close button.
        // The [n] in the notes must come out as a line break.
        game.SetRemoteConfig(("min_android_version", "9.0.0"), ("android_release_notes", "More[n]cars"));
        game.UntilOpen(UIFormId.NoticeForm);
        Assert.Contains("More\ncars", game.Texts("NoticeForm"));
        Assert.False(game.IsShown("NoticeForm/Close"));

        game.Tap("NoticeForm/Update");
        game.Tap("StandIn/Confirm");
        // Even after the update sheet is confirmed, the notice has to stay up and the login
        // buttons hidden.
        game.Wait(2);

        Assert.True(game.IsOpen(UIFormId.NoticeForm));
        Assert.False(game.IsShown("LoginForm/Guest"));
    }

    [Theory]
    [InlineData("NoticeForm/Close")]
    [InlineData("NoticeForm/Update", "StandIn/Confirm")]
    public void EitherButtonOfAnOptionalUpdateLeadsOnToTheLogin(params string[] taps)
    {
        using var game = GameDriver.Start();
        game.SetRemoteConfig(("android_version", "1.2.0"));

        foreach (var tap in taps) game.Tap(tap);

        game.LogIn();
    }

    [Fact]
    public void ALoginThatFailsDuringMaintenanceShowsTheNotes()
    {
        using var game = GameDriver.Start();
        game.SetRemoteConfig(("maintain_end", "2099-01-01 00:00:00"), ("maintain_notes", "Back soon"));
        // The server stops only after the configuration is set, so the login fails while the
        // maintenance notes are known. They must replace the usual connection error, which would
        // show as StandIn.
        game.StopServer();
        game.UntilLoginButtons();
        game.ChooseGuest();

        game.UntilOpen(UIFormId.NoticeForm);
        Assert.Contains("Back soon", game.Texts("NoticeForm"));
        Assert.False(game.IsShown("StandIn"));
    }

    [Fact]
    public void MaintenanceLeadsBackToTheTitleWhereTheConsentAndTheFacebookLoginStillHold()
    {
        using var wire = new Wire();
        using var game = GameDriver.Start(wire.Options with { Country = "DE" });
        game.Server.Backstage.Edit(game.PlayerId, player => player.TutorialDone = true);
        var now = game.Clock.GetUtcNow();
        game.Server.Backstage.PlanMaintenance(new MaintenanceWindow(now, now.AddSeconds(90), "Oil change"));
        game.Tap("GDPRForm/Accept");
        game.LogInWithFacebook("Robin");
        GameEntry.Avatar.ClearFormList();

        game.UntilOpen(UIFormId.NoticeForm, seconds: 65);
        game.Tap("NoticeForm/Ok");
        game.Until(() => GameEntry.Procedure.Current is ProcedureLogin);
        game.UntilMainPhase();

        // The second login happens without a tap on the Facebook button, and the consent message
        // is still sent once, so both survived the way back to the title.
        Assert.Equal(2, wire.Sent("login").Count);
        Assert.Single(wire.Sent("conf_messaging"), fields => fields["m_type"] == "1");
    }
}
