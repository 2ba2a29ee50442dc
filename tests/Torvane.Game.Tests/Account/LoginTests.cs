namespace Torvane.Tests.Account;

public class LoginTests
{
    [Fact]
    public void AGuestGetsIntoTheGameAndKeepsHisAccount()
    {
        using var game = GameDriver.Start();
        game.UntilLoginButtons();
        game.ChooseGuest();
        game.Until(() => game.IsShown("LoginForm/LoadingBar"));
        Assert.False(game.IsShown("LoginForm/Guest"));

        game.Wait(3.2f);
        Assert.IsType<ProcedureLogin>(GameEntry.Procedure.Current);
        game.UntilMainPhase();
        var first = GameEntry.Avatar.UserInfo;
        Assert.True(first.IsNew);
        Assert.True(GameEntry.Avatar.TargetInfo.Uid > 0);
        Assert.DoesNotContain(game.LogLines, line => line.Contains(first.Token) || line.Contains(SharedSettings.Default.LoginPassword));

        game.Restart();
        game.LogIn();
        Assert.Equal((first.Uid, false), (GameEntry.Avatar.UserInfo.Uid, GameEntry.Avatar.UserInfo.IsNew));
    }
}
