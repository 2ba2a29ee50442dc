/*
 * Drives the game through the end of a city: reaching the goal, the reward form, the drive over
 * the world map and the arrival in the next city. The tests start a player with StartInCity or
 * GameDriver, act through taps and waits, and then compare the local player, the stored server
 * record and the texts on screen. Several of them break the path with a refusal, a lost request, a
 * pause or a restart, because the level-up must then still happen and pay once. The rest cover the
 * world map, the ranking above it and the cities that bring a rating request or a pack.
 */
using Torvane.Art;
using Torvane.Tests.Account;
using static Torvane.Tests.Progression.ProgressionSteps;

namespace Torvane.Tests.Progression;

public class CityTests
{
    [Fact]
    public void FinishingACityLeadsIntoTheNextAndOnToTheSlotMachineTwiceInARow()
    {
        using var game = StartInCity(2);
        foreach (var city in (int[])[3, 4])
        {
            // Read before FinishCity, since the checks below compare against the balance from
            // before the reward.
            var (gold, energy) = (game.Player.Gold.ToDouble(), game.Player.EnergyBase + game.Player.EnergyExtra);
            game.FinishCity();

            Assert.Equal((city, city), (game.Player.Level, game.Server.Backstage.Read(game.PlayerId).Level));
            Assert.Equal($"{city}", game.Text("MainForm/level"));
            Assert.True(game.Player.Gold.ToDouble() > gold);
            Assert.Equal(game.Player.Gold.ToString(), game.Text("MainForm/Gold"));
            Assert.True(LotteryUtils.EnergeBase + LotteryUtils.EnergeExtra >= energy + 15);
            // The new city starts nearly empty: at most a tenth of its goal may be covered on
            // arrival.
            Assert.InRange(CityGoal.Share(game.Player.Mileage, city), 0, 0.1);
            Assert.Equal(MainForm.SlotTab, Main.GetToggleIndex());
            Assert.Equal($"slot_{city:D2}", game.SlotMachine.Node.At("Bottom/lottery").Require<Image>().Picture?.Name);
            // FinishCity ends on the slot machine, so the garage tab is opened again to begin the
            // next round where StartInCity began the first.
            game.OpenTab(MainForm.GarageTab);
        }
    }

    [Fact]
    public void TheFirstCitysRewardEndsInTheLessonOnBetting()
    {
        using var game = GameDriver.StartInGarage([5], lessons: true);
        game.FinishCity();
        Assert.Equal((2, 801), (game.Player.Level, game.GuideStep));

        game.PlayTutorial();
        Assert.Equal(2, game.SlotMachine.m_Rate);
        game.OpenTab(MainForm.GarageTab);
        game.OpenWorldMap();
    }

    [Fact]
    public void ARefusedOrLostLevelUpCanBeAskedForAgain()
    {
        var wire = new Wire();
        using var game = StartInCity(2, wire.Options);
        game.ReachCityGoal();
        // Three outcomes for the same request: a refusal with code -1, a failure, then a normal
        // answer. The Next button has to work after both bad ones, which gives the three requests
        // counted at the end.
        wire.Answer("new_lv", -1);
        game.Tap("RewardForm/Next");
        wire.Fail("new_lv");
        game.Tap("RewardForm/Next");
        wire.PassOn("new_lv");
        game.Tap("RewardForm/Next");

        game.UntilOpen(UIFormId.WorldMapForm);
        Assert.Equal(3, wire.Sent("new_lv").Count);
    }

