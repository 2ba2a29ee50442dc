/*
 * Checks toggles, toggle groups, sliders, input fields and scroll views as a player would meet
 * them. A test builds widgets from markup with Build, drives them through Tap, Stage.Input and
 * property setters, then compares widget state or the calls that the Probe logic recorded. Raw
 * input is queued, so Stage.Step or Run stands between it and the assertions that depend on it.
 * The scroll tests share List, whose row count decides how far the content can travel.
 */
namespace Torvane.Engine.Tests;

public sealed class ControlTests : StageFixture
{
    [Fact]
    public void AToggleShowsItsStateAndOnlyRealChangesCallItsHandlers()
    {
        var form = Build("""
            <Node logic="Probe">
              <Toggle name="Solo" size="100" isOn="true" whenOn="On" whenOff="Off" onChange="Switched">
                <Node name="On" /><Node name="Off" />
              </Toggle>
            </Node>
            """);
        var toggle = form.At<Toggle>("Solo");
        var shown = () => (form.At("Solo/On").Active, form.At("Solo/Off").Active);
        Assert.Equal((true, false), shown());

        Tap(toggle.Node);
        Assert.Equal((false, true), shown());
        Tap(toggle.Node);
        // The second tap has already turned the toggle on, so this assignment changes nothing and
        // calls no handler. SetSilently does change the state and the node shown, but also without
        // a call.
        toggle.IsOn = true;
        toggle.SetSilently(false);
        Assert.Equal((false, true), shown());
        toggle.Interactable = false;
        Tap(toggle.Node);

        Assert.Equal(["False", "True"], form.Require<Probe>().Calls);
    }

    [Fact]
    public void AGroupNamedByPathKeepsOneOfItsOwnOnAndLeavesAnInnerGroupAlone()
    {
        var form = Build("""
            <Node>
              <ToggleGroup name="Tabs" />
              <Node name="Bar">
                <Toggle name="A" size="100" at="-200,0" group="Tabs" isOn="true" />
                <Toggle name="B" size="100" group="Tabs" />
                <ToggleGroup name="Inner"><Toggle name="C" size="100" at="200,0" isOn="true" /></ToggleGroup>
              </Node>
            </Node>
            """);
        // One character per toggle: the last letter of its path when it is on, a dash when it is
        // off.
        var states = () => string.Concat(new[] { "A", "B", "Inner/C" }.Select(name => form.At<Toggle>($"Bar/{name}").IsOn ? name[^1..] : "-"));

        Tap(form.At("Bar/B"));
        Assert.Equal("-BC", states());
        Tap(form.At("Bar/B"));
        Tap(form.At("Bar/Inner/C"));
        Assert.Equal("-BC", states());
        // Code may switch off the last member that is on, whereas the second tap on B left it on.
        // C belongs to the inner group and is untouched.
        form.At<Toggle>("Bar/B").IsOn = false;
        Assert.Equal("--C", states());
    }

    /// <summary>
    /// The share is the kept value's place between the limits: 15 between 10 and 20 gives (15 - 10)
    /// / (20 - 10) = 0.5, while 5 is raised to 10 with share 0. NaN falls to the lower limit, and
    /// equal limits give share 0 where the division would have a zero divisor.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.25f, 0.25f, 0.25f)]
    [InlineData(0, 1, 2, 1, 1)]
    [InlineData(10, 20, 5, 10, 0)]
    [InlineData(10, 20, 15, 15, 0.5f)]
    [InlineData(0, 1, float.NaN, 0, 0)]
    [InlineData(5, 5, 5, 5, 0)]
    public void ASliderKeepsItsValueWithinItsLimitsAndShowsItsShare(float min, float max, float value, float kept, float share)
    {
        var bar = Build("""
            <Slider size="400,40" fill="Fill" handle="Handle">
              <Image name="Fill" picture="square" anchor="fill" /><Node name="Handle" size="20" />
            </Slider>
            """).Require<Slider>();
        (bar.MinValue, bar.MaxValue, bar.Value) = (min, max, value);

        Assert.Equal((kept, share, share), (bar.Value, bar.Fill!.FillAmount, bar.Handle!.AnchorMin.X));
        Assert.Equal(share, bar.Handle.AnchorMax.X);
    }

    [Fact]
    public void ASliderRedrawsWhenALimitChanges()
    {
        var bar = Build("""<Slider size="400,40" fill="Fill"><Image name="Fill" picture="square" /></Slider>""").Require<Slider>();
        (bar.MinValue, bar.MaxValue, bar.Value) = (10, 20, 15);
        // The value stays at 15 while its share drops from 5 / 10 to 5 / 20, so setting the limit
        // must refresh the fill by itself.
        bar.MaxValue = 30;
        Assert.Equal(0.25f, bar.Fill!.FillAmount);
    }

