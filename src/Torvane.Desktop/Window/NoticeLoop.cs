/*
 * Runs a frame loop that blocks the caller until the notice's screen has an answer; cancelling or
 * closing the window counts as Quit. Each pass polls input, steps the stage as often as the pacer
 * says, and sleeps until the next update is due.
 */
using Torvane.Framework;

namespace Torvane.Desktop;

/// <summary>Shows a notice in the window on a stage of its own, before the game or in its place, and waits for the answer.</summary>
internal static class NoticeLoop
{
    public static StartupAnswer Ask(NativeWindow window, Renderer renderer, StartupNotice notice, Language language, CancellationToken stop)
    {
        var assets = GameAssets.Shipped;
        using var stage = new Stage(TimeProvider.System, assets.Pictures, assets.Fonts, Log.Sink);
        var screen = StartupNoticeScreen.Show(notice, language, assets);
        var input = new InputPump(window, stage.Input);
        var pacer = new FramePacer(TimeProvider.System);
        Log.Info($"Shown: {notice.English}");
        while (screen.Answer == StartupAnswer.None)
        {
            if (stop.IsCancellationRequested || window.WantsToClose) return StartupAnswer.Quit;
            input.Poll();
            var updates = pacer.TakeDueUpdates();
            for (var i = 0; i < updates; i++) stage.Step();
            // A new pacer owes one update, so the first pass already draws; a pass with none due
            // leaves the last picture standing.
            if (updates > 0)
            {
                renderer.Draw(stage, new Letterbox(window.SizeInPixels));
                window.Present();
            }
            Thread.Sleep(pacer.UntilNextUpdate);
        }
        Log.Info($"The player answered {screen.Answer}.");
        return screen.Answer;
    }
}
