/*
 * Puts single widgets on an empty screen and compares what they show with hand-worked positions: a
 * list that reuses its cells, a line of mixed text and pictures, a slot reel, a frame animation
 * and a typewriter. The list tests share MakeList, which records the row that each cell was last
 * filled with. Sizes are round numbers, so that the expected rows and offsets can be worked out by
 * dividing.
 */
using UGUIExtension;

namespace Torvane.Tests.Shell;

public class WidgetTests
{
    [Fact]
    public void ALongListShowsTheRightRowsWhereverItIsThrown()
    {
        using var game = ShellSteps.StartBare();
        var (table, filledWith) = MakeList(game);
        table.Reload(100);
        var cells = table.content.Children.ToArray();
        Assert.Equal(5, cells.Length);

        // The first row is the offset divided by the cell height, 4820 giving 48, but held between
        // 0 and 95 so that five rows remain. The jumps go far, back and beyond both ends, as a
        // hard throw would.
        foreach (var (offset, firstRow) in new[] { (150, 1), (4820, 48), (10400, 95), (9480, 94), (310, 3), (-300, 0) })
        {
            table.content.AnchoredPosition = new Vector2(0, offset);
            table.OnScroll(default);
            Assert.Equal(Enumerable.Range(firstRow, 5), cells.Select(cell => filledWith[cell]).Order());
            // A cell with the right content may still sit in the wrong place, so its top edge is
            // checked too: row 48 belongs at -4800.
            Assert.All(cells, cell => Assert.Equal(-100 * filledWith[cell], cell.BoundsIn(table.content).Max.Y, 0.1f));
        }
        // The same five nodes served all the jumps; none was added, removed or reordered.
        Assert.Equal(cells, table.content.Children);
        Assert.Equal(new Vector2(400, 10000), table.content.Size);
    }

    [Fact]
    public void AListReportsTheRowOfARecycledCellAndReloadsAtOnce()
    {
        using var game = ShellSteps.StartBare();
        var (table, filledWith) = MakeList(game);
        var clicked = -1;
        table.OnCellClick((_, row) => clicked = row);
        table.Reload(10);
        // Scrolls to the end, where row 9 sits in one of the reused cells; the click has to report
        // the row, not the cell's place among the children.
        game.Scroll("List", -20);
        game.Wait(2);
        game.Tap("List/9");
        Assert.Equal(9, clicked);

        table.Reload(3);
        // Cleared so that only the fills of this Refresh count: a cell left over from the ten rows
        // would show up as an extra entry.
        filledWith.Clear();
        table.Refresh();
        Assert.Equal([0, 1, 2], filledWith.Values);
        table.Reload(0);
        // No frame runs in between, so the cells must be gone as soon as Reload returns.
        Assert.Empty(table.content.Children);
    }

    /// <summary>
    /// An escaped tag counts as a tag. A picture has a text piece before it even if that is empty,
    /// hence the double bar. Attributes are read up to the first one without a value, so the width
    /// after "oops" stays 0. A tag that is never closed remains text.
    /// </summary>
    [Theory]
    [InlineData("Win <image width=60;height=40> now", "Win |60x40| now")]
    [InlineData("&lt;image width=5&gt;<image height=7;oops;width=9>", "|5x0||0x7")]
    [InlineData("&amp;lt; &amp;quot; <image width=5", "&lt; \" <image width=5")]
    [InlineData("", "")]
    public void ALineIsCutIntoTextsAndPictures(string text, string pieces)
    {
        using var game = GameDriver.Start();
        var line = game.Place("Line").Add(new ImageText { text = text });
        line.UpdateImageRich();
        // The second call must replace the pieces of the first, not add to them.
        line.UpdateImageRich();

        var built = line.Node.Children.Select(piece => piece.Get<Label>()?.Text ?? $"{piece.Width}x{piece.Height}");
        Assert.Equal(pieces, string.Join('|', built));
    }

    [Fact]
    public void ALineIsCentredAndShrunkToFit()
    {
        using var game = GameDriver.Start();
        var line = game.Place("Line", new Vector2(400, 60)).Add(new ImageText
        {
            text = "<image width=200;height=60><image width=300;height=60>", images = [Picture.White], bestFit = true,
        });
        line.UpdateImageRich();

        var pictures = line.Node.GetAllBelow<Image>().Select(image => (image.Node.AnchoredPosition.X, image.Picture));
        // The pictures are 500 wide together, so the first starts at -250 and the second 200
        // further on, at -50. Only one picture was given, so the second place stays empty.
        Assert.Equal([(-250, Picture.White), (-50, null)], pictures);
        // 500 has to fit into 400, which gives a scale of 0.8.
        Assert.Equal(0.8f, line.Node.LocalScale.X);
    }

