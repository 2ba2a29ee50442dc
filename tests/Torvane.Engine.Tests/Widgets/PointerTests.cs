/*
 * Checks how presses, drags and keys reach widgets, from the phases of a raw touch to clicks,
 * tabs, scrolling and typing. Tests queue input or use Tap and Swipe, and the stage hands it to
 * the widgets as it steps. Handlers named in the markup write to a Probe, whose Calls list then
 * shows what was reported and in which order.
 */
namespace Torvane.Engine.Tests;

public sealed class PointerTests : StageFixture
{
    [Fact]
    public void AGestureWithinOneFrameIsSeenPhaseByPhase()
    {
        Stage.Input.Press(new Vector2(10, 10));
        Stage.Input.Release(new Vector2(-500, 10));
        // Select is lazy, so the steps run when ToList is called in the assertion. Enumerating
        // this a second time would step the stage again.
        var seen = Enumerable.Range(0, 4).Select(_ =>
        {
            Stage.Step();
            return Stage.Input.Touch?.Phase;
        });
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended, null], seen.ToList());
    }

    /// <summary>
    /// The extra markup comes after the button and so lies over it. A Blocker stops the click even
    /// at alpha 0, but not when it ignores touches, when a mask clips it away from the button, or
    /// when the button's own canvas sorts higher. An Image over the button does not stop it.
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("""interactable="false" """, "", false)]
    [InlineData("""alpha="0" """, """<Image picture="square" />""", true)]
    [InlineData("", """<Blocker size="300" alpha="0" />""", false)]
    [InlineData("", """<Blocker size="300" ignoresTouches="true" />""", true)]
    [InlineData("", """<Mask size="10" at="100,0"><Blocker size="900" /></Mask>""", true)]
    [InlineData("""logic="Canvas" sortingOrder="5" """, """<Blocker size="300" />""", true)]
    public void AClickReachesAButtonUnlessSomethingStopsIt(string attributes, string above, bool clicks)
    {
        var form = Build($"""<Form logic="Probe"><Button size="100" onClick="Note(ok)" {attributes}/>{above}</Form>""");
        Tap(form.At("Button"));
        Assert.Equal(clicks ? ["ok"] : [], form.Require<Probe>().Calls);
    }

    [Fact]
    public void HitTestingManyPointsInOneWalkFindsWhatEachPointFindsAlone()
    {
        Build("""
            <Form logic="Canvas" sortingOrder="5">
              <Button name="Low" size="300" />
              <Button name="High" size="100" at="100,0" />
              <Mask size="100" at="-100,0"><Blocker name="Clipped" size="900" /></Mask>
              <Blocker name="Turned" size="200,50" at="0,250" angle="30" />
            </Form>
            """);
        Stage.Step();
        // A 20 by 20 grid in steps of 30, from -300 to 270 around the centre on both axes.
        Vector2[] points = [.. Enumerable.Range(0, 400).Select(i => Screen.Size / 2 + new Vector2(i % 20 * 30 - 300, i / 20 * 30 - 300))];
        var together = new Widget?[points.Length];
        Stage.Pointer.HitTest(points, together);
        Assert.Equal(points.Select(Stage.Pointer.HitTest), together);
        // Guards the comparison above, which would also hold if both ways of testing found nothing
        // anywhere.
        Assert.Equal(["Clipped", "High", "Low", "Turned"], together.OfType<Widget>().Select(hit => hit.Node.Name).Distinct().Order());
    }

    [Fact]
    public void TabsReportRealChangesAndKeepOneOn()
    {
        var group = Build("""
            <ToggleGroup logic="Probe">
              <Toggle name="A" size="100" at="-100,0" isOn="true" onChange="Switched" />
              <Toggle name="B" size="100" at="100,0" onChange="Note(b)" />
            </ToggleGroup>
            """);
        Tap(group.At("A"));
        Tap(group.At("B"));
        group.At<Toggle>("B").IsOn = true;
        group.SwallowsClicks = true;
        Tap(group.At("A"));
        // Tapping A while it is on reports nothing. Tapping B turns A off first and then B on, and
        // neither the repeated assignment nor the swallowed tap adds a call.
        Assert.Equal(["False", "b"], group.Require<Probe>().Calls);
    }

    [Fact]
    public void DraggingAListScrollsItWithoutClickingAndItSpringsBack()
    {
        var list = Build("""
            <ScrollView logic="Probe" size="400,600">
              <Mask name="Viewport" anchor="fill">
                <Column name="Content" anchor="topEdge" pivot="top" fit="true" spacing="10">
                  <Repeat count="11"><Button size="400,100" onClick="Note({i})" /></Repeat>
                  <Button size="400,100" active="false" />
                </Column>
              </Mask>
            </ScrollView>
            """);
        var view = list.Require<ScrollView>();
        Run(0.1f);
        // 11 * 100 + 10 * 10 = 1200: the inactive button takes neither height nor a gap.
        Assert.Equal(1200, view.Content.Height);

        Swipe(Screen.Center, Screen.Center + new Vector2(0, 900));
        Run(2);
        Assert.Equal(600, view.Content.AnchoredPosition.Y, 0);
        Assert.Equal(0, view.NormalizedPosition.Y, 2);

        // A swipe without movement is a tap. At the end of the list the last row fills the lowest
        // 100 of the viewport, so 250 below the centre hits its middle, index 10.
        Swipe(Screen.Center - new Vector2(0, 250), Screen.Center - new Vector2(0, 250));
        Assert.Equal(["10"], list.Require<Probe>().Calls);
    }

    [Fact]
    public void TypingEditsWholeCharactersAndEnterSubmits()
    {
        var input = Build("""
            <InputField logic="Probe" size="400,100" onSubmit="Note" characterLimit="6">
              <Mask anchor="fill"><Label field="TextLabel" /></Mask>
            </InputField>
            """);
        Stage.Input.Type("lost");
        Stage.Step();
        Tap(input);
        Stage.Input.Type("Hi🚗");
        Stage.Input.PressKey(Key.Backspace);
        Stage.Input.PressKey(Key.Home);
        // "Hi" is left, since Backspace removed the emoji whole, so the limit of 6 admits four
        // more characters. The line break becomes a space, which gives "Oh ," before "Hi".
        Stage.Input.Type("Oh\n, and more");
        Stage.Input.PressKey(Key.Enter);
        Stage.Input.PressKey(Key.Escape);
        Stage.Input.PressKey(Key.Backspace);
        Stage.Step();
        Assert.Equal(["Oh ,Hi"], input.Require<Probe>().Calls);
        Assert.Equal("Oh ,Hi", input.Require<InputField>().Text);
    }
}
