/*
 * These tests drive the whole game against a server to check what the player is told when a login
 * or a running session is refused over the device's clock, the address or the token. Each starts a
 * fresh driver, disturbs one side, lets simulated time run, and reads the StandInSheet window and
 * the log. Refusals within a session surface through the periodic mail check, so those tests wait
 * for m_CheckMailInterval plus a second. Where a sheet is confirmed, a new login follows in the
 * same game, which shows that no state of the refusal sticks.
 */
using Torvane.Server;
using static Torvane.Tests.Account.AccountSteps;

namespace Torvane.Tests.Account;

/// <summary>A device whose clock is off, an address in the wrong scheme, and a session that the server no longer takes.</summary>
public class ClockAndAddressTests
{
    private const string Sheet = "StandInSheet";
    private const string SheetMessage = "StandInSheet/Message";

    [Theory]
    [InlineData(49, "about 2 days ahead of the server's", "49 h ahead of")]
    [InlineData(-49, "about 2 days behind the server's", "49 h behind")]
    public void AClockTwoDaysOffIsToldInTheWindowAndTheLogAndOnceSetRightLogsIn(int hours, string told, string logged)
    {
        using var game = AtTitle(new DriverOptions { ClockLead = TimeSpan.FromHours(hours) });
        // Two attempts under the same wrong clock: each must bring the window up again, while the
        // log line counted afterwards may appear a single time.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            game.ChooseGuest();
            game.Until(() => game.IsShown(SheetMessage));
            Assert.Contains("Date and time are off", game.Texts(Sheet));
            Assert.Contains(told, game.Text(SheetMessage));
            game.Tap("StandInSheet/Confirm");
            game.Until(() => !game.IsShown(SheetMessage));
        }
        Assert.Single(game.LogLines, line => line.Contains(logged));
        Assert.IsType<ProcedureLogin>(GameEntry.Procedure.Current);

        // The clock is corrected in the running game, without a restart. Three minutes of lead
        // remain, so the login must tolerate small differences.
        game.SetClockLead(TimeSpan.FromMinutes(3));
        game.ChooseGuest();
        game.UntilMainPhase();
    }

    /// <summary>A clock a day or so off is within the server's room, and the game's timers run by the server's clock all the same.</summary>
    [Theory]
    [InlineData(25)]
    [InlineData(-24)]
    [InlineData(1)]
    public void AClockADayOffLogsInWithoutAWord(int hours)
    {
        using var game = AtTitle(new DriverOptions { ClockLead = TimeSpan.FromHours(hours) });
        game.ChooseGuest();
        game.UntilMainPhase();

        Assert.False(game.IsShown(Sheet));
        // With a lead of 25 hours the device's own clock would be 90,000 seconds off, so staying
        // within two seconds shows that GetNow follows the server.
        Assert.InRange(Utils.GetNow() - game.Server.Options.Clock.GetUtcNow().ToUnixTimeSeconds(), -2, 2);
    }

    [Theory]
    [InlineData(true, "speaks https://, not http://")]
    [InlineData(false, "speaks http://, not https://")]
    public void AnAddressInTheWrongSchemeIsToldTheAddressThatAnswers(bool tls, string told)
    {
        // Tls sets what the server speaks, and Adjust swaps the scheme on the client's side alone.
        // With true, an https server is addressed over http.
        using var game = GameDriver.Start(new DriverOptions { Tls = tls, Adjust = options => options with { ServerAddress = Swapped(options.ServerAddress) } });
        game.ExpectError("Web request failure");
        game.UntilLoginButtons();
        game.ChooseGuest();
        game.Until(() => game.IsShown(SheetMessage));

        Assert.Contains("Wrong address", game.Texts(Sheet));
        Assert.Contains($"{game.Server.Address.Authority} {told}", game.Text(SheetMessage));
        Assert.EndsWith($"--server {game.Server.Address.AbsoluteUri.TrimEnd('/')}", game.Text(SheetMessage));
        Assert.DoesNotContain("internet", game.Text(SheetMessage));
    }

    /// <summary>
    /// Both ways out of the quiet spell run with the device an hour behind. The mail sent at the
    /// end proves that the session's requests are still accepted, because the count can rise only
    /// through a successful check.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClockSetBackDuringASessionLeavesItsMovesTakenAcrossARestartOfTheServerOrAQuietSpell(bool restartServer)
    {
        using var game = GameDriver.Start();
        game.LogIn();
        game.SetClockLead(-TimeSpan.FromHours(1));
        game.Wait(11 * 60);
        if (restartServer) game.RestartServer();
        else game.Minimize(TimeSpan.FromMinutes(15));
        // Read after the restart or the pause, so that mail counted until then does not pass for
        // the one sent next.
        var unread = GameEntry.Avatar.m_UnreadMailCount;

        game.Server.Backstage.SendMail(game.PlayerId, new Mail("Hello", "Have a gem.", Reward.Diamonds(1)));

        game.Until(() => GameEntry.Avatar.m_UnreadMailCount == unread + 1, GameEntry.Avatar.m_CheckMailInterval + 1);
        Assert.False(game.IsShown(Sheet));
    }

    [Fact]
    public void ASessionThatTheServerNoLongerTakesEndsWithAWordAndTheLoginStartsAnew()
    {
        using var game = GameDriver.Start();
        game.LogIn();
        // Replacing the stored hash makes the client's token stop matching. The client learns of
        // it only with its next request.
        game.Server.Backstage.Edit(game.PlayerId, player => player.TokenHash = "logged in elsewhere");

        game.Until(() => game.IsShown(SheetMessage), GameEntry.Avatar.m_CheckMailInterval + 1);
        Assert.Contains("Logged out", game.Texts(Sheet));
        Assert.Contains("logged in again elsewhere", game.Text(SheetMessage));
        game.Tap("StandInSheet/Confirm");
        game.LogIn();
    }

    [Fact]
    public void ASessionRefusedForItsClockSaysSoOnceAndLeadsBackToTheLogin()
    {
        using var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.LogIn();
        // The refusal comes from the wire, so the server's own session stays intact and only the
        // client's reaction is tested.
        wire.Answer("get_mails", (int)RefusalCode.Stale);

        game.Until(() => game.IsShown(SheetMessage), GameEntry.Avatar.m_CheckMailInterval + 1);
        Assert.Contains("date and time have been set back", game.Text(SheetMessage));
        // Another full interval passes with the window still open. A second refused check in that
        // time would add a second log line and fail the next assertion.
        game.Wait(GameEntry.Avatar.m_CheckMailInterval + 1);
        Assert.Single(game.LogLines, line => line.Contains("this device's clock has been set back"));
        // The mails must be passed on again before the new login, or its next check would meet the
        // same refusal.
        wire.PassOn("get_mails");
        game.Tap("StandInSheet/Confirm");
        game.LogIn();
    }

    private static Uri Swapped(Uri address) =>
        new UriBuilder(address) { Scheme = address.Scheme == Uri.UriSchemeHttps ? Uri.UriSchemeHttp : Uri.UriSchemeHttps, Port = address.Port }.Uri;
}
