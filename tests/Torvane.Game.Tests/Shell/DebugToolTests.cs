/*
 * Tests two debugging aids, the console form that runs typed commands and the probe that measures
 * latency. The console test compares the player's state before and after a line through Facts and
 * collects the events fired meanwhile; the probe test counts web requests.
 */
namespace Torvane.Tests.Shell;

public class DebugToolTests
{
    /// <summary>
    /// Each case gives the typed line, the facts that are new afterwards and the events fired. For
    /// example, guide,3,7 sets both guide and guide3, while a diamond line with a bad number or no
    /// number changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Gold,5,2", "gold 5@2", "OnGoldUpdate")]
    [InlineData("gold,5,2,1", "gold 5@0, tip gold,5,2,1", "OnGoldUpdate")]
    [InlineData("guide,3", "guide 3", "")]
    [InlineData("guide,3,7", "guide 3, guide3 7", "")]
    [InlineData("city,4", "level 4", "OnCityLevelUp")]
    [InlineData("drop", "", "StartDropBox")]
    [InlineData("diamond,abc,1,2", "", "")]
    [InlineData("diamond", "", "")]
    [InlineData("testroll,1", "", "")]
    public void AConsoleLineRunsEveryCommandThatMatches(string line, string changes, string events)
    {
        using var game = ShellSteps.StartBare();
        var fired = new List<GameEventId>();
        foreach (var id in Enum.GetValues<GameEventId>()) GameEntry.Event.Subscribe(id, (_, _) => fired.Add(id));
        GameEntry.WebRequest.RequestAdded += (address, _) => Assert.Fail($"{address} was posted.");
        // Facts is a lazy iterator, so the list is needed to fix the state now; without it both
        // sides would be read after the command and never differ.
        var before = Facts().ToList();

        GameEntry.UI.OpenUIForm(UIFormId.GMForm);
        game.Type("GMForm/Input", line);
        game.Tap("GMForm/Enter");

        // Except keeps the facts whose text is new, in the order Facts yields them. A command that
        // sets a value to what it already was would therefore show as no change.
        Assert.Equal(changes, string.Join(", ", Facts().Except(before)));
        Assert.Equal(events, string.Join(", ", fired));
    }

    [Fact]
    public void TheLatencyProbeSendsOneBurstAndReportsOnce()
    {
        using var game = GameDriver.Start();
        game.LogIn();
        var sent = 0;
        GameEntry.WebRequest.RequestAdded += (address, _) => sent += address.EndsWith("test_req") ? 1 : 0;
        var probe = new Node("Probe").Add<TTLTest>();
        // Nothing may be sent until StartTest is called, however long the probe has existed.
        game.Wait(1);
        Assert.Equal(0, sent);

        probe.StartTest();
        game.Wait(18);

        Assert.Equal(51, sent);
        Assert.Single(game.LogLines, line => line.Contains("Avarage TTL: "));
    }

    private static IEnumerable<string> Facts()
    {
        var player = GameEntry.Avatar.UserInfo;
        yield return $"gold {player.Gold.number}@{player.Gold.units}";
        yield return $"diamonds {player.Diamond}";
        yield return $"level {player.Level}";
        yield return $"guide {GameEntry.Setting.GetInt("guide")}";
        yield return $"guide3 {GameEntry.Setting.GetInt("guide3")}";
        foreach (var tip in GameEntry.Avatar.messages) yield return $"tip {tip.message}";
    }
}
