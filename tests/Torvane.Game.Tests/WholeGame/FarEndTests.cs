/*
 * Starts a player one step short of the last city, car level and campaign phase, with a full card
 * album, takes those steps and then plays on. The later spins, forms and restart have to work with
 * nothing left to gain. OwnEverything prepares the account, and the last check shows that the city
 * and both top cars outlast the restart.
 */
using Torvane.Server;

namespace Torvane.Tests.WholeGame;

public sealed class FarEndTests
{
    private const int TopCar = Const.CAR_MAX_LEVEL;

    [Fact]
    public void TheGameGoesOnBeyondTheLastCityCarCardAndCampaignPhase()
    {
        using var game = GameDriver.StartInGarage([TopCar, TopCar - 1, TopCar - 1], Const.CITY_MAX_LEVEL - 1, OwnEverything);
        game.FinishCity();
        game.TapWhenOffered("RateGameForm/Close");
        game.OpenTab(MainForm.GarageTab);
        // Even with twice the last city's goal in hand, progress has to stop at 100% and no reward
        // may come up.
        CalculateMoneyUtil.AddCoin(CityGoal.Of(Const.CITY_MAX_LEVEL).Times(2));
        GameEntry.Event.Fire(this, GameEventId.OnCoinUpdate);
        game.Wait(3);
        Assert.Equal(("100.00%", false), (game.Text("TrackForm/Progress"), game.IsOpen(UIFormId.RewardForm)));

        // The two cars one level below the top merge into a second top car.
        game.Drag(game.PointOf(game.Slot(1)), game.PointOf(game.Slot(2)));
        game.Wait(2);
        // Two top cars must not merge, so the count below stays at 2 after this drag.
        game.Drag(game.PointOf(game.Slot(0)), game.PointOf(game.Slot(2)));
        game.Wait(2);
        Assert.Equal(2, game.Lot.Count(level => level == TopCar));
        game.Tap("btn_buy");

        game.OpenTab(MainForm.SlotTab);
        game.Spin(Face.Campaign);
        game.TapWhenOffered("Button/Collect");
        game.UntilMachineIsFree();
        Assert.True(game.Server.Backstage.Read(game.PlayerId).Campaign.Finished);
        foreach (var face in new[] { Face.Campaign, Face.Car, Face.Bag, Face.Card }) game.Spin(face);
        game.UntilMachineIsFree();
        game.OpenCards();

        game.Restart();
        game.LogIn();
        game.GoToGarage();
        game.OpenDiamondShop();
        Assert.Equal((Const.CITY_MAX_LEVEL, 2), (game.Player.Level, game.Lot.Count(level => level == TopCar)));
    }

    private static void OwnEverything(Player player)
    {
        var tables = GameTables.Shipped;
        // The points stop one short of the last goal, so that a single campaign spin finishes the
        // campaign.
        var lastPhase = tables.CampaignThanksgiving.MaxIdRow!;
        (player.Campaign.Phase, player.Campaign.Points) = (lastPhase.Id, lastPhase.RewardGoal - 1);
        player.Album.Parts = tables.CardPart.ToDictionary(part => part.Id, _ => 1);
        player.Album.Claimed = [.. tables.Card.Select(card => card.Id)];
    }
}
