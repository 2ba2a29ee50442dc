using Torvane.Driver;

namespace Torvane.Tools;

/// <summary>What a frame of the drift race costs over a lap of each city, beside a frame of a full garage.</summary>
internal sealed class RaceBenchmark : IBenchmark
{
    private const int WarmUpFrames = 200;
    private const int GarageFrames = 400;

    private static readonly string[] Cities = ["Beijing", "New York", "Paris", "Sydney"];
    private static readonly int[] FullLot = [.. Enumerable.Range(1, 15)];

    public Task Run(BenchReport report)
    {
        using var meter = new FrameMeter();
        using var game = GameDriver.Start();
        game.EnterCity(30, player => player.Lot.Arrange(FullLot, roadBits: 0b11_1111_1111));
        FrameMeter.Time(WarmUpFrames, Frame);
        var garage = BenchReport.Percentile(FrameMeter.Time(GarageFrames, Frame), 0.5);
        report.Add("full garage, whole frame, median", garage, "ms");

        foreach (var (index, city) in Cities.Index())
        {
            report.Add($"race in {city}, from the tab to the grid", FrameMeter.Time(() => game.EnterRace(index)), "ms");
            var times = TimeLap(game, Frame);
            report.AddTimes($"race in {city}, whole frame", times);
            report.Add($"race in {city}, against the garage", BenchReport.Percentile(times, 0.5) / garage, "x");
            game.Tap("DriftScreen/Back");
            game.UntilOpen(UIFormId.DriftRaceForm);
        }
        return Task.CompletedTask;

        void Frame()
        {
            game.Step();
            meter.Draw(game.Stage);
        }
    }

    /// <summary>Times the frames from each tap on: the smoke and the fresh skid marks make them the dearest.</summary>
    private static List<double> TimeLap(GameDriver game, Action frame)
    {
        const int framesAfterTap = 90;
        FrameMeter.Time(WarmUpFrames, frame);
        game.TapRoad();
        var times = new List<double>();
        for (var corner = 0; corner < game.Course.Corners.Count; corner++)
        {
            game.DriveRace(corners: 1);
            times.AddRange(FrameMeter.Time(framesAfterTap, frame));
        }
        return times;
    }
}
