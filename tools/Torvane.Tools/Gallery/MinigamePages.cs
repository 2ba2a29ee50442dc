/*
 * Plays the race and basketball mini-games through the driver and takes named screenshots on the
 * way. The four city pages only pass a city index and a car number to Tour, which takes one race
 * from its intro to the restart, while the other pages are short scripts of their own. Each script
 * first enters city 1, and the waits count on from one another, so changing one moves the later
 * shots too.
 */
namespace Torvane.Tools;

/// <summary>The race tab, a lap of each city, and the basketball game.</summary>
internal sealed class MinigamePages : GalleryPages
{
    public override DriverOptions Adjust(DriverOptions options) => options with { IsDebug = true };

    public void RaceTab(GameDriver game)
    {
        game.EnterCity(1);
        game.OpenTab(MainForm.RaceTab);
        Shot();
        game.Tap("DriftRaceForm/City/Head[0]");
        game.Wait(0.4f);
        Shot("Cities");
        game.Tap("DriftRaceForm/City/Choice2");
        game.Tap("DriftRaceForm/Car/Head[0]");
        game.Wait(0.4f);
        Shot("Cars");
    }

    public void Finish(GameDriver game)
    {
        game.EnterCity(1);
        game.EnterRace(city: 1, car: 4);
        game.TapRoad();
        game.DriveRace();
        game.Wait(0.6f);
        Shot();
    }

    public void Beijing(GameDriver game) => Tour(game, city: 0, car: 1);

    public void NewYork(GameDriver game) => Tour(game, city: 1, car: 2);

    public void Paris(GameDriver game) => Tour(game, city: 2, car: 5);

    public void Sydney(GameDriver game) => Tour(game, city: 3, car: 3);

    public void Basketball(GameDriver game)
    {
        game.EnterCity(1);
        game.OpenBasketball();
        game.Wait(7);
        Shot();
        // Picks the ball whose X is nearest to 0, the middle, by absolute distance, so at least
        // one ball must be out by the end of the wait above.
        game.Flick(game.Balls.MinBy(ball => MathF.Abs(ball.Body.Node.Position.X))!, new Vector2(0, 490));
        game.Wait(0.45f);
        Shot("Throw");
        // Counts on from the Throw shot, so Net comes 0.87 s of waiting after the flick.
        game.Wait(0.42f);
        Shot("Net");
    }

    /// <summary>
    /// Runs on one unbroken race, so the order of the steps matters: each shot depends on how far
    /// the steps before it have brought the car.
    /// </summary>
    private void Tour(GameDriver game, int city, int car)
    {
        game.EnterCity(1);
        game.EnterRace(city, car);
        game.Wait(0.3f);
        Shot("Intro");
        game.Wait(3.5f);
        Shot("Grid");
        game.TapRoad();
        game.Wait(4.2f);
        Shot("Approach");
        game.DriveRace(corners: 1);
        game.Wait(0.55f);
        Shot("Drift");
        var pad = game.Course.BoostPad.Position;
        // One corner has been driven already, so it is taken off the index of the longest leg: a
        // leg at index 4 leaves 3 corners to drive before the car is on it.
        game.DriveRace(corners: game.Course.Legs.ToList().IndexOf(game.Course.LongestLeg) - 1);
        // Waits for a distance instead of a time, because the way to the pad differs with the
        // course and the car.
        game.Until(() => Vector3.Distance(game.Race.car!.Node.Position, pad) < 8, 20);
        Shot("Pad");
        game.Wait(3.2f);
        Shot("Straight");
        game.Until(() => game.Race.IsFinished, 20);
        game.Wait(1);
        Shot("Crash");
        game.TapRoad();
        game.Wait(1);
        Shot("Restart");
    }
}
