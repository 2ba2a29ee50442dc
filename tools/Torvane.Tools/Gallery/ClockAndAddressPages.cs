namespace Torvane.Tools;

/// <summary>What a player is told whose device's clock is two days off the server's, or whose session the server no longer takes.</summary>
internal sealed class ClockPages : GalleryPages
{
    public void TwoDaysAhead(GameDriver game) => ShowRefusedLogin(game, TimeSpan.FromHours(49));

    public void TwoDaysBehind(GameDriver game) => ShowRefusedLogin(game, -TimeSpan.FromHours(49));

    public void SessionEnded(GameDriver game)
    {
        game.LogIn();
        game.Server.Backstage.Edit(game.PlayerId, player => player.TokenHash = "logged in elsewhere");
        game.Until(() => game.IsShown("StandInSheet/Message"), GameEntry.Avatar.m_CheckMailInterval + 1);
        game.Wait(1);
        Shot();
    }

    private void ShowRefusedLogin(GameDriver game, TimeSpan lead)
    {
        game.UntilLoginButtons();
        game.SetClockLead(lead);
        WrongSchemePages.ShowLoginAlert(game);
        Shot();
    }
}

/// <summary>A world that speaks https, reached at its address with http:// in front.</summary>
internal sealed class WrongSchemePages : GalleryPages
{
    public override DriverOptions Adjust(DriverOptions options)
    {
        var adjust = options.Adjust;
        return options with
        {
            Tls = true,
            Adjust = game => adjust(game) is var adjusted
                ? adjusted with { ServerAddress = new UriBuilder(adjusted.ServerAddress) { Scheme = "http", Port = adjusted.ServerAddress.Port }.Uri }
                : adjusted,
        };
    }

    public void PlainToHttps(GameDriver game)
    {
        game.ExpectError("Web request failure");
        ShowLoginAlert(game);
        Shot();
    }

    public static void ShowLoginAlert(GameDriver game)
    {
        game.UntilLoginButtons();
        game.ChooseGuest();
        game.Until(() => game.IsShown("StandInSheet/Message"));
        game.Wait(1);
    }
}
