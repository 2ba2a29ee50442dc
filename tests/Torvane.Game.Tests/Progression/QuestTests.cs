/*
 * Checks how quests and achievements get from the player's record to the list, the badges and the
 * reward. The first test feeds a raw record to the player and reads the result from TaskUtils. The
 * others open the quest form through OpenQuests, with progress arranged on the server beforehand,
 * and claim by tapping.
 */
using Torvane.Server;
using Torvane.Tests.Account;
using static Torvane.Tests.Progression.ProgressionSteps;

namespace Torvane.Tests.Progression;

public class QuestTests
{
    [Fact]
    public void TheRecordBecomesSortedListsAndCounts()
    {
        using var game = StartInCity(3);
        // Daily entries hold the progress, the target, a third number and a claimed flag. Quest 5
        // is too short and 99 does not make the list either, so both must be dropped without an
        // error.
        game.Player.Quest = new QuestData
        {
            daily_quest = new()
            {
                items = new()
                {
                    ["2"] = [5, 5, 10, 1], ["1"] = [1, 5, 10, 0], ["6"] = [7, 5, 10, 0], ["3"] = [1, 2, 10, 0], ["4"] = [2, 2, 10, 0],
                    ["5"] = [1, 1], ["99"] = [1, 1, 10, 0],
                },
                bonus = ["1,2.5,2", "3,20", "2"],
                boxes = [1, 2, 1],
            },
            achieves = new()
            {
                items = new() { ["4"] = [4001, 9, 5, 3, 2, 0], ["x"] = [1001, 0, 4, 3, 4, 0], ["2"] = [2001, 0, 2, 3, 4, 0] },
            },
        };

        // Finished quests come first (6 and 4), then unfinished ones (3 and 1), and the claimed
        // quest 2 goes last.
        Assert.Equal([6, 4, 3, 1, 2], TaskUtils.TaskList.Select(task => task.index));
        // Quest 6 has 7 of 5 and is shown capped at its target.
        Assert.Equal(5, TaskUtils.TaskList[0].currentValue);
        // The text "1,2.5,2" becomes 2.5 million. A box whose text has no amount gets value 0 and
        // state 0, although its stored state is 1.
        Assert.Equal([(2.5e6, 1), (20, 2), (0, 0)], TaskUtils.TaskBox.Select(box => (box.rewardValue.ToDouble(), box.rewardState)));
        Assert.StartsWith("Merge cars", Assert.Single(TaskUtils.AchievementList).description);
        // Three daily points are the two finished quests plus the one box in state 1.
        Assert.Equal((3, 1), (TaskUtils.TaskRedPointCount, TaskUtils.AchievementRedPointCount));
    }

    [Fact]
    public void ClaimedQuestsFillTheBarUntilABoxPays()
    {
        using var game = OpenQuests(null, player => player.Count(Deed.Merge, 40));
        var gold = game.Player.Gold.ToDouble();
        game.Tap("TaskForm/task/Image1");
        Assert.Equal("2", game.Text("TaskForm/Daily/image_red"));

        game.Tap("TaskForm/List/0/task/button");
        game.Wait(0.2f);
        // Taps row 0 again, since a claimed quest moves down and the next finished one takes its
        // place.
        game.Tap("TaskForm/List/0/task/button");
        game.Until(() => game.IsShown("TaskForm/task/Image1/star"));
        game.Tap("TaskForm/task/Image1");
        game.Wait(3);

        Assert.True(game.Player.Gold.ToDouble() > gold);
        Assert.Equal(game.Player.Gold.ToString(), game.Text("MainForm/Gold"));
        Assert.False(game.IsShown("TaskForm/Daily/image_red"));
    }

    [Fact]
    public void AClaimThatTheServerRefusesSaysSoAndLiftsTheWait()
    {
        using var game = OpenQuests(null, player => player.Count(Deed.Merge, 40));
        var gold = game.Player.Gold.ToDouble();
        game.Tap("TaskForm/task/Image1");

        // Claimed meanwhile on another device.
        game.Server.Backstage.Edit(game.PlayerId, player => player.Today.ClaimedQuests.UnionWith(GameTables.Shipped.DailyQuest.Select(quest => quest.Id)));
        game.Tap("TaskForm/List/0/task/button");
        game.Until(() => game.IsOpen(UIFormId.TipForm));

        Assert.Equal(Texts.Get(PendingReply.NotDoneTip), game.Text("TipForm"));
        // A refusal is an answer, so it must show a tip and not be treated as a lost connection.
        Assert.False(game.IsOpen(UIFormId.ReconnectForm));
        Assert.Equal(gold, game.Player.Gold.ToDouble());
    }

    [Fact]
    public void AnAchievementCanBeClaimedAgainAfterAFailureAndMovesOnToItsNextStage()
    {
        var wire = new Wire();
        // Starting from zero diamonds, the 4 shown at the end are the reward of a single
        // successful claim.
        using var game = OpenQuests(wire.Options, player => player.Diamonds = 0);
        game.Tap("TaskForm/Achievements");
        wire.Fail("claim_achieve_quest");
        game.Tap("TaskForm/List/0/achi/button");
        wire.PassOn("claim_achieve_quest");
        game.Tap("TaskForm/List/0/achi/button");
        game.Wait(2);

        Assert.Equal("4", game.Text("MainForm/Diamond"));
        Assert.Equal("Own a level 6 car", game.Text("TaskForm/List/0/description"));
    }

    private static GameDriver OpenQuests(DriverOptions? options, Action<Server.Player> arrange)
    {
        var game = StartInCity(3, options, arrange);
        GameEntry.UI.OpenUIForm(UIFormId.TaskForm);
        return game;
    }
}
