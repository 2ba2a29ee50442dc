namespace Torvane.Tools;

/// <summary>What a frame costs: without a window, and in one beside a frame of bare sprites.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int WarmUpFrames = 300;
    private const int DrawnFrames = 600;
    private const int HeadlessFrames = 6000;

    public Task Run(BenchReport report)
    {
        using var meter = new FrameMeter();
        var bareFrame = BenchReport.Percentile(meter.TimeBareFrames(DrawnFrames), 0.5);
        report.Add("bare frame of 400 sprites, median", bareFrame, "ms");

        using var game = GameDriver.Start();
        game.UntilLoginButtons();
        MeasureHeadless("login screen", game, report);
        MeasureInWindow("login screen", game, meter, bareFrame, report);

        FillGarage(game);
        MeasureHeadless("full garage", game, report);
        MeasureInWindow("full garage", game, meter, bareFrame, report);
        return Task.CompletedTask;
    }

    /// <summary>Fifteen cars, eleven of them on the road, under a boost that outlasts the measuring.</summary>
    private static void FillGarage(GameDriver game)
    {
        const int RoadPlaces = 11, Extras = 4, BoostSeconds = 3000;
        game.EnterGarage([.. Enumerable.Range(26, UserData.SlotCount)], Const.CITY_MAX_LEVEL, player =>
        {
            player.Lot.ExtraParking = Extras;
            player.Lot.ExtraRoad = Extras;
            player.Lot.RoadBits = (1 << RoadPlaces) - 1;
        });
        GameEntry.Setting.SetInt(CalculateMoneyUtil.BoostEndSetting, Utils.GetNow() + BoostSeconds);
        GameEntry.Event.Fire(game, GameEventId.OnAccelerate);
    }

    private static void MeasureHeadless(string scene, GameDriver game, BenchReport report)
    {
        var drawList = new DrawList();
        var stage = game.Stage;
        FrameMeter.Time(HeadlessFrames, Frame);
        report.AddTimes($"{scene}, update and draw list", FrameMeter.Time(HeadlessFrames, Frame));

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < HeadlessFrames; i++) Frame();
        report.Add($"{scene}, allocation a frame", (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / HeadlessFrames, "B");

        var realSeconds = FrameMeter.Time(() => game.Step(HeadlessFrames)) / TimeSpan.MillisecondsPerSecond;
        report.Add($"{scene}, headless", Math.Round(HeadlessFrames * Time.FrameLength / realSeconds), "x real time");

        void Frame()
        {
            game.Step();
            drawList.Fill(stage);
        }
    }

    private static void MeasureInWindow(string scene, GameDriver game, FrameMeter meter, double bareFrame, BenchReport report)
    {
        FrameMeter.Time(WarmUpFrames, Frame);
        var times = FrameMeter.Time(DrawnFrames, Frame);
        report.AddTimes($"{scene}, whole frame", times);
        report.Add($"{scene}, whole frame against the bare one", BenchReport.Percentile(times, 0.5) / bareFrame, "x");

        void Frame()
        {
            game.Step();
            meter.Draw(game.Stage);
        }
    }
}
