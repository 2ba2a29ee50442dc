/*
 * Brings a game into conflict with the certificate of a TLS server and shoots the message that
 * follows. One page swaps the certificate in the middle of play, the other empties the stored pins
 * between two starts.
 */
namespace Torvane.Tools;

/// <summary>A world that friends share over TLS, whose certificate changes while the game plays, or whose pins the profile lost.</summary>
internal sealed class ServerTrustPages : GalleryPages
{
    private const string Message = "StandInSheet/Message";

    public override DriverOptions Adjust(DriverOptions options) => options with { Tls = true };

    public void ChangedWhilePlaying(GameDriver game)
    {
        game.EnterGarage(cars: [3, 3, 5]);
        game.ReplaceServerCertificate(whilePlaying: true);
        // Announced before the tap, because the tap sends the request that fails.
        game.ExpectError("Web request failure");
        game.Tap("TrackForm/btn_buy");
        game.Until(() => game.IsShown(Message));
        game.Wait(1);
        Shot();
    }

    public void PinsLost(GameDriver game)
    {
        game.LogIn();
        game.Quit();
        // Both files are emptied between Quit and Restart, so that no running game writes them
        // again and the next start finds neither with content.
        foreach (var file in new[] { ServerTrust.FileName, ServerTrust.CopyName }) File.WriteAllText(Path.Combine(game.ProfileFolder, file), "");
        game.ExpectError("Web request failure");
        game.Restart();
        game.UntilLoginButtons();
        game.ChooseGuest();
        game.Until(() => game.IsShown(Message));
        game.Wait(1);
        Shot();
    }
}
