/*
 * Lets a Monkey play thousands of random moves from a well-stocked mid-game account. After each
 * move the client's balances must not be negative; at regular intervals a WayOut leads back to the
 * garage, where a car has to be movable, and the server's balances are checked as well. WayOut
 * reports its taps to the monkey's trail, so a failure lists the moves of both in order. Each seed
 * is a run of its own.
 */
using Torvane.Server;
using Torvane.Tests.Garage;
using Xunit.Abstractions;

namespace Torvane.Tests.WholeGame;

public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int Moves = 20_000;
    /// <summary>
    /// 20,000 moves make 80 homecomings.
    /// </summary>
    private const int MovesBetweenHomecomings = 250;

    [Theory]
    [ClassData(typeof(Seeds))]
    public void RandomPlayLogsNoErrorOverdrawsNothingAndNeverGetsStuck(int seed)
    {
        using var game = StartInMidGame(seed);
        var monkey = new Monkey(game, seed);
        var wayOut = new WayOut(game);
        wayOut.Tapping += what => monkey.Note($"seek the garage by {what}");
        var move = 0;
        try
        {
            // Counting before the move makes the number in the failure message that of the failed
            // move, starting from 1.
            while (++move <= Moves)
            {
                monkey.Move();
                AssertNothingIsOverdrawn(game.Player);
                if (move % MovesBetweenHomecomings != 0) continue;
                AssertGarageTakesADrag(game, wayOut);
                AssertNothingIsOverdrawn(game.Server.Backstage.Read(game.Player.Uid));
            }
        }
        catch
        {
            output.WriteLine($"Move {move} failed after:\n{string.Join('\n', monkey.Trail)}");
            throw;
        }
        finally
        {
            output.WriteLine($"Seed {seed}: {monkey.ControlsTapped} different controls tapped.");
            output.WriteLine($"{monkey.FormsSeen.Count} forms: {string.Join(' ', monkey.FormsSeen)}");
        }
    }

    /// <summary>In the first city that has every feature, with a friend, spare card parts and all lessons still to come.</summary>
    private static GameDriver StartInMidGame(int seed)
    {
        var options = new DriverOptions { Seed = seed, Robberies = true };
        var game = GameDriver.StartInGarage([10, 10, 10, 10, 9, 9, 7, 7], city: 8, options: options, lessons: true, arrange: player =>
        {
            (player.Gold, player.Diamonds, player.Energy.Extra) = (5e6, 200, 50);
            player.Lot.RoadBits = 0b111;
            // Two of each part, for one part less than two cards need.
            player.Album.Parts = GameTables.Shipped.CardPart.Take(2 * DRCardPart.PerCard - 1).ToDictionary(part => part.Id, _ => 2);
        });
        game.Server.Backstage.Befriend(game.PlayerId, game.Server.Backstage.Computers()[0].Id);
        return game;
    }

    /// <summary>
    /// The energy kept by LotteryUtils is checked beside that of UserData, since either could go
    /// wrong alone.
    /// </summary>
    private static void AssertNothingIsOverdrawn(UserData shown) => AssertNoneIsNegative(
        [shown.Gold.ToDouble(), shown.Mileage.ToDouble(), shown.Diamond, shown.EnergyBase, shown.EnergyExtra, shown.Guard,
            LotteryUtils.EnergeBase, LotteryUtils.EnergeExtra]);

    private static void AssertNothingIsOverdrawn(Player kept) => AssertNoneIsNegative(
        [kept.Gold, kept.Mileage, kept.Diamonds, kept.Energy.Base, kept.Energy.Extra, kept.Guards, .. kept.Album.Parts.Values]);

    /// <summary>
    /// A balance that is not a number fails too, because NaN &gt;= 0 is false.
    /// </summary>
    private static void AssertNoneIsNegative(double[] balances) => Assert.All(balances, balance => Assert.True(balance >= 0));

    // A pop-up may come between the arrival and the drag, and a delivery may have to be waited for.
    private static void AssertGarageTakesADrag(GameDriver game, WayOut wayOut)
    {
        const int Attempts = 40;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            // Each attempt finds the way back again, since a pop-up may have opened during the
            // last wait.
            wayOut.ToGarage();
            game.AssertInOrder();
            if (MovesACar(game)) return;
            game.Wait(1);
        }
        throw game.Failure($"Stuck: the garage takes no drag. Its lot is {string.Join(' ', game.Lot)}.");
    }

    private static bool MovesACar(GameDriver game)
    {
        // A box is opened first, which may free its car for this drag or a later attempt.
        if (game.Cars().Find(car => car.IsInBox()) is { } box) game.TapAt(game.PointOf(box.Node));
        // A slot with a car is usable if the car can be touched, one without if the lot also has
        // it as empty. Slots with cars sort first, as false comes before true: a lot of 0, 7, 0, 9
        // gives slots 1, 3, 0, 2, and the 7 is dragged onto the 9. A single car goes to an empty
        // slot; with no car there is nothing to drag.
        var usable = Enumerable.Range(0, game.Garage.parkingItemsCount)
            .Where(slot => game.Garage.CarAt(slot)?.CanTouch() ?? game.Lot[slot] == 0)
            .OrderBy(slot => game.Lot[slot] == 0);
        if (usable.ToList() is not [var from, var to, ..] || game.Garage.CarAt(from) is not { } dragged) return false;
        game.Drag(game.Slot(from), game.Slot(to));
        // A move, a swap and a merge all take the dragged car out of its slot, so each of them
        // counts.
        return game.Garage.CarAt(from) != dragged;
    }
}
