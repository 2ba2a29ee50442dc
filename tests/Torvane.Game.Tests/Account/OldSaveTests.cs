namespace Torvane.Tests.Account;

/// <summary>
/// A profile keeps the settings under the names that an earlier version wrote them with: renaming a stored setting in code would
/// quietly read its default, and a player would be back with less mileage, another lot or a double unpaid.
/// </summary>
public class OldSaveTests
{
    // Written by the game for player 1061 in city 3, killed while a doubling of the time away was being claimed.
    private const string SavedPlayer = "Player_1061_";
    private const double SavedMileage = 3909.1;
    private const double OwedDouble = 57420;
    private const int DoubleClaimedAt = 1_772_619_096;

    [Fact]
    public void ASaveOfAnEarlierVersionKeepsTheMileageTheLotAndAnOwedDouble()
    {
        using var game = GameDriver.Start();
        var id = game.PlayerId;
        game.Quit();
        var saved = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Account", "Stored", "settings.json"));
        File.WriteAllText(Path.Combine(game.ProfileFolder, GameHost.SettingsFileName), saved.Replace(SavedPlayer, $"Player_{id}_"));
        game.Server.Backstage.Edit(id, player =>
        {
            (player.TutorialDone, player.Level, player.CreatedAt, player.Mileage) = (true, 3, 1_772_618_400, 0);
            player.Lot.Arrange([5]);
        });

        game.Restart();
        game.LogIn();
        game.SkipLessons();
        game.GoToGarage();

        Assert.Equal([5, 4, 3, 2, 3, 99, 3, 0], game.Player.CarsLevel[..8]);
        Assert.Equal([false, true, true, false], game.Player.CarsOnRoad[..4]);
        Assert.Equal(6, game.Player.CarMaxLv);
        Assert.InRange(game.Player.Mileage.ToDouble(), SavedMileage + OwedDouble, SavedMileage + OwedDouble + 5000);

        // The time away counts from the claim of the double, which the clock has not reached yet.
        Assert.Equal(DoubleClaimedAt, GameEntry.Setting.GetInt(OfflineRewardForm.LeaveTimeSetting));
    }
}
