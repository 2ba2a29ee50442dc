/*
 * Checks what a frame draws by looking at the quads that Draw returns: their order, tint, clip,
 * material and position. Most tests build one small tree from markup and read the result directly,
 * without a pointer or typed input. Text is checked by counting glyph quads and by the size and
 * width a label reports.
 */
namespace Torvane.Engine.Tests;

public sealed class DrawingTests : StageFixture
{
    [Fact]
    public void TheWorldSortsByLayerOrderAndDepthUnderTheInterfaceAndTheForemostCoversTheOverlay()
    {
        Stage.SortingLayers.Add("top");
        Stage.OverlayLayer = "Effect";
        // The digits give the expected drawing order, and the markup lists them backwards so that
        // declaration order cannot pass the test. Sorting layer outranks order (4 after 3), and
        // order outranks depth (3 after 2). The interface's 5 and 6 follow, then the overlay's 7.
        // The nested canvas carries no foremost mark of its own, yet 8 is drawn above the overlay
        // with 9.
        Build("""
            <Form>
              <Canvas sortingOrder="2" foremost="true">
                <Image picture="square9" />
                <Canvas sortingOrder="1"><Image picture="square8" /></Canvas>
              </Canvas>
              <Sprite picture="square7" layer="Effect" />
              <Canvas sortingOrder="1"><Image picture="square6" /></Canvas>
              <Image picture="square5" />
              <Sprite picture="square4" sortingLayer="top" sortingOrder="-9" />
              <Sprite picture="square3" sortingOrder="1" at="0,0,5" />
              <Sprite picture="square2" at="0,0,-1" />
              <Sprite picture="square1" />
            </Form>
            """);
        // It has no parent and so is not on the stage; a 0 in the result would mean it was drawn.
        new Node("Orphan").Add<Image>().Show("square0");

        Assert.Equal("123456789", string.Concat(Draw().Select(quad => quad.Picture!.Name[^1])));
    }

    [Fact]
    public void AlphaGreyAndClipsAreInherited()
    {
        Build("""
            <Mask size="200,400" at="0,100" alpha="0.5" grey="true">
              <Image picture="square" color="#ffffff80" />
              <Image picture="square" at="400,0" />
            </Mask>
            """);
        // The second image lies outside the mask and yields no quad. The alphas multiply: 0.5 *
        // 128 / 255 is about 0.25.
        var quad = Assert.Single(Draw());
        Assert.Equal(0.25, quad.Tint.A, 2);
        Assert.Equal(Material.Grey, quad.Material);
        Assert.Equal(0, Vector2.Distance(new Vector2(440, 780), quad.Clip.Min), 1);
        Assert.Equal(0, Vector2.Distance(new Vector2(490, 930), quad.A), 1);
    }

    [Theory]
    [InlineData("aa aa aa aa", "center", new[] { 4, 4 })]
    [InlineData("aa aa aa aa", "left", new[] { 6, 2 })]
    [InlineData("aa aa aa !!!", "left", new[] { 4, 5 })]
    public void CenteredLinesAreBalancedAndNoneBeginsWithAMark(string text, string align, int[] lettersPerLine)
    {
        // The right side is evaluated first, so the width is measured on "aa aa aa" before the new
        // text is set. One line therefore holds three pairs: left alignment fills it (6, 2), and
        // centering evens the lines out (4, 4).
        var label = Build($"""<Label text="aa aa aa" wrap="true" align="{align}" size="0,400" />""").Require<Label>();
        (label.Node.Width, label.Text) = (label.PreferredWidth + 1, text);

        Assert.Equal(lettersPerLine, Draw().GroupBy(quad => quad.A.Y).Select(line => line.Count()));
    }

    /// <summary>
    /// The bounds are for the font size shown. The long single word cannot wrap and has to go below
    /// 30, while the ellipsis row must stay at exactly 30.
    /// </summary>
    [Theory]
    [InlineData("Collect", "", 44, 44)]
    [InlineData("Belohnung abholen", "", 30, 43)]
    [InlineData("Récupérer toutes les récompenses", "", 30, 44)]
    [InlineData("Supercalifragilisticexpialidocious", "", 10, 29)]
    [InlineData("A player with a very long name indeed", """fit="ellipsis" """, 30, 30)]
    public void ALabelStaysInsideItsRectangle(string text, string attributes, float least, float most)
    {
        var label = Build($"""<Label text="{text}" size="300,100" {attributes}/>""").Require<Label>();
        Assert.InRange(label.ShownFontSize, least - 0.01f, most + 0.01f);
        Assert.All(Draw(), glyph => Assert.True(new Rect(389, 1030, 300, 100).Contains(glyph.A)));
    }

    [Fact]
    public void TagsAreReadOnlyInRichTextAndWidthsAreKnownAtOnce()
    {
        var label = Build("""<Label fit="growWidth" />""").Require<Label>();
        label.Text = "<color=#ff0000>a</color>b<picture=square><nope>\ud83d";
        var rich = Draw();
        Assert.Equal([new Color(1, 0, 0), Color.White], rich[..2].Select(quad => quad.Tint));
        // Nine glyphs: a, b, the six characters of the unknown tag and one for the lone surrogate.
        Assert.Equal((9, 1), (rich.Count(quad => quad.IsGlyph), rich.Count(quad => quad.Picture != null)));

        var width = label.Node.Width;
        label.RichText = false;
        Assert.True(label.Node.Width > 2 * width);
        Assert.All(Draw(), quad => Assert.Equal(Color.White, quad.Tint));
    }

    [Fact]
    public void ASliderFollowsItsLimits()
    {
        var slider = Build("""<Slider maxValue="10" value="5"><Image field="Fill" picture="square" /></Slider>""").Require<Slider>();
        slider.MaxValue = 20;
        Assert.Equal(0.25f, slider.Fill!.FillAmount);
    }

    [Fact]
    public void AGraphicThatThrowsIsLoggedAndTheRestIsDrawn()
    {
        new Node("Broken", Stage.UiRoot).Add<BrokenGraphic>();
        Build("""<Image picture="square" />""");
        Assert.Single(Draw());
        Assert.Contains("UI/Broken", Assert.Single(Errors));
        Errors.Clear();
    }

    private sealed class BrokenGraphic : Graphic
    {
        protected override void Draw(Painter painter) => throw new InvalidOperationException();
    }
}
