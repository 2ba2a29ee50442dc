/*
 * Plays against a server with a self-made certificate and checks which fingerprint the game pins,
 * and what it tells the player when another one turns up. The usual path is to change the
 * certificate or the pin files, announce the expected error, restart, choose the guest login and
 * wait for the sheet with the two fingerprints. GameEntry.Trust then shows whether the pin has
 * changed. The last two tests cover shared secrets that do not match the server's and the HTTP
 * version in use.
 */
namespace Torvane.Tests.Account;

/// <summary>A world that friends reach over the network, with the certificate that its server made for itself.</summary>
public class ServerTrustTests
{
    private const string SheetMessage = "StandInSheet/Message";

    [Fact]
    public void TheFirstCertificateIsPinnedKeptAcrossRestartsAndAChangedOneIsRefusedByName()
    {
        // Read again at each start through the lambda below; while it is null, the first
        // certificate met is pinned.
        string? given = null;
        using var game = GameDriver.Start(new DriverOptions { Tls = true, Adjust = options => options with { Fingerprint = given } });
        var first = game.Server.Fingerprint!;
        Assert.Equal("https", game.Server.Address.Scheme);
        game.LogIn();
        Assert.Equal(first, GameEntry.Trust.Pinned);
        Assert.Contains(game.LogLines, line => line.Contains($"trusted from now on with the certificate {first}"));

        // This restart, still with the old certificate, shows that the pin is read back and
        // accepted without a question.
        game.Restart();
        game.LogIn();
        var second = game.ReplaceServerCertificate();
        // Has to come before the restart, because the driver throws on a logged error that it was
        // not told to expect.
        game.ExpectError("Web request failure");
        game.Restart();
        game.UntilLoginButtons();
        game.ChooseGuest();
        game.Until(() => game.IsShown(SheetMessage));

        Assert.Contains("Not the same server", game.Texts("StandInSheet"));
        Assert.Contains($"Before:\n{InLines(first)}\nNow:\n{InLines(second)}\n", game.Text(SheetMessage));
        Assert.IsType<ProcedureLogin>(GameEntry.Procedure.Current);
        Assert.Single(game.LogLines, line => line.Contains($"shows the certificate {second}, not {first}; refused"));

        // A fingerprint given in the options takes the place of the stored pin, so the login
        // succeeds with the new certificate.
        given = second;
        game.Restart();
        game.LogIn();
        Assert.Equal(second, GameEntry.Trust.Pinned);
    }

    [Fact]
    public void AFingerprintGivenUpFrontRefusesEvenTheFirstOtherCertificate()
    {
        // Has the length of a real fingerprint, 32 pairs joined by colons, so that only its value
        // is wrong.
        var wrong = string.Join(':', Enumerable.Repeat("AB", 32));
        using var game = GameDriver.Start(new DriverOptions { Tls = true, Adjust = options => options with { Fingerprint = wrong } });
        game.ExpectError("Web request failure");
        game.UntilLoginButtons();
        game.ChooseGuest();
        game.Until(() => game.IsShown(SheetMessage));

        Assert.Contains($"Before:\n{InLines(wrong)}\nNow:\n{InLines(game.Server.Fingerprint!)}\n", game.Text(SheetMessage));
        Assert.Null(GameEntry.Trust.Pinned);
    }

    [Fact]
    public void APlayingGameIsToldOfAChangedCertificateAtOnceAndKeepsItsGarage()
    {
        using var game = GameDriver.StartInGarage(cars: [3, 3, 5], options: new DriverOptions { Tls = true });
        var first = game.Server.Fingerprint!;
        var second = game.ReplaceServerCertificate(whilePlaying: true);
        game.ExpectError("Web request failure");
        // Buying sends a request, which is how the running game meets the new certificate.
        game.Tap("TrackForm/btn_buy");
        game.Until(() => game.IsShown(SheetMessage));

        Assert.Contains("Not the same server", game.Texts("StandInSheet"));
        Assert.Contains($"Before:\n{InLines(first)}\nNow:\n{InLines(second)}\n", game.Text(SheetMessage));
        Assert.EndsWith("\nYour game stays as it is, and nothing is lost.", game.Text(SheetMessage));
        game.Tap("StandInSheet/Confirm");
        // Leaves time for later requests to be refused too; the sheet must not come back, and
        // neither the garage nor the pin may change.
        game.Wait(90);
        Assert.False(game.IsShown(SheetMessage));
        Assert.IsType<ProcedureMain>(GameEntry.Procedure.Current);
        Assert.Equal([3, 3, 5], game.Lot[..3]);
        Assert.Equal(first, GameEntry.Trust.Pinned);
    }

