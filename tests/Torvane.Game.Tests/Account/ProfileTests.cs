/*
 * Checks what the game leaves in its profile folder and whether the account and progress survive
 * damage there. Some tests drive a whole game through logins and restarts, and compare the player
 * before and after. Others call LocalPhone or ProfileFile directly on a temporary folder, where
 * the exact contents of each file can be set up first.
 */
using System.Collections.Concurrent;
using System.Text;
using Torvane.Services;

namespace Torvane.Tests.Account;

public class ProfileTests
{
    [Fact]
    public void NoSecretIsLoggedOrStoredExceptTheDeviceIdAndNothingOfTheProfileIsOpenToOtherUsers()
    {
        using var wire = new Wire();
        // Log lines may come from several threads, hence a concurrent queue. The handler is added
        // to the one in the options, so the driver goes on seeing the lines too.
        var log = new ConcurrentQueue<string>();
        using var game = GameDriver.Start(new DriverOptions
        {
            Adjust = options => options with { HttpHandler = wire, Log = options.Log + ((_, line) => log.Enqueue(line)) },
        });
        game.EnterCity(3);
        GameEntry.SdkMgr.DoBindFB();
        game.SignInToFacebook("Robin");
        game.Wait(35);
        // The secrets are collected while the game runs, but the files are read after Quit, so
        // that what is written on quitting is searched as well.
        var (deviceId, shared) = (GameEntry.SdkMgr.GetDeviceId(), GameEntry.Options.Shared);
        var pushToken = wire.Sent("conf_messaging")[0]["m_value"]!;
        string[] secrets = [deviceId, pushToken, GameEntry.Avatar.UserInfo.Token, shared.LoginPassword, shared.SigningKey];
        game.Quit();

        var deviceFiles = new[] { LocalPhone.FileName, LocalPhone.CopyName }.Select(name => Path.Combine(game.ProfileFolder, name));
        var otherFiles = Directory.GetFiles(game.ProfileFolder, "*", SearchOption.AllDirectories).Except(deviceFiles);
        // Latin1 turns every byte into one character, so binary files can be searched without
        // decoding errors.
        var written = log.Concat(otherFiles.Select(file => File.ReadAllText(file, Encoding.Latin1)));
        // Shows that the log was really captured and has a line about the device id; the next
        // check then proves that the id itself is not in it.
        Assert.Contains(log, line => line.Contains("Device Id"));
        Assert.DoesNotContain(written, text => secrets.Any(text.Contains));
        // Unix file modes cannot be read on Windows.
        if (OperatingSystem.IsWindows()) return;
        foreach (var file in Directory.GetFiles(game.ProfileFolder, "*", SearchOption.AllDirectories))
        {
            Assert.True(File.GetUnixFileMode(file) == OwnerOnly.FileRights, $"{file} is {File.GetUnixFileMode(file)}");
        }
        // GetDirectories returns only what lies below the profile folder, so the folder itself is
        // appended.
        foreach (var folder in Directory.GetDirectories(game.ProfileFolder, "*", SearchOption.AllDirectories).Append(game.ProfileFolder))
        {
            Assert.True(File.GetUnixFileMode(folder) == OwnerOnly.FolderRights, $"{folder} is {File.GetUnixFileMode(folder)}");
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

    // The first two files are the profile's pair, the third is the copy beside the world. "-" is a missing file.
    [Theory]
    [InlineData("garbage", "garbage", "sound")]
    [InlineData("{\"Id\": 5}", "-", "sound")]
    [InlineData("-", "sound", "garbage")]
    [InlineData("sound", "-", "-")]
    public void AnyOneSoundCopyOfTheKeyKeepsTheAccountAndDamageIsKeptAside(string first, string second, string third)
    {
        var profile = Directory.CreateTempSubdirectory("torvane-key").FullName;
        var world = Path.Combine(profile, "server");
        const string Key = "{\"Id\":\"0a1b2c3d4e5f60718293a4b5c6d7e8f9\"}";
        string[] contents = [first, second, third];
        // The order has to match the three data columns: the profile's pair, then the copy beside
        // the world.
        var files = LocalPhone.FilesOf(profile, world).ToArray();
        Directory.CreateDirectory(world);
        // Occupies the first name for a set-aside file, which later damage must not overwrite.
        File.WriteAllText(files[0] + ".damaged", "set aside before");
        for (var i = 0; i < files.Length; i++)
        {
            if (contents[i] != "-") File.WriteAllText(files[i], contents[i] == "sound" ? Key : contents[i]);
        }

        Assert.Equal("0a1b2c3d4e5f60718293a4b5c6d7e8f9", LocalPhone.FindDeviceId(profile, world));
        Assert.Equal("0a1b2c3d4e5f60718293a4b5c6d7e8f9", new LocalPhone(profile, null!, world).DeviceId);

        // Missing and damaged files alike are written again from the one sound copy.
        Assert.All(files, file => Assert.Contains("\"0a1b2c3d4e5f60718293a4b5c6d7e8f9\"", File.ReadAllText(file)));
        Assert.Equal("set aside before", File.ReadAllText(files[0] + ".damaged"));
        var setAside = Directory.GetFiles(profile, "*.damaged*", SearchOption.AllDirectories).Select(File.ReadAllText);
        // The first row, for example, must leave three texts: garbage twice and the earlier one.
        // Both sides are sorted because the file system promises no order.
        Assert.Equal(contents.Where(text => text is not ("sound" or "-")).Append("set aside before").Order(), setAside.Order());
        Directory.Delete(profile, recursive: true);
    }

    [LinuxFact]
    public void AFullDiskLeavesNoDraftBehind()
    {
        var profile = Directory.CreateTempSubdirectory("torvane-full").FullName;
        var file = new ProfileFile<Dictionary<string, string>>(profile, "store.json");
        file.Save(new() { ["paid"] = "yes" });
        // Save writes its draft under this name, and every write to /dev/full fails as on a full
        // disk. The link must be gone afterwards and the earlier content still readable.
        File.CreateSymbolicLink(file.FilePath + ".tmp", "/dev/full");

        Assert.Throws<IOException>(() => file.Save(new() { ["paid"] = new string('x', 1 << 16) }));
        Assert.False(File.Exists(file.FilePath + ".tmp"));
        Assert.Equal("yes", file.Load()!["paid"]);
        Directory.Delete(profile, recursive: true);
    }

    [Fact]
    public void TheLocalCopyOfOneWorldIsNotTakenIntoAnother()
    {
        var visiting = false;
        // The lambda reads the variable each time it runs, so a value set before Restart applies
        // to the next start.
        using var game = GameDriver.Start(new DriverOptions { Adjust = options => options with { IsVisiting = visiting } });
        game.EnterCity(3);
        GameEntry.Avatar.UserInfo.Mileage = new BigNumber(500);
        CalculateMoneyUtil.SaveCoin();

        // The visit comes first, so the second check also shows that it left the home world's copy
        // intact.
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
