namespace Torvane.Tools;

/// <summary>How long the built program takes to show its login buttons, on a new profile and then on the same one again.</summary>
internal sealed class LaunchBenchmark : IBenchmark
{
    public Task Run(BenchReport report)
    {
        if (!OperatingSystem.IsLinux()) return Task.CompletedTask;
        var blueButton = FindBlueButton();
        var profile = Directory.CreateTempSubdirectory("torvane-launch");
        report.Add("launch to the login buttons, first time", Launch(profile, blueButton), "s");
        report.Add("launch to the login buttons", Launch(profile, blueButton), "s");
        profile.Delete(recursive: true);
        return Task.CompletedTask;
    }

    private static Vector2 FindBlueButton()
    {
        using var rehearsal = GameDriver.Start();
        rehearsal.UntilLoginButtons();
        return rehearsal.PointOf(rehearsal.Find("LoginForm/Facebook"), new Vector2(0.04f, 0.5f));
    }

    private static double Launch(DirectoryInfo profile, Vector2 blueButton)
    {
        using var window = new WindowDriver(profile.FullName);
        window.Until("the login buttons show", () => window.ShowsBlueAt(blueButton));
        return window.Game.Age.TotalSeconds;
    }
}