    [Fact]
    public void ComingBackInTheMiddleOfTheDriveDoesNotCancelTheLevelUp()
    {
        using var game = StartInCity(2);
        game.ReachCityGoal();
        game.Tap("RewardForm/Next");
        game.Until(() => game.IsShown("WorldMapForm/Header"));
        // With the mileage back at zero, the goal no longer looks reached when the game returns
        // from the background. The level-up already under way must finish all the same.
        game.Player.Mileage = new BigNumber();
        game.Minimize(TimeSpan.FromMinutes(20));

        game.Until(() => game.Player.Level == 3, 15);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(11)]
    public void QuittingOnTheWayToTheNextCityPaysItsRewardOnceAndLeavesTheMileageBehind(float secondsAfterNext)
    {
        using var game = StartInCity(2);
        var passed = GameEntry.DataTable.Get<DRMap>().Get(2);
        // The expected balance comes from the map table's row for city 2, added to what the player
        // holds before the goal is reached. A reward paid again after the restart would overshoot
        // it.
        var gold = game.Player.Gold.ToDouble() + new BigNumber(passed.RewardOne.Z, (int)passed.RewardOne.Y).ToDouble();
        var energy = game.Player.EnergyBase + game.Player.EnergyExtra + (int)passed.RewardTwo.Z;
        game.ReachCityGoal();
        game.Tap("RewardForm/Next");
        // Waits of 0, 4 and 11 seconds put the restart at different points after the tap on Next.
        game.Wait(secondsAfterNext);
        game.Restart();
        game.LogIn();
        game.GoToGarage();
        game.Wait(2);

        Assert.Equal((3, energy), (game.Player.Level, LotteryUtils.EnergeBase + LotteryUtils.EnergeExtra));
        Assert.Equal(gold, game.Player.Gold.ToDouble(), tolerance: 1);
        Assert.InRange(game.Player.Mileage.ToDouble(), 0, CityGoal.Of(2).ToDouble() / 10);
        Assert.False(game.IsOpen(UIFormId.RewardForm));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(18)]
    [InlineData(37)]
    public void TheMapShowsThePlayersCarDrivingToItsShareOfTheRoad(int city)
    {
        using var game = StartInCity(city);
        game.Player.Mileage = CityGoal.Of(city).Times(0.5);
        game.OpenWorldMap();
        // Single also fails the test if the map marks two cars as the player's, or none.
        var car = game.Stage.AllNodes().Single(node => node.Get<WorldMapAnim>() is { isMyCar: true });
        game.Wait(5);

        var clip = car.Require<Animator>();
        // Half of the goal must show as half of the car's animation clip, within 0.06 of its
        // length.
        Assert.Equal(0.5, clip.ClipTime / clip.Current!.Length, tolerance: 0.06);
        var from = game.PointOf(game.Find($"WorldMapForm/City{city}/img_point"));
        Assert.Equal(from.Y + WorldMapLayout.StopY, game.PointOf(car).Y, tolerance: 25);
        Assert.InRange(game.PointOf(car).Y, 200, 1900);
        Assert.Equal(WorldMapLayout.StopX(city), from.X, tolerance: 1);
        Assert.Equal(WorldMapLayout.RoadPoint(city, 0.5f).X, game.PointOf(car).X, tolerance: 60);
        Assert.Equal(CityGoal.NameOf(city), game.Text($"WorldMapForm/City{city}/text_city_name"));
        Assert.False(game.IsShown($"WorldMapForm/City{city + 1}/text_city_name"));

        game.Tap("WorldMapForm/Close");
        game.UntilClosed(UIFormId.WorldMapForm);
        game.OpenTab(MainForm.SlotTab);
    }

    [Fact]
    public void TheRankingOpensOverTheMapAndLeavesTheGarageBehindIt()
    {
        using var game = StartInCity(3);
        game.OpenWorldMap();
        game.Tap("WorldMapForm/Rank");
        game.Wait(1);
        Assert.False(game.CanTap("WorldMapForm/Close"));
        game.Tap("RankForm/Close");
        game.UntilClosed(UIFormId.RankForm);
        game.Wait(0.5f);
        Assert.True(game.Garage.GetBackGroundIsShow());
        Assert.False(Main.Visible);

        game.Tap("WorldMapForm/Close");
        game.OpenTab(MainForm.SlotTab);
    }

    [Fact]
    public void TheMapForgetsTheCitiesOfThePlayerWhoWasLoggedInBefore()
    {
        using var game = StartInCity(4);
        game.OpenWorldMap();
        game.Wait(2);
        game.Tap("WorldMapForm/Close");
        game.UntilClosed(UIFormId.WorldMapForm);
        // Logs out without restarting the game, so whatever the map keeps in memory is still there
        // for the next player.
        GameEntry.Avatar.BackToLoginForm();
        game.UntilOpen(UIFormId.LoginForm);
        game.EnterCity(2);
        game.OpenWorldMap();
        game.Wait(2);

        // A lock with alpha 0 is open. City 3 was open to the first player, who was in city 4, and
        // has to be locked again for one in city 2.
        Assert.Equal((0, 1), (game.Find("WorldMapForm/City2/Lock").Alpha, game.Find("WorldMapForm/City3/Lock").Alpha));
    }

    [Fact]
    public void RatingRequestsAndPacksComeInTheirCities()
    {
        using var game = StartInCity(2);
        var cities = Enumerable.Range(2, 36).ToList();

        // TakeRatingRequest remembers what it has handed out, so the order of these calls matters.
        // Asking from city 9 upwards uses up 9, and the second pass over cities 2 to 37 then
        // yields 6 and 8 without it.
        Assert.Equal([9], cities.Where(city => city > 8).Where(CityOffers.TakeRatingRequest));
        Assert.Equal([6, 8], cities.Where(CityOffers.TakeRatingRequest));
        GameEntry.Setting.SetBool(RateGameForm.RatedSetting, true);
        Assert.DoesNotContain(cities, CityOffers.TakeRatingRequest);
        Assert.Equal([5, 10, 15, 20, 25, 30], cities.Where(CityOffers.TakeCityPack));
    }
}
