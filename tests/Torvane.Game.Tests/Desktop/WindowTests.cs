/*
 * Runs the game twice: first as a rehearsal without a window, which can be asked where its buttons
 * are, then as a real process that is watched only through its pixels and moved only by mouse and
 * window size. The points found in the first run are used unchanged in the second, before and
 * after resizing.
 */
namespace Torvane.Tests.Desktop;

/// <summary>The built program in a real window, under a real mouse.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>On a button's face, beside its caption.</summary>
    private static readonly Vector2 BesideCaption = new(0.04f, 0.5f);

    private readonly DirectoryInfo m_Profile = Directory.CreateTempSubdirectory("torvane-window");

    public void Dispose() => m_Profile.Delete(recursive: true);

    [LinuxFact]
    public void AClickReachesItsButtonInAResizedWindowAndEndingSaves()
    {
        // A rehearsal without a window tells where things are.
        using var rehearsal = GameDriver.Start();
        rehearsal.UntilLoginButtons();
        rehearsal.Wait(1);
        var blueButton = rehearsal.PointOf(rehearsal.Find("LoginForm/Facebook"), BesideCaption);
        var guestButton = rehearsal.PointOf(rehearsal.Find("LoginForm/Guest"), BesideCaption);

        using var window = new WindowDriver(m_Profile.FullName);
        window.Until("the login buttons show", () => window.ShowsBlueAt(blueButton));
        window.Resize(1000, 700);
        window.Until("the picture fits the new size", () => window.ShowsBlueAt(blueButton) && window.ColorAt(new(-300, 2000)).B < 0.3f);
        window.Click(guestButton);
        // Losing the blue is the only sign that the click arrived, so it must be seen before the
        // game is asked to end.
        window.Until("a pop-up dims the buttons", () => !window.ShowsBlueAt(blueButton));
        window.Game.AskToEnd();

        // Waiting for the end comes before looking at the files, as the settings and the log are
        // complete only once the process is gone.
        Assert.Equal((0, "", ""), window.Game.WaitForEnd());
        Assert.True(File.Exists(Path.Combine(m_Profile.FullName, GameHost.SettingsFileName)));
        Assert.DoesNotContain(" Error ", File.ReadAllText(Path.Combine(m_Profile.FullName, "logs", "game.log")));
    }
}
