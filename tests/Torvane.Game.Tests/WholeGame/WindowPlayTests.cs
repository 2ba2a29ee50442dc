/*
 * Plays the built program in its own window and judges it by the colour at known points, its log
 * and its saved settings. A Rehearsal plays the same opening first and supplies the button
 * positions, the player id and the gesture for each tutorial step. Play logs in, runs the steps it
 * is given and checks a clean end. Its two calls share one temporary profile, which makes the
 * second a restart.
 */
using System.Text.Json.Nodes;

namespace Torvane.Tests.WholeGame;

/// <summary>A newcomer's first minutes with the built program. The test knows only the screen and the files in the profile.</summary>
public sealed class WindowPlayTests : IDisposable
{
    private readonly DirectoryInfo m_Profile = Directory.CreateTempSubdirectory("torvane-play");
    private readonly Rehearsal m_Rehearsal = new();

    /// <summary>
    /// Step 0 means that the tutorial is over, so a step that is not saved yet counts as the first
    /// opening step instead.
    /// </summary>
    private int GuideStep => Saved("Ints", "guide")?.GetValue<int>() ?? GuideUtils.FirstOpeningStep;

    private List<int> Lot => Utils.ParseFormatStr2(Saved("Texts", "cp")?.GetValue<string>() ?? "");

    private double Mileage =>
        new BigNumber(Saved("Floats", "m")?.GetValue<float>() ?? 0, Saved("Ints", "mu")?.GetValue<int>() ?? 0).ToDouble();

    public void Dispose() => m_Profile.Delete(recursive: true);

    [LinuxFact]
    public void AGuestFollowsTheTutorialAndHisMergedCarDrivesOnAfterARestart()
    {
        Play(window =>
        {
            // Each pass has its own step, so the lambda ends the repeating as soon as the settings
            // file shows a different one.
            while (GuideStep is var step and not 0)
                window.Repeat(m_Rehearsal.Tutorial[step], $"step {step} is over", () => GuideStep != step);
        });
        Assert.Contains(3, Lot);

        var mileage = Mileage;
        Play(window => window.Until("the car has driven a lap", () => Mileage != mileage));

        Assert.True(Mileage > mileage);
        Assert.Contains(3, Lot);
        Assert.Equal(0, GuideStep);
    }

    /// <summary>Opens the window, logs in as a guest, plays, and ends the program, which must have nothing to complain of.</summary>
    private void Play(Action<WindowDriver> play)
    {
        using var window = new WindowDriver(m_Profile.FullName);
        window.Until("the login buttons show", () => window.ShowsBlueAt(m_Rehearsal.FacebookButton));
        window.Click(m_Rehearsal.GuestButton);
        window.Until("the prompt shows", () => window.ShowsBlueAt(m_Rehearsal.PromptFacebookButton));
        window.Click(m_Rehearsal.PromptGuestButton);
        window.Until("the player is logged in", () => Log().Contains($"Player {m_Rehearsal.PlayerId}"));
        play(window);
        window.Game.AskToEnd();

        Assert.Equal((0, "", ""), window.Game.WaitForEnd());
        // Read after the program has ended, so that errors logged on the way out count too.
        Assert.DoesNotContain(" Error ", Log());
    }

    private string Log() => Read("logs/game.log") ?? "";

    private JsonNode? Saved(string kind, string name) =>
        JsonNode.Parse(Read(GameHost.SettingsFileName) ?? "{}")![kind]?[$"Player_{m_Rehearsal.PlayerId}_{name}"];

    /// <summary>
    /// Null for a file that is not there yet lets the conditions above poll before the program has
    /// written anything.
    /// </summary>
    private string? Read(string file)
    {
        var path = Path.Combine(m_Profile.FullName, file);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
