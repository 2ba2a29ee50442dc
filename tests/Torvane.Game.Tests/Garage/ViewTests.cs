/*
 * Checks small views by the text, pictures and buttons they show: a counting money label, a notice
 * line, a car shop row and the menu badges. The label runs on a bare stage, while the others are
 * spawned or found in a started garage. Each test feeds a view its data or an event and then reads
 * the visible nodes, so hidden labels and images do not count.
 */
using Torvane.Tests.Shell;

namespace Torvane.Tests.Garage;

public class ViewTests
{
    /// <summary>
    /// The count moves in equal steps: 500 to 800 in 30 frames is 10 a frame, so 510 comes first,
    /// and 10 to 7 takes three frames of 1.
    /// </summary>
    [Theory]
    [InlineData(500, 800, "510", "800", 30)]
    [InlineData(990, 1200, "997", "1.20K", 30)]
    [InlineData(5e6, 2e9, "54.75M", "2.00B", 40)]
    [InlineData(2e9, 5e6, "1.95B", "5.00M", 40)]
    [InlineData(10, 7, "9", "7", 3)]
    public void AMoneyLabelCountsToItsNewAmount(double from, double to, string first, string last, int frames)
    {
        using var game = ShellSteps.StartBare();
        var label = game.Place("Money").Add<Label>();
        var counter = label.Node.Add<BigNumberUpdate>();
        counter.InitNumber(new BigNumber(from), false);
        game.Step();
        // Posted to the stage so that the update runs inside a step, and the first text read is
        // the first one counted.
        game.Stage.Post(() => counter.UpdateNumber(new BigNumber(to), false, 1.2f, 1));

        List<string> shown = [];
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            shown.Add(label.Text);
        }

        // IndexOf is zero-based, so one is added to get the number of frames; a text that never
        // appeared would give 0.
        Assert.Equal((first, frames), (shown[0], shown.IndexOf(last) + 1));
        Assert.Equal((last, 1), (label.Text, label.Node.LocalScale.X));
    }

    /// <summary>
    /// In "12,1,45.67" the 12 picks the car picture, the 1 gives K and 45.67 is rounded to 45.7. A
    /// 2 in the unit's place gives M. Too many values, a value that is no number and an unknown
    /// type leave the line unchanged.
    /// </summary>
    [Theory]
    [InlineData(22, "2,1.5", "stole 1.50M of your gold", null)]
    [InlineData(21, "3", "stole your ", "car_zs_03")]
    [InlineData(23, "12,1,45.67", "stole 45.7K gold and |from your garage", "car_zs_12")]
    [InlineData(21, "3,4", "before", null)]
    [InlineData(22, "x,1", "before", null)]
    [InlineData(3, "1", "before", null)]
    public void ANoticeBecomesASentence(int type, string message, string words, string? car)
    {
        using var game = GameDriver.StartInGarage();
        var line = game.Spawn("PopTipLine").Require<PopTipText>();
        // A known text beforehand shows whether a notice was ignored.
        line.SetSimpleText("before");
        line.SetText(new PopTipData { type = type, message = message });

        var labels = line.Node.GetAllBelow<Label>().Where(label => label.IsRunning && label.Text != "");
        Assert.Equal(words, string.Join('|', labels.Select(label => label.Text)));
        Assert.Equal(car, line.Node.GetAllBelow<Image>().SingleOrDefault(image => image.IsRunning)?.Picture?.Name);
    }

    /// <summary>
    /// One letter for each level from 1 up: g gold, v video, d diamonds, L locked, and - locked and
    /// grey. With a best car of 10, levels 1 to 5 cost gold, 6 a video, 7 and 8 diamonds.
    /// </summary>
    [Theory]
    [InlineData(10, "gggggvddLL--")]
    [InlineData(3, "gLL---------")]
    public void TheCarShopOffersEachLevelByItsDistanceFromTheBestCar(int best, string offers)
    {
        using var game = GameDriver.StartInGarage([best]);
        game.UntilVideoIsReady();
        game.MainPhase.OpenPopForm(UIFormId.ShopForm);
        // One row serves all levels, so whatever a level leaves switched on would show up in the
        // next one's letter.
        var row = game.Spawn("CarShopItem").Require<CarShopItem>();

        string Offer(int level)
        {
            row.OnUpdateItem(GameEntry.UI.Find<ShopForm>()!, game.MainPhase, level);
            string Mark(string button, string mark) => row.Node.At<Button>(button) is { IsRunning: true, Interactable: true } ? mark : "";
            var locked = !row.Node.At("node_lock").Active ? "" : row.Node.Grey ? "-" : "L";
            return Mark("btn_gold", "g") + Mark("btn_diamond", "d") + Mark("btn_ad", "v") + locked;
        }

        Assert.Equal(offers, string.Concat(Enumerable.Range(1, offers.Length).Select(Offer)));
    }

    [Fact]
    public void TheBadgesFollowTheRankAndTheMail()
    {
        using var game = GameDriver.StartInGarage([4]);
        game.Until(() => game.IsShown("btn_mail/Badge") && game.IsShown("btn_rank/Rank"));
        Assert.Equal("1", game.Text("btn_mail/Badge"));
        Assert.False(game.IsShown("btn_rank/Arrow"));

        // A smaller rank number is a rise. When 15 comes a second time the arrow goes, but the
        // badge keeps its last direction.
        foreach (var (rank, arrow, badge) in new[] { (12, "Up", "up"), (15, "Down", "down"), (15, "", "down") })
        {
            game.Player.SelfRank = rank;
            game.Fire(GameEventId.OnUpdateRank);
            Assert.Equal($"{rank}", game.Text("btn_rank/Rank"));
            Assert.Equal(arrow, game.Find("btn_rank/Arrow").Children.SingleOrDefault(child => child.IsActiveInHierarchy)?.Name ?? "");
            Assert.Equal($"rank_badge_{badge}", game.Find("btn_rank/Rank").Require<Image>().Picture!.Name);
        }
    }
}