    [Theory]
    [InlineData(0.13f, 0)]
    [InlineData(0.97f, 360)]
    public void AReelOvershootsAndSettlesAtItsOffsetHoweverLongItSpun(float spinSeconds, float offset)
    {
        using var game = ShellSteps.StartBare();
        var strip = game.Place("Reel", new Vector2(200, 1200));
        for (var i = 0; i < 10; i++) _ = new Node($"{i}", strip) { Size = new Vector2(200, 120) };
        strip.Add<Column>();
        var reel = strip.Add(new RollTween { speed = 3000 });
        game.Step(2);
        reel.StartRoll();
        game.Wait(spinSeconds);

        var farthest = 0f;
        reel.TweenRoll(0.3f, null, 0, offset, Ease.OutBack);
        // Keeps the largest distance seen in any frame. The test for more than zero stops the wait
        // from ending before the reel has moved.
        game.Until(() => (farthest = Math.Max(farthest, reel.Distance)) > 0 && reel.state == RollTween.State.Static);

        Assert.True(farthest > reel.Distance + 10);
        // The reel must end at the same place for a given offset, whichever items had wrapped
        // around when the stop began.
        Assert.Equal(-120 - offset, reel.items[0].AnchoredPosition.Y, 0.1f);
        var places = reel.items.Select(item => item.AnchoredPosition.Y).Order().ToList();
        // Neighbours still 120 apart mean that no item was lost or doubled up when it wrapped
        // around.
        Assert.All(places.Zip(places.Skip(1)), pair => Assert.Equal(120, pair.Second - pair.First, 0.1f));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 29)]
    public void FramesAdvanceTwiceInFiveUpdates(bool loops, int frameAfterTheLast)
    {
        using var game = ShellSteps.StartBare();
        var image = game.Place("Car").Add<Image>();
        var animation = image.Node.Add(new AtlasAnimation { m_parentPath = "atlas_car", m_isLoop = loops, m_isPause = true });
        animation.m_path = "car_05";
        // The animation is still paused here, so loading its pictures does not use up any of the
        // counted updates.
        game.Step(2);
        animation.ResumeAtlasAnimaiton();

        var shown = new List<int>();
        for (var update = 0; update < 76; update++)
        {
            game.Step();
            shown.Add(int.Parse(image.Picture!.Name["car_05_".Length..]));
        }

        // In five updates the frame changes twice, in neighbouring updates: 0 is shown four times,
        // 1 once, 2 four times. Update 75 thus shows frame 29, the last, and update 76 either
        // starts over or holds it.
        Assert.Equal([0, 0, 0, 0, 1, 2, 2, 2, 2, 3, 4], shown[..11]);
        Assert.Equal([29, frameAfterTheLast], shown[^2..]);
    }

    [Theory]
    [InlineData("Hello", "Hel")]
    [InlineData("Hi", "Hi")]
    [InlineData("", "")]
    public void TheTypewriterCopesWithATextThatChangesOnTheWay(string replacement, string shownNext)
    {
        using var game = ShellSteps.StartBare();
        var label = game.Place("Text").Add(new Label { Text = "Welcome" });
        var typewriter = label.Node.Add(new TypewriterEffect { charsPerSecond = 1 });
        game.Wait(0.5f);
        Assert.Equal("We", label.Text);

        // The typing goes on from the two letters already shown, so "Hello" continues with "Hel"
        // instead of starting at "H". A text no longer than that is complete at once and ends the
        // typing.
        typewriter.StartEffect(replacement);
        game.Wait(0.2f);

        Assert.Equal((shownNext, shownNext != replacement), (label.Text, typewriter.IsTyping()));
    }

    /// <summary>A list that shows three and a half cells, each 100 high.</summary>
    private static (UITableView Table, Dictionary<Node, int> FilledWith) MakeList(GameDriver game)
    {
        var list = game.Place("List", new Vector2(400, 350));
        var viewport = new Node("Viewport", list);
        viewport.Stretch();
        _ = new Node("Content", viewport);
        list.Add<ScrollView>();
        // The model is only a template for the cells, so it is kept inactive and does not show up
        // in the list itself.
        var model = new Node("Model", list, active: false) { Size = new Vector2(400, 100) };
        model.Add<Button>();

        var table = list.Add<UITableView>();
        var filledWith = new Dictionary<Node, int>();
        table.SetModel(model);
        // A reused cell overwrites its entry, so the dictionary holds the current row of each cell
        // and not its history.
        table.OnCellFill((cell, row) => filledWith[cell] = row);
        return (table, filledWith);
    }
}
