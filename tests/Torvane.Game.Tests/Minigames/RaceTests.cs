/*
 * Drives whole drift races through taps and checks the controller's state, the cars, the camera
 * and the screen. A race goes from READY to RUNNING on a tap and ends in SUCCESS or FAIL; after a
 * crash one tap resets it and the next starts it. DriveRace taps at the corners with a given
 * lateness, while other tests place cars, set laps or finish the race by hand to reach rare
 * situations. Each test gets its own game in the city, and the properties below read the current
 * race afresh, because a reset replaces the player's car.
 */
using Drift;
using RaceState = Drift.DriftController.State;

namespace Torvane.Game.Tests;

public sealed class RaceTests : IDisposable
{
    /// <summary>
    /// The lateness of a tap at a corner; the negative value taps early.
    /// </summary>
    private const float HumanError = 0.15f;
    /// <summary>
    /// Long enough for the opening flight to end and the player's camera to take over.
    /// </summary>
    private const float IntroSeconds = 3.5f;

    private readonly GameDriver m_Game = GameDriver.Start();

    public RaceTests() => m_Game.EnterCity(1);

    private DriftController Race => m_Game.Race;

    private DriftCar Car => Race.car!;

    private float Bar => m_Game.Find("DriftScreen/Mileage").Require<Slider>().Value;

