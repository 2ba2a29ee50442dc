/*
 * Drives one game through the garage, the world map, the slot machine and four races, and times
 * its frames in a real window. Run first measures updates without drawing, then repeats the garage
 * and map at two window sizes, and measures the remaining screens at the second size. FrameMeter
 * does the timing and drawing, while GameDriver moves the game from screen to screen. Each step
 * leaves the game on the screen that the next one starts from, so their order matters.
 */
using Torvane.Desktop;

namespace Torvane.Tools;

/// <summary>What a frame of the dearest screens costs once they are running, beside a frame of bare sprites.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int WarmUpFrames = 120;
    private const int DrawnFrames = 400;
    private const int HeadlessFrames = 6000;
    private const int FramesAfterTap = 45;

    private static readonly TimeSpan ShownSpan = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The position in this array is what EnterRace receives, while the name only labels the
    /// figures; reordering the names alone would put them on the wrong races.
    /// </summary>
    private static readonly string[] RaceCities = ["Beijing", "New York", "Paris", "Sydney"];

    public Task Run(BenchReport report)
    {
        using var meter = new FrameMeter();
        using var game = GameDriver.Start();
        FullGarage.Enter(game);
        MeasureHeadless(game, report);

        // The size the window opens at first, then the smaller one, at which the other screens are measured.
        var garage = Array.Empty<double>();
        // The array is built before the first Resize, so meter.Size here is still the size the
        // window was created with, and the second pass returns to it.
        foreach (var size in (Vector2[])[NativeWindow.ShownSize, meter.Size])
        {
            meter.Resize(size);
            var at = $"{size.X} x {size.Y}";
            // Timed anew at each size, because the bare sprites grow with the window; a garage
            // median of 6 ms against a bare one of 2 ms is reported as 3 x.
            var bareFrame = Median(meter.TimeBareFrames(DrawnFrames));
            report.Add($"{at}, bare frame of 400 sprites, median", bareFrame, "ms");
            if (size == NativeWindow.ShownSize) MeasureDrawnWhole(game, meter, report, at, bareFrame);

            var redrawn = new List<double>();
            // Overwritten in each pass, so the races below are compared with the garage at the
            // second size, the one they are drawn at themselves.
            garage = TimeFrames(game, meter, () => redrawn.Add(meter.Renderer.ShareRedrawn));
            report.AddTimes($"{at}, full garage, whole frame", garage);
            report.Add($"{at}, full garage, whole frame against the bare one", Median(garage) / bareFrame, "x");
            report.Add($"{at}, full garage, share of the screen drawn again, median", Median(redrawn));
            if (size == NativeWindow.ShownSize) MeasureShown(game, meter, report, $"{at}, full garage");

            game.OpenWorldMap();
            report.AddTimes($"{at}, world map, whole frame", TimeFrames(game, meter));
            // The next pass times the garage again, so the map has to be closed by then.
            game.CloseWorldMap();
        }

        game.OpenTab(MainForm.SlotTab);
        report.AddTimes("slot machine spinning, whole frame", TimeSpins(game, meter));

        foreach (var (index, city) in RaceCities.Index())
        {
            report.Add($"race in {city}, from the tab to the grid", FrameMeter.Time(() => game.EnterRace(index)), "ms");
            var lap = TimeLap(game, meter);
            report.AddTimes($"race in {city}, whole frame", lap);
            report.Add($"race in {city}, against the garage", Median(lap) / Median(garage), "x");
            // Leads back to the form from which the next race is entered.
            game.Tap("DriftScreen/Back");
            game.UntilOpen(UIFormId.DriftRaceForm);
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// With an even count this is the lower of the two middle values: of 400 times, the 200th in
    /// ascending order.
    /// </summary>
    private static double Median(IReadOnlyCollection<double> times) => BenchReport.Percentile(times, 0.5);

    /// <summary>The garage drawn whole every frame, as the window did before it kept its last frame: the yardstick of the change.</summary>
    private static void MeasureDrawnWhole(GameDriver game, FrameMeter meter, BenchReport report, string at, double bareFrame)
    {
        meter.DrawsWhole = true;
        var whole = TimeFrames(game, meter);
        report.AddTimes($"{at}, full garage drawn whole, whole frame", whole);
        report.Add($"{at}, full garage drawn whole, whole frame against the bare one", Median(whole) / bareFrame, "x");
        MeasureShown(game, meter, report, $"{at}, full garage drawn whole");
        // The renderer goes back to building on its last frame; left on, the flag would make the
        // garage figures that follow a repeat of these.
        meter.DrawsWhole = false;
    }

    /// <summary>What the window costs while the garage is shown and the player does nothing.</summary>
    private static void MeasureShown(GameDriver game, FrameMeter meter, BenchReport report, string what)
    {
        var (processor, framesPerSecond) = meter.PlayInRealTime(game, ShownSpan);
        report.Add($"{what}, shown and idle, processor", processor, "% of a core");
        report.Add($"{what}, shown and idle, frames drawn", framesPerSecond, "a second");
    }

    private static void MeasureHeadless(GameDriver game, BenchReport report)
    {
        var drawList = new DrawList();
        // The results of this first run are dropped: it only warms up the code and lets the draw
        // list grow before allocation is counted.
        FrameMeter.Time(HeadlessFrames, Frame);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var times = FrameMeter.Time(HeadlessFrames, Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        report.AddTimes("full garage, update and draw list", times);
        report.Add("full garage, allocation a frame", allocated / HeadlessFrames, "B");
        // Frame length in milliseconds over the average cost of a frame: if a frame takes a tenth
        // of the time it represents, this gives 10.
        report.Add("full garage, headless", Math.Round(Time.FrameLength * TimeSpan.MillisecondsPerSecond / times.Average()), "x real time");

        void Frame()
        {
            game.Step();
            drawList.Fill(game.Stage);
        }
    }

    private static double[] TimeFrames(GameDriver game, FrameMeter meter, Action? afterEach = null)
    {
        FrameMeter.Time(WarmUpFrames, () => meter.PlayFrame(game));
        var times = new double[DrawnFrames];
        for (var i = 0; i < DrawnFrames; i++)
        {
            times[i] = FrameMeter.Time(() => meter.PlayFrame(game));
            // Runs outside the timed call and not during the warm-up, so it adds nothing to the
            // times and is called once for each time returned.
            afterEach?.Invoke();
        }
        return times;
    }

    /// <summary>Times the turning reels and the shower of gold that follows.</summary>
    private static List<double> TimeSpins(GameDriver game, FrameMeter meter)
    {
        const int Spins = 3, FramesOfSpin = 180;
        FrameMeter.Time(WarmUpFrames, () => meter.PlayFrame(game));
        var times = new List<double>();
        for (var spin = 0; spin < Spins; spin++)
        {
            // The outcome has to be set before the tap that starts the spin, so that every spin
            // timed has the same result.
            game.Server.Backstage.ForceSpins(game.PlayerId, Server.Face.Bag);
            game.Tap(GameDriver.SpinButton);
            times.AddRange(FrameMeter.Time(FramesOfSpin, () => meter.PlayFrame(game)));
            // These frames are not timed; they let the machine finish, so that the next tap starts
            // a new spin. In all, 3 spins give 540 times.
            game.UntilMachineIsFree();
        }
        return times;
    }

    /// <summary>Times the frames from each tap on: the smoke and the fresh skid marks make them the dearest.</summary>
    private static List<double> TimeLap(GameDriver game, FrameMeter meter)
    {
        FrameMeter.Time(WarmUpFrames, () => meter.PlayFrame(game));
        game.TapRoad();
        var times = new List<double>();
        for (var corner = 0; corner < game.Course.Corners.Count; corner++)
        {
            // The driver plays the stretch up to the tap untimed, and only the 45 frames after it
            // count: a course of 8 corners would give 360 times.
            game.DriveRace(corners: 1);
            times.AddRange(FrameMeter.Time(FramesAfterTap, () => meter.PlayFrame(game)));
        }
        return times;
    }
}
