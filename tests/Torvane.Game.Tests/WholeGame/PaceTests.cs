/*
 * Measures the game's balance: a ThriftyPlayer plays for an hour of game time after the tutorial,
 * and its recorded arrivals and waits are held against fixed limits.
 */
using Xunit.Abstractions;

namespace Torvane.Tests.WholeGame;

public sealed class PaceTests(ITestOutputHelper output)
{
    [Theory]
    [ClassData(typeof(Seeds))]
    public void APlayerWhoNeverPaysHasABriskFirstHour(int seed)
    {
        using var game = GameDriver.Start(new DriverOptions { Seed = seed, Robberies = true });
        game.LogIn();
        game.PlayTutorial();
        var player = new ThriftyPlayer(game);

        player.PlayUntil(TimeSpan.FromHours(1));

        foreach (var (city, (at, bestCar)) in player.Arrivals) output.WriteLine($"City {city} at {at:mm\\:ss} with car {bestCar}");
        output.WriteLine($"Longest wait {player.Waits.Max():0} s; {player.Waits.Sum() / 60:0} minutes of waiting in all");
        // City 2 is due within 6 minutes, city 5 within the hour, and no single wait may exceed 90
        // seconds.
        Assert.InRange(player.Arrivals[2].At.TotalMinutes, 0, 6);
        Assert.InRange(player.Arrivals[5].At.TotalMinutes, 0, 60);
        Assert.InRange(player.Waits.Max(), 0, 90);
        // Proves that the pace was reached without a purchase.
        Assert.Equal(0, game.Server.Backstage.Read(game.PlayerId).Shop.Orders);
    }
}
