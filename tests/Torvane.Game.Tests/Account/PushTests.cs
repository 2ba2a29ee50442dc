/*
 * Drives a game through two logins and a minimised spell to see what push messaging reports.
 */
using Torvane.Services;

namespace Torvane.Tests.Account;

public class PushTests
{
    [Fact]
    public void TheTokenIsReportedOnceARunAndAnArrivingMessageIsNoted()
    {
        using var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterCity(3);
        GameEntry.Avatar.BackToLoginForm();
        game.LogIn();
        game.Wait(5);
        // The second login of the same run must add no further request to these two.
        Assert.Equal(["1", "4"], wire.Sent("conf_messaging").Select(fields => fields["m_type"]));

        game.Minimize();
        ((LocalPushMessaging)GameEntry.Services.Push).Deliver("news");
        game.Restore();
        game.Wait(1);
        Assert.True(GameEntry.FirebaseMgr.notification_flag);
    }
}