    /// <summary>
    /// Counted from the nodes still there, so the number falls as crystals are taken and returns to
    /// the full set after a reset.
    /// </summary>
    private int Crystals => m_Game.Find("Props/Prop").Children.Count;

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData(0, "DriftBeijing", 0, Toy.Hopper)]
    [InlineData(1, "DriftNewYork", 2, Toy.Taxi)]
    [InlineData(2, "DriftParis", 5, Toy.Formula)]
    [InlineData(3, "DriftSydney", 3, Toy.Rally)]
    public void APersonsTimingFinishesEveryCourseAndTheRivalsGetRoundToo(int city, string scene, int car, Toy shape)
    {
        m_Game.EnterRace(city, car);
        Assert.Equal(scene, Race.Node.Parent!.Name);
        Assert.Equal(shape, Car.Node.At<ToyModel>("Bodywork").Shape);
        var corners = m_Game.Course.Corners.Count;

        m_Game.TapRoad();
        // Turns 0, 3, 6 and so on are tapped early and the rest late. The second lap swaps the
        // two, so the same corner is tried both ways if the turn count starts again.
        m_Game.DriveRace(corners, turn => turn % 3 == 0 ? -HumanError : HumanError);
        // The lap number and the progress marker must both have moved on before the bar is
        // compared: one of two laps done is 0.5.
        m_Game.Until(() => Race.lap == 2 && DriftUtils.Mileage!.monitorIndex == 1, 10);
        m_Game.Step();
        Assert.Equal(0.5f, Bar, tolerance: 0.01f);
        Assert.Equal("Lap 2/2", m_Game.Text("DriftScreen/Lap"));

        m_Game.DriveRace(lateness: turn => turn % 3 == 0 ? HumanError : -HumanError);
        Assert.Equal(RaceState.SUCCESS, Race.state);
        Assert.True(Bar > 0.98f);
        // A rival that had hit a wall would be disabled, so this shows that all of them are still
        // racing at speed.
        Assert.All(Race.ai, rival => Assert.True(rival.Enabled && rival.currentSpeed > 25, rival.Node.Name));

        // Coasting into a wall afterwards changes nothing.
        Car.Node.Require<Body>().Velocity = new Vector3(30, 0, 0);
        // A negative speed after the push to the right means that the car has bounced off the
        // wall.
        m_Game.Until(() => Car.Node.Require<Body>().Velocity.X < 0, 1);
        Assert.Equal(RaceState.SUCCESS, Race.state);
    }

    [Fact]
    public void TheIntroFliesInATapLaunchesAndATapAtTheCornerDrifts()
    {
        m_Game.EnterRace();
        var camera = DriftUtils.Camera!.Node;
        Assert.False(m_Game.IsOpen(UIFormId.DriftRaceForm) || m_Game.IsOpen(UIFormId.ReconnectForm));
        // The player's camera is off during the flight and takes over when it ends.
        Assert.False(camera.Require<PerspectiveCamera>().Enabled);
        m_Game.Wait(IntroSeconds);
        Assert.True(camera.Require<PerspectiveCamera>().Enabled);
        Assert.False(m_Game.IsShown("Start/GameCamera"));
        // The cast drops fractions, so a speed below 1 counts as standing.
        Assert.Equal((RaceState.READY, 0), (Race.state, (int)Car.currentSpeed));

        m_Game.TapRoad();
        m_Game.Wait(2);
        Assert.Equal((RaceState.RUNNING, 1), (Race.state, Race.lap));
        Assert.Equal(32, Car.currentSpeed, tolerance: 1.5f);

        // The rivals are at the corner first, and leave the player's camera and progress alone.
        m_Game.Until(() => Race.ai.Any(rival => rival.state == DriftCar.State.DRIFT));
        Assert.Equal(1, DriftUtils.Mileage!.monitorIndex);
        Assert.Equal(0, DriftUtils.Camera.nextOffset.X, tolerance: 0.01f);

        m_Game.DriveRace(corners: 1);
        // Looked at shortly after the tap, while the drift is still making smoke; two seconds
        // later it must have stopped.
        m_Game.Wait(0.4f);
        Assert.All(Car.Node.GetAllBelow<Puffs>(), smoke => Assert.True(smoke.Count > 3));
        m_Game.Wait(2);
        Assert.Equal(90, Car.Node.Yaw, tolerance: 2f);
        // The camera follows the car's turn with some delay, hence the wider tolerance.
        Assert.Equal(90, camera.Yaw, tolerance: 8f);
        Assert.False(Car.Node.GetBelow<Puffs>()!.IsPlaying);
        Assert.NotEqual(0, m_Game.Find("Skidmarks").Require<MeshView>().Mesh!.Vertices.Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WithoutATapTheCarCrashesAndTwoTapsStartAgain(int city)
    {
        m_Game.EnterRace(city);
        // Taken before the start, while no crystal has been collected yet.
        var fullSet = Crystals;
        m_Game.TapRoad();
        m_Game.Until(() => Race.IsFinished, 10);
        // Leaves the wreck time to slide to a stop.
        m_Game.Wait(4);
        Assert.Equal(RaceState.FAIL, Race.state);
        Assert.True(m_Game.IsShown("DriftScreen/Crashed"));
        Assert.True(Car.currentSpeed < 1);
        // Some crystals were taken on the way to the wall, but not all, so the full count after
        // the reset means something.
        Assert.InRange(Crystals, 1, fullSet - 1);

        // Kept because Car returns the new car after the reset, and the old one must be seen to be
        // destroyed.
        var wreck = Car;
        m_Game.TapRoad();
        m_Game.Wait(1);
        Assert.Equal((RaceState.RESET, 0, fullSet), (Race.state, Race.lap, Crystals));
        Assert.True(wreck.IsDestroyed && Car.Node.Position.Length() < 0.1f && Bar < 0.01f);

        // The rivals drive on from wherever they stopped.
        m_Game.TapRoad();
        m_Game.DriveRace(corners: 3);
        Assert.Equal((RaceState.RUNNING, 1), (Race.state, Race.lap));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheRivalsDriveOnWhereverARaceHasEnded(int city)
    {
        m_Game.EnterRace(city);
        // The rivals are not put back between attempts, so each race ends with them further round
        // the course, in or between corners.
        for (var attempt = 0; attempt < 16; attempt++)
        {
            m_Game.TapRoad();
            m_Game.Wait(3.1f);
            Race.Finish(RaceState.FAIL);
            m_Game.Wait(1);
            // ToList stores the places now; a lazy query would read them after the tap and compare
            // each place with itself.
            var places = Race.ai.Select(rival => rival.Node.Position).ToList();
            // This tap only resets; the one at the top of the next attempt starts the race again.
            m_Game.TapRoad();
            Assert.All(Race.ai, (rival, i) => Assert.InRange(Vector3.Distance(places[i], rival.Node.Position), 0, 0.1f));
            // A rival that could not carry on from its place would have crashed and been disabled
            // by now.
            Assert.All(Race.ai, rival => Assert.True(rival.Enabled, $"{rival.Node.Name} in attempt {attempt}"));
        }
    }

    [Fact]
    public void AWreckThatSlidesOverTheLineHasNotWon()
    {
        m_Game.EnterRace();
        m_Game.TapRoad();
        // On the last lap the next crossing would normally win.
        Race.lap = Race.count;
        // Close to the wall and half a unit before the line, so the car crashes but its speed
        // carries it across.
        Car.Node.Position = new Vector3(CoursePlan.HalfWidth - 0.7f, 0, -0.5f);
        Car.Node.Require<Body>().Velocity = new Vector3(0, 0, 12);

        // The lap is counted for a wreck too, so only the state can tell that the race was lost.
        m_Game.Until(() => Race.lap > Race.count);

        Assert.Equal(RaceState.FAIL, Race.state);
    }

    /// <summary>
    /// After the same 0.38 seconds a turn of 90 has brought the body to between 20 and 45 degrees,
    /// while 91 has brought it to between 70 and 110.
    /// </summary>
    [Theory]
    [InlineData(90, 20, 45)]
    [InlineData(91, 70, 110)]
    public void OnlyADriftPastARightAngleSwingsTheBodyAndASecondTapMustWaitForTheBrake(float turn, float leastYaw, float mostYaw)
    {
        m_Game.EnterRace();
        m_Game.TapRoad();
        m_Game.Wait(1.5f);

        Car.nextAngle = turn;
        m_Game.TapRoad();
        Car.nextAngle = -turn;
        // This tap comes during the first drift and must be ignored; otherwise the target angle
        // would be -turn.
        m_Game.TapRoad();
        m_Game.Wait(0.38f);

        Assert.Equal(turn, Car.targetAngle);
        Assert.InRange(Car.Node.Yaw, leastYaw, mostYaw);
    }

    [Fact]
    public void ThePadBoostsThePlayerAndAWallStopsOnlyTheRivalThatHitsIt()
    {
        m_Game.EnterRace();
        m_Game.TapRoad();
        // Puts the first rival against the left wall ahead, so it crashes while the other two and
        // the player drive on.
        Race.ai[0].Node.Position = new Vector3(-CoursePlan.HalfWidth + 0.7f, 0, 20);
        m_Game.DriveRace(corners: 4);
        Assert.Equal([false, true, true], Race.ai.Select(rival => rival.Enabled));

        // Only the boost takes the car past 200. It must then fall below 45 again with the race
        // still running.
        m_Game.Until(() => Car.currentSpeed > 200);
        m_Game.Until(() => Car.currentSpeed < 45);
        Assert.Equal(RaceState.RUNNING, Race.state);
        Assert.Equal(Car.targetAngle, Car.nextAngle);
    }

    [Fact]
    public void TheTuningFieldsTakeNumbersAndNothingElse()
    {
        m_Game.EnterRace();
        Retype("minSpeed", "12.5");
        Retype("maxSpeed", "14");
        // A word, NaN and a number too large for a float: the steering must keep its 30.
        foreach (var nonsense in new[] { "fast", "NaN", "1e99" }) Retype("steer", nonsense);
        Assert.Equal((30, 12.5f, 14), (DriftUtils.MaxSteer, DriftUtils.MinSpeed, DriftUtils.MaxSpeed));

        // Typed but not confirmed. The tap on the road that starts the race must still bring the
        // 11 into use.
        Retype("minSpeed", "11", submit: false);
        m_Game.TapRoad();
        Assert.Equal(11, Car.targetSpeed, tolerance: 0.1f);
        m_Game.Wait(4);
        Assert.Equal(14, Car.currentSpeed, tolerance: 1f);

        void Retype(string field, string text, bool submit = true)
        {
            // Emptied first, so that the typed characters are the field's whole text.
            m_Game.Find($"DriftScreen/{field}").Require<InputField>().Text = "";
            m_Game.Type($"DriftScreen/{field}", text, submit);
        }
    }

    [Fact]
    public void BackShowsTheRaceTabAndTheGarageStillHasItsScreen()
    {
        m_Game.EnterRace(city: 2, car: 1);
        // Back cannot be tapped during the opening flight.
        Assert.False(m_Game.CanTap("DriftScreen/Back"));
        m_Game.Wait(IntroSeconds);
        // A long break before the start must not end or block the race.
        m_Game.Minimize(TimeSpan.FromMinutes(20));
        m_Game.TapRoad();
        Assert.Equal(RaceState.RUNNING, Race.state);

        m_Game.Tap("DriftScreen/Back");
        m_Game.UntilOpen(UIFormId.DriftRaceForm);
        m_Game.Wait(3);
        Assert.Equal(MainForm.RaceTab, Utils.GetMainToggleIndex());
        Assert.Contains("Paris", m_Game.Texts("DriftRaceForm/City"));
        // Both the controller and its screen must be gone, or a second race would find the first
        // one's.
        Assert.True(DriftUtils.Controller == null && m_Game.TryFind("DriftScreen") == null);

        // A second race leaves by the race tab's Return button, to show that the garage's own
        // screen came through.
        m_Game.EnterRace(city: 3);
        m_Game.Tap("DriftScreen/Back");
        m_Game.UntilOpen(UIFormId.DriftRaceForm);
        m_Game.Wait(1);
        m_Game.Tap("DriftRaceForm/Return");
        m_Game.UntilClosed(UIFormId.DriftRaceForm);
        Assert.Equal(MainForm.GarageTab, Utils.GetMainToggleIndex());
        Assert.True(m_Game.IsShown("TrackForm/btn_buy"));
    }

    [Fact]
    public void ACityBuiltAgainAfterALargerOneIsTheSame()
    {
        m_Game.EnterRace(0, 0);
        var plan = m_Game.Course;
        var first = Built(DriftUtils.City.BEIJING);
        // Built in between to disturb anything the builds might share.
        _ = Built(DriftUtils.City.SYDNEY);

        var again = Built(DriftUtils.City.BEIJING);

        Assert.Equal(first.Count, again.Count);
        Assert.All(first.Zip(again), pair => Assert.Equal(pair.First, pair.Second));
        // No mesh is empty, and none holds more than a quarter of all the vertices.
        Assert.All(first, mesh => Assert.InRange(mesh.Length, 1, first.Sum(each => each.Length) / 4));

        List<Vertex[]> Built(DriftUtils.City city)
        {
            var parent = new Node("City");
            CityScenery.Of(city).Build(plan, parent);
            // ToArray copies the vertices, so a later build cannot change a list that is already
            // kept. Children without a mesh are left out.
            return [.. parent.Children.Select(child => child.Get<MeshView>()?.Mesh?.Vertices.ToArray()).OfType<Vertex[]>()];
        }
    }

    /// <summary>
    /// A trail needs two sections for its first quad, so the counts begin 0, 1, 2. From then on the
    /// ring of four drops an old quad for each new one.
    /// </summary>
    [Fact]
    public void SkidTrailsAreDrawnFromTheirFirstSectionUntilTheRingOverwritesThem()
    {
        var marks = new Node("Marks").Add(new Skidmarks { maxMarks = 4 });
        var mesh = marks.Node.Require<MeshView>().Mesh!;
        var last = Skidmarks.None;
        int[] quads = [.. Enumerable.Range(0, 6).Select(QuadsAfterSection)];

        Assert.Equal([0, 1, 2, 2, 2, 2], quads);
        // Sections lie one unit apart, so after the one at 5 the two quads cover 3 to 4 and 4 to
        // 5, and the smallest Z is 3.
        Assert.Equal(new Vector3(-marks.markWidth / 2, marks.groundOffset, 3), mesh.Min);
        Assert.Equal(Skidmarks.None, marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, -1, last));

        int QuadsAfterSection(int metre)
        {
            // Each section is linked to the one before through last; without it each would begin a
            // new trail and no quad would be drawn.
            last = marks.AddSkidMark(Vector3.UnitZ * metre, Vector3.UnitY, 1, last);
            m_Game.Step();
            // A quad is two triangles, which makes six vertices.
            return mesh.Vertices.Length / 6;
        }
    }
}
