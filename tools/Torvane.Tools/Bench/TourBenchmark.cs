/*
 * Measures what first openings cost by playing a login and then the gallery's pages, each in a
 * game of its own whose frames run through one shared FirstSightWatch. Run reads the process's
 * counters at the start, lets the games fill the watch's figures by form, and at the end reports
 * those figures and how far the counters have grown. The login comes first, because whatever runs
 * earlier takes the cost of first use away from what follows.
 */
using System.Runtime;
using Torvane.Desktop;

namespace Torvane.Tools;

/// <summary>
/// Plays every page of the gallery in one window, in a process that has run nothing before: what the first sight of each form costs,
/// and how much memory is held after all of them.
/// </summary>
internal sealed class TourBenchmark : IBenchmark
{
    /// <summary>
    /// One frame at 60 a second, about 16.67 ms. The report's labels spell this limit out as 16.7
    /// ms, so the two change together.
    /// </summary>
    private const double SmoothFrame = 1000 / 60.0;

    /// <summary>The main thread's processor time that a first opening may take on a fast machine, so that a slower one stays smooth.</summary>
    private const double RoomyFrame = 10;

    public Task Run(BenchReport report)
    {
        using var meter = new FrameMeter();
        _ = GameAssets.Shipped.Scores.WarmUp();
        // These counters run for the whole process and do not restart, so the report subtracts
        // what they show here. Generation 2 stands for a full collection.
        var (fullBefore, pausedBefore) = (GC.CollectionCount(2), GC.GetTotalPauseDuration());
        // The second counter belongs to the calling thread, so it must be read again on this same
        // thread, which holds as long as nothing in between is awaited.
        var (allocatedBefore, onMainThreadBefore) = (GC.GetTotalAllocatedBytes(precise: true), GC.GetAllocatedBytesForCurrentThread());
        var watch = new FirstSightWatch(meter);
        PlayLogin(watch, report);

        foreach (var feature in Discovery.CreateAll<GalleryPages>())
        {
            foreach (var page in feature.Pages)
            {
                // RunFrame is set before Adjust, so a feature that overrides Adjust has to pass it
                // on, as a "with" expression does, or its frames escape the watch.
                using var game = GameDriver.Start(feature.Adjust(new DriverOptions { RunFrame = watch.RunFrame }));
                watch.Follow(game);
                // The shots are ignored here, so that no time for capturing or encoding pictures
                // enters the figures.
                feature.Play(page, game, _ => { });
            }
        }

        var (worstForm, worstFrame) = watch.WorstFrames.MaxBy(form => form.Value);
        report.Add("forms opened", watch.WorstFrames.Count);
        report.Add("worst frame on first opening a form, median", BenchReport.Percentile(watch.WorstFrames.Values, 0.5), "ms");
        report.Add("worst frame on first opening any form", worstFrame, "ms");
        report.Add("form with that frame", worstForm);
        report.Add("forms whose first opening had a frame over 16.7 ms", watch.WorstFrames.Values.Count(time => time > SmoothFrame));
        foreach (var (form, time) in watch.WorstFrames.Where(form => form.Value > SmoothFrame).OrderByDescending(form => form.Value))
        {
            // The processor time is looked up by index and must exist for each form listed here,
            // whereas a form without an entry for compiling counts as 0.
            report.Add($"  {form}", $"{time:0.#} ms, {watch.WorstProcessorTimes[form]:0.#} ms of processor time, {watch.CompilingInWorstFrames.GetValueOrDefault(form):0.#} ms compiling");
        }
        var (worstInProcessorTime, processorTime) = watch.WorstProcessorTimes.MaxBy(form => form.Value);
        report.Add("the same in processor time of the main thread: worst", processorTime, "ms");
        report.Add("form with that frame", worstInProcessorTime);
        report.Add("forms over 16.7 ms in processor time", watch.WorstProcessorTimes.Values.Count(time => time > SmoothFrame));
        report.Add("forms over 10 ms in processor time", watch.WorstProcessorTimes.Values.Count(time => time > RoomyFrame));
        // The limit here is the lower one: a form with 12 ms of processor time is listed, though
        // it is not counted among those over 16.7 ms.
        foreach (var (form, time) in watch.WorstProcessorTimes.Where(form => form.Value > RoomyFrame).OrderByDescending(form => form.Value))
        {
            report.Add($"  {form}", $"{time:0.#} ms");
        }
        // The shift divides by 1,048,576 and drops the remainder, so 5.5 MB is reported as 5.
        report.Add("allocated in all, MB", (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) >> 20);
        report.Add("of which on the main thread, MB", (GC.GetAllocatedBytesForCurrentThread() - onMainThreadBefore) >> 20);
        report.Add("full collections", GC.CollectionCount(2) - fullBefore);
        report.Add("collection pauses in all", (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds, "ms");
        report.Add("collection pauses inside shown frames", watch.PausesInFrames, "ms");
        report.Add("longest collection pause inside one frame", watch.WorstPauseInFrame, "ms");
        report.Add("collections in time left over by frames", watch.Collector.Count);
        report.Add("longest of them", watch.Collector.Longest.TotalMilliseconds, "ms");
        report.Add("of them longer than the time left, making the next frame late", watch.Collector.Overran);
        report.Add("the most that one made the next frame late by", watch.Collector.WorstOverrun.TotalMilliseconds, "ms");
        report.Add("full collections begun in the background in time left over by frames", watch.Collector.FullCount);
        report.Add("frames that lacked a picture", watch.IncompleteFrames);
        report.AddMemory("resident memory after every screen", Environment.WorkingSet);
        // No earlier reading is subtracted here, so what this thread compiled before Run is
        // included.
        report.Add("compiling code on first use, main thread, in all", JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds, "ms");
        return Task.CompletedTask;
    }

    /// <summary>A returning player's way in, every frame of it in real time.</summary>
    private static void PlayLogin(FirstSightWatch watch, BenchReport report)
    {
        using var game = GameDriver.Start(new DriverOptions { RunFrame = watch.RunFrame });
        game.Server.Backstage.Edit(game.PlayerId, player =>
        {
            player.TutorialDone = true;
            player.Level = GameDriver.PrizeCity;
            player.Lot.Arrange([9, 8, 7, 6, 5], roadBits: 0b111);
        });
        watch.Follow(game);
        watch.Launch(game.UntilLoginButtons);
        var screen = watch.Watch(() => game.Wait(1));
        var tapped = watch.Watch(() =>
        {
            game.Tap("LoginForm/Guest");
            game.Wait(1);
        });
        var login = watch.Watch(() =>
        {
            game.Tap("BindFbForm/Guest");
            game.UntilMainPhase();
        });
        // The wait for the main phase ends with the frame that brings it, so that frame is counted
        // with the garage: of 40 login frames, 39 belong to the bar and the last joins the second
        // after it.
        var garage = watch.Watch(() => game.Wait(1)).Append(login[^1]).ToList();
        report.Add("worst frame of the login screen before the tap", screen.Max(frame => frame.Clock), "ms");
        report.Add("the same in processor time", screen.Max(frame => frame.Processor), "ms");
        report.Add("worst frame in the second after the tap", tapped.Max(frame => frame.Clock), "ms");
        report.Add("the same in processor time", tapped.Max(frame => frame.Processor), "ms");
        report.Add("worst frame of the login bar", login.SkipLast(1).Max(frame => frame.Clock), "ms");
        report.Add("the same in processor time", login.SkipLast(1).Max(frame => frame.Processor), "ms");
        report.Add("worst frame in the second after the login bar", garage.Max(frame => frame.Clock), "ms");
        report.Add("the same in processor time", garage.Max(frame => frame.Processor), "ms");
    }
}
