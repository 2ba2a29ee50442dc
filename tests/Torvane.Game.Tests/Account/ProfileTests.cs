using System.Collections.Concurrent;
using System.Text;
using Torvane.Services;

namespace Torvane.Tests.Account;

public class ProfileTests
{
    [Fact]
    public void NoSecretIsLoggedOrStoredExceptTheDeviceIdInItsPrivateFiles()
    {
        using var wire = new Wire();
        var log = new ConcurrentQueue<string>();
        using var game = GameDriver.Start(new DriverOptions
        {
            Adjust = options => options with { HttpHandler = wire, Log = options.Log + ((_, line) => log.Enqueue(line)) },
        });
        game.EnterCity(3);
        GameEntry.SdkMgr.DoBindFB();
        game.SignInToFacebook("Robin");
        game.Wait(35);
        var (deviceId, shared) = (GameEntry.SdkMgr.GetDeviceId(), GameEntry.Options.Shared);
        var pushToken = wire.Sent("conf_messaging")[0]["m_value"]!;
        string[] secrets = [deviceId, pushToken, GameEntry.Avatar.UserInfo.Token, shared.LoginPassword, shared.SigningKey];
        game.Quit();

        var deviceFiles = new[] { LocalPhone.FileName, LocalPhone.CopyName }.Select(name => Path.Combine(game.ProfileFolder, name));
        var otherFiles = Directory.GetFiles(game.ProfileFolder, "*", SearchOption.AllDirectories).Except(deviceFiles);
        var written = log.Concat(otherFiles.Select(file => File.ReadAllText(file, Encoding.Latin1)));
        Assert.Contains(log, line => line.Contains("Device Id"));
        Assert.DoesNotContain(written, text => secrets.Any(text.Contains));
        foreach (var file in deviceFiles)
        {
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }

    [Fact]
    public void ADamagedDeviceFileDoesNotCostTheAccount()
    {
        using var game = GameDriver.StartInGarage(city: 3);
        var id = game.Player.Uid;
        File.WriteAllText(Path.Combine(game.ProfileFolder, LocalPhone.FileName), "{\"Id\":\"0a");
        game.Restart();
        game.LogIn();

        Assert.Equal(id, game.Player.Uid);
    }

    [Fact]
    public void TheLocalCopyOfOneWorldIsNotTakenIntoAnother()
    {
        var visiting = false;
        using var game = GameDriver.Start(new DriverOptions { Adjust = options => options with { IsVisiting = visiting } });
        game.EnterCity(3);
        GameEntry.Avatar.UserInfo.Mileage = new BigNumber(500);
        CalculateMoneyUtil.SaveCoin();

        Assert.Equal(0, MileageAfterRestart(away: true));
        Assert.Equal(500, MileageAfterRestart(away: false));

        // The server keeps no mileage here, so whatever the player has comes from the local copy.
        double MileageAfterRestart(bool away)
        {
            visiting = away;
            game.Restart();
            game.Server.Backstage.Edit(game.PlayerId, player => player.Mileage = 0);
            game.LogIn();
            return GameEntry.Avatar.UserInfo.Mileage.ToDouble();
        }
    }
}
