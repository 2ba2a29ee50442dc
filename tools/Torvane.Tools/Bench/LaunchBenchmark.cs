namespace Torvane.Tools;

/// <summary>
/// The built program from outside: its launch on a new profile and on a used one, and what it costs while shown and idle, at the size
/// its window opens at on a tall monitor, and while minimised.
/// </summary>
internal sealed class LaunchBenchmark : IBenchmark
{
    private static readonly Vector2 Monitor = new(1100, 2200);

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan Resting = TimeSpan.FromSeconds(5);

    public Task Run(BenchReport report)
    {
        if (!OperatingSystem.IsLinux()) return Task.CompletedTask;
        var (blueButton, guest, confirm) = Rehearse();
        var profile = Directory.CreateTempSubdirectory("torvane-launch");
        Launch("launch to the login buttons, first time").Dispose();
        using (var window = Launch("launch to the login buttons"))
        {
            window.Click(guest);
            Thread.Sleep(TimeSpan.FromSeconds(1));
            window.Click(confirm);
            Thread.Sleep(Settling);
            window.Until("the login screen is gone", () => !window.ShowsBlueAt(blueButton));
            report.AddMemory("resident memory of the program after the login", window.Game.ResidentBytes);
            report.Add($"shown and idle at {window.Size.X} x {window.Size.Y}", MeasureProcessor(window), "% of a core");
            window.Minimize();
            Thread.Sleep(TimeSpan.FromSeconds(1));
            report.Add("minimised", MeasureProcessor(window), "% of a core");
        }
        profile.Delete(recursive: true);
        return Task.CompletedTask;

        WindowDriver Launch(string figure)
        {
            var window = new WindowDriver(profile.FullName, Monitor);
            window.Until("the login buttons show", () => window.ShowsBlueAt(blueButton));
            report.Add(figure, window.Game.Age.TotalSeconds, "s");
            return window;
        }
    }

    private static (Vector2 BlueButton, Vector2 Guest, Vector2 Confirm) Rehearse()
    {
        using var game = GameDriver.Start();
        game.UntilLoginButtons();
        var blueButton = game.PointOf(game.Find("LoginForm/Facebook"), new Vector2(0.04f, 0.5f));
        var guest = game.PointOf(game.Find("LoginForm/Guest"));
        game.Tap("LoginForm/Guest");
        game.Wait(1);
        return (blueButton, guest, game.PointOf(game.Find("BindFbForm/Guest")));
    }

    private static double MeasureProcessor(WindowDriver window)
    {
        var before = window.Game.ProcessorTime;
        Thread.Sleep(Resting);
        return 100 * ((window.Game.ProcessorTime - before) / Resting);
    }
}