    [Fact]
    public void AnInputFieldEndsEditingOnEscapeOrATouchElsewhereAndReportsEachChange()
    {
        var form = Build("""
            <Node logic="Probe">
              <InputField name="Field" size="400,100" onChange="Note" onEndEdit="Note(end)" placeholder="Hint" caret="Caret">
                <Mask anchor="fill"><Label field="TextLabel" /></Mask>
                <Node name="Hint" /><Node name="Caret" size="4,60" />
              </InputField>
              <Button name="Elsewhere" size="100" at="0,400" />
            </Node>
            """);
        var field = form.At<InputField>("Field");
        var calls = form.Require<Probe>().Calls;
        var shown = () => (form.At("Field/Hint").Active, form.At("Field/Caret").Active);
        Assert.Equal((true, false), shown());

        Stage.Input.Type("z");
        Tap(field.Node);
        Assert.Equal((false, true), shown());
        Stage.Input.Type("a");
        Stage.Input.Type("b");
        // The caret moves between a and b, so the first Delete removes b and reports "a". The
        // second finds nothing after the caret and reports nothing.
        Stage.Input.PressKey(Key.Left);
        Stage.Input.PressKey(Key.Delete);
        Stage.Input.PressKey(Key.Delete);
        Stage.Step();
        Tap(form.At("Elsewhere"));
        // The hint stays hidden after editing ends because the text is still "a".
        Assert.Equal(((false, false), false), (shown(), field.IsEditing));

        Tap(field.Node);
        Stage.Input.PressKey(Key.Escape);
        // Queued behind Escape, so it arrives when the field no longer edits and is dropped.
        Stage.Input.Type("late");
        Stage.Step();
        field.Text = "";
        field.Text = "";

        Assert.Equal(["a", "ab", "a", "end", "end", ""], calls);
        Assert.Equal(((true, false), false), (shown(), field.IsEditing));
    }

    [Fact]
    public void AnInputFieldSlidesItsTextSoThatTheCaretStaysInView()
    {
        var field = Build("""
            <InputField size="400,100" caret="Caret">
              <Mask name="Window" anchor="fill"><Label field="TextLabel" anchor="left" pivot="0,0.5" /></Mask>
              <Node name="Caret" size="4,60" />
            </InputField>
            """).Require<InputField>();
        var (label, caret) = (field.TextLabel.Node, field.Node.At("Caret"));
        Tap(field.Node);
        Stage.Input.Type(new string('W', 40));
        Stage.Step();
        // Forty letters are far wider than the 400 window, so the label slides left by more than a
        // whole window. The caret stops at 400 - 4 = 396, its own width inside the right edge.
        Assert.True(label.AnchoredPosition.X < -400, $"{label.AnchoredPosition.X}");
        Assert.Equal(396, caret.AnchoredPosition.X, 1);

        Stage.Input.PressKey(Key.Home);
        Stage.Step();
        Assert.Equal((0f, 0f), (label.AnchoredPosition.X, caret.AnchoredPosition.X));
    }

    [Fact]
    public void TheWheelScrollsAListThatComesToRestAtItsEndAndReportsWhereItIs()
    {
        // Eleven rows of 100 with ten gaps of 10 make 1200, which leaves 600 to scroll in a
        // viewport of 600. The normalized position runs from 1 at the start down to 0 at the end.
        var view = List(rows: 11, elastic: true);
        var seen = new List<float>();
        view.Scrolled += position => seen.Add(position.Y);
        Run(0.1f);
        Assert.Equal(1, view.NormalizedPosition.Y, 2);

        Stage.Input.Move(Screen.Center);
        Stage.Input.Scroll(-1);
        Run(0.3f);
        Assert.InRange(view.Content.AnchoredPosition.Y, 1, 599);
        Stage.Input.Scroll(-20);
        Run(3);
        Assert.Equal((600f, 0f), (MathF.Round(view.Content.AnchoredPosition.Y), MathF.Round(view.NormalizedPosition.Y, 2)));
        Assert.Equal(0, seen[^1], 2);

        view.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(300, view.Content.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// Three rows make 3 * 100 + 2 * 10 = 320, less than the viewport's 600, so that list has
    /// nowhere to scroll and returns to 0.
    /// </summary>
    [Theory]
    [InlineData(11, false, 900, 600)]
    [InlineData(11, false, -300, 0)]
    [InlineData(11, true, -300, 0)]
    [InlineData(3, true, 300, 0)]
    public void ADraggedListStaysWithinItsEnds(int rows, bool elastic, float pull, float rest)
    {
        var view = List(rows, elastic);
        Run(0.1f);
        Stage.Input.Press(Screen.Center);
        Stage.Input.Move(Screen.Center + new Vector2(0, pull / 2));
        Stage.Input.Move(Screen.Center + new Vector2(0, pull));
        Stage.Step();
        Stage.Step();
        var held = view.Content.AnchoredPosition.Y;
        Stage.Input.Release(Screen.Center + new Vector2(0, pull));
        Run(2);

        // An elastic list may be past its end while it is held, so only the other kind is checked
        // before the release.
        if (!elastic) Assert.Equal(rest, held, 1);
        Assert.Equal(rest, view.Content.AnchoredPosition.Y, 0);
    }

    private ScrollView List(int rows, bool elastic) => Build($"""
        <ScrollView size="400,600" elastic="{elastic}">
          <Mask name="Viewport" anchor="fill">
            <Column name="Content" anchor="topEdge" pivot="top" fit="true" spacing="10">
              <Repeat count="{rows}"><Button size="400,100" /></Repeat>
            </Column>
          </Mask>
        </ScrollView>
        """).Require<ScrollView>();
}
