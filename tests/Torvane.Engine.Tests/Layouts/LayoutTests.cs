/*
 * Checks where Column, Row and Grid put their children, and how a fitted column changes its
 * height. Layouts act when the stage is stepped, so each change is followed by a step before the
 * corners are read.
 */
namespace Torvane.Engine.Tests;

public sealed class LayoutTests : StageFixture
{
    // In a box of 300 × 300 around its centre: A is 100 × 50, B 200 × 30; a hidden child and one that ignores layouts are skipped.
    [Theory]
    [InlineData("""Column spacing="10" """, "-50,150 -100,90")]
    [InlineData("""Column spacing="10" align="0,0" padding="10,20,0,0" """, "-140,-60 -140,-120")]
    [InlineData("""Row spacing="10" """, "-155,25 -45,15")]
    [InlineData("""Row align="1,1" padding="0,5,15,0" """, "-165,145 -65,145")]
    [InlineData("""Grid columns="2" cell="120,60" spacing="10,0" """, "-115,145 -35,135")]
    [InlineData("""Grid columns="1" cell="200,50" spacing="0,20" align="0,0" """, "-100,-30 -150,-110")]
    public void ALayoutPlacesItsActiveChildrenByTheirTopLeftCorners(string layout, string corners)
    {
        // In the first case A starts at the top, 150, and B at 150 - 50 - 10 = 90, both centred
        // across. In the last, the cells start at -30 and -100; B is 30 high in a cell of 50, so
        // centring puts its top at -110.
        var box = Build($"""
            <{layout} size="300">
              <Node name="A" size="100,50" />
              <Node name="Hidden" size="90" active="false" />
              <Node name="Free" size="90" at="7,7" logic="IgnoreLayout" />
              <Node name="B" size="200,30" />
            </{layout.Split(' ')[0]}>
            """);
        Stage.Step();

        Assert.Equal(corners, $"{TopLeft(box.At("A"))} {TopLeft(box.At("B"))}");
        Assert.Equal(new Vector2(7), box.At("Free").AnchoredPosition);
    }

    [Fact]
    public void AFittedColumnFollowsItsChildrenAsTheyChange()
    {
        var column = Build("""
            <Column size="300" fit="true" spacing="10" padding="0,5,0,15">
              <Node name="A" size="100,50" />
              <Node name="B" size="100,30" />
            </Column>
            """);
        Stage.Step();
        // 5 above, 50 + 10 + 30 for the children and the gap, and 15 below.
        Assert.Equal(110, column.Height);

        column.At("A").Active = false;
        Stage.Step();
        // Without A its gap goes as well: 5 + 30 + 15 = 50, so the top is at 25 and B begins 5
        // below it.
        Assert.Equal((50f, "-50,20"), (column.Height, TopLeft(column.At("B"))));

        column.At("B").Height = 70;
        _ = new Node("C", column) { Size = new Vector2(100, 20) };
        Stage.Step();
        // 5 + 70 + 10 + 20 + 15 = 120; C begins at 60 - 5 - 70 - 10 = -25.
        Assert.Equal((120f, "-50,-25"), (column.Height, TopLeft(column.At("C"))));
    }

    /// <summary>
    /// Rect is relative to the node's position and y points up, so Max.Y is the upper edge.
    /// </summary>
    private static string TopLeft(Node node) => $"{node.LocalPosition.X + node.Rect.X},{node.LocalPosition.Y + node.Rect.Max.Y}";
}