    [Fact]
    public void AWorldWhosePinsAreLostAsksThePlayerBeforeItIsTrustedAgain()
    {
        using var game = GameDriver.Start(new DriverOptions { Tls = true });
        game.LogIn();
        var id = game.Player.Uid;
        game.Quit();
        // Cuts both files short. The profile has already played in this world, so the missing pin
        // must lead to a question and not count as a first use.
        foreach (var file in new[] { ServerTrust.FileName, ServerTrust.CopyName }) File.WriteAllText(Path.Combine(game.ProfileFolder, file), "{\"Pi");
        game.ExpectError("Web request failure");
        game.Restart();
        game.UntilLoginButtons();
        game.ChooseGuest();
        game.Until(() => game.IsShown(SheetMessage));

        Assert.Contains("Is this your server?", game.Texts("StandInSheet"));
        Assert.Contains($"this certificate:\n{InLines(game.Server.Fingerprint!)}\nTrust it only", game.Text(SheetMessage));
        // Cancelling must pin nothing, so the next attempt has to ask again.
        game.Tap("StandInSheet/Cancel");
        game.Until(() => !game.IsShown(SheetMessage));
        Assert.Null(GameEntry.Trust.Pinned);

        game.ChooseGuest();
        game.Until(() => game.IsShown(SheetMessage));
        game.Tap("StandInSheet/Confirm");
        game.LogIn();
        // The same player id shows that confirming the certificate leads back to the old account.
        Assert.Equal(id, game.Player.Uid);
        Assert.Equal(game.Server.Fingerprint, GameEntry.Trust.Pinned);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGameWithOtherSecretsIsToldSoInTheWindowAndTheLogOnce(bool wrongKey)
    {
        var (key, password) = (SharedSettings.Default.SigningKey, SharedSettings.Default.LoginPassword);
        // Only one of the two secrets is wrong in each case, so each is shown to be enough for a
        // refusal.
        var wrong = wrongKey ? new SharedSettings("0000000000000000", password) : new SharedSettings(key, "not the server's");
        using var game = GameDriver.Start(new DriverOptions { Adjust = options => options with { Shared = wrong } });
        game.UntilLoginButtons();
        // The sheet must appear at both attempts, the log line only at the first.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            game.ChooseGuest();
            game.Until(() => game.IsShown(SheetMessage));
            Assert.Contains("Settings do not match", game.Texts("StandInSheet"));
            Assert.StartsWith("This server does not accept this game's settings", game.Text(SheetMessage));
            game.Tap("StandInSheet/Confirm");
            game.Until(() => !game.IsShown(SheetMessage));
        }

        Assert.Single(game.LogLines, line => line.Contains("refuses this game's signing key or login password"));
        Assert.IsType<ProcedureLogin>(GameEntry.Procedure.Current);
    }

    [Theory]
    [InlineData(true, "2.0")]
    [InlineData(false, "1.1")]
    public async Task OverTlsTheGamesRequestsUnderWayShareOneConnectionAndPlainHttpStaysAsItWas(bool tls, string version)
    {
        using var game = GameDriver.Start(new DriverOptions { Tls = tls });
        game.LogIn();
        // Uses the handler from the game's own trust, so the requests accept the pinned
        // certificate and connect as the game does.
        using var http = GameHost.SpeakAsTheGame(new HttpClient(GameEntry.Trust.CreateHandler()));
        var replies = Task.WhenAll(Enumerable.Range(0, 8).Select(_ => http.GetAsync(new Uri(game.Server.Address, "/"))));
        // Steps the game until all eight replies are in; the await below only collects them.
        game.Until(() => replies.IsCompleted);

        // HTTP/2 can carry many requests at once over one connection, whereas HTTP/1.1 handles
        // them one after another on each.
        Assert.All(await replies, reply => Assert.Equal(version, reply.Version.ToString()));
    }

    /// <summary>
    /// A fingerprint has 95 characters, 32 pairs and 31 colons. The slices give 11, 11 and 10 pairs
    /// and leave out the colons at positions 32 and 65, where the lines break. Shorter text would
    /// throw.
    /// </summary>
    private static string InLines(string fingerprint) => $"{fingerprint[..32]}\n{fingerprint[33..65]}\n{fingerprint[66..]}";
}
