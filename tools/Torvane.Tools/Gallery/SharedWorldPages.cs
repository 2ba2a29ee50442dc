namespace Torvane.Tools;

/// <summary>A world that friends share over TLS, reached by a game that was set up with other secrets than the server.</summary>
internal sealed class SharedWorldPages : GalleryPages
{
    private static readonly SharedSettings OtherSecrets = new("0000000000000000", SharedSettings.Default.LoginPassword);

    public override DriverOptions Adjust(DriverOptions options)
    {
        var adjust = options.Adjust;
        return options with { Tls = true, Adjust = game => adjust(game) with { Shared = OtherSecrets } };
    }

    public void OtherSettings(GameDriver game)
    {
        ShowLoginAlert(game);
        Shot();
    }

    public void CertificateChanged(GameDriver game)
    {
        ShowLoginAlert(game);
        game.ReplaceServerCertificate();
        game.ExpectError("Web request failure");
        game.Restart();
        ShowLoginAlert(game);
        Shot();
    }

    private static void ShowLoginAlert(GameDriver game)
    {
        game.UntilLoginButtons();
        game.ChooseGuest();
        game.Until(() => game.IsShown("StandInSheet/Message"));
        game.Wait(1);
    }
}
