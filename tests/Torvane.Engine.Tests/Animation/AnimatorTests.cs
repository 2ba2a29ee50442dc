/*
 * Runs clips of the Animator on nodes built from markup and steps the stage by hand. The Box
 * markup supplies clips, events and transitions, and its Probe notes the calls that events make,
 * so a test can compare their order. Parameters set on the animator drive the transitions, while
 * Play and Skip move it directly.
 */
namespace Torvane.Engine.Tests;

public sealed class AnimatorTests : StageFixture
{
    /// <summary>
    /// The events of Open are written out of order on purpose: they must fire by time. Open lasts
    /// one second, up to its last key.
    /// </summary>
    private const string Box = """
        <Node logic="Probe">
          <Node name="Lid" at="0,7" />
          <Clip name="Idle" />
          <Clip name="Open">
            <Track node="Lid" property="y" keys="0: 0; 1: 100" />
            <Event at="1" call="Note(end)" />
            <Event at="0" call="Note(start)" />
            <Event at="0.5" call="Note(middle)" />
          </Clip>
          <Clip name="Wobble" length="0.5" loop="true"><Event at="0.5" call="Note(lap)" /></Clip>
          <Clip name="Leave"><Event at="0.1" call="Hide" /><Event at="0.2" call="Note(late)" /></Clip>
          <Transition from="Idle" to="Open" when="show" />
          <Transition from="Open" to="Wobble" when="Status=2" atEnd="true" />
        </Node>
        """;

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(5f)]
    public void EventsFireOnceAndInOrderHoweverLongTheFrame(float frame)
    {
        var box = Build(Box);
        box.Require<Animator>().SetBool("show", true);
        // With frames of 5 seconds a single step covers the whole of Open, so its three events
        // must fire within that step.
        for (var time = 0f; time < 10; time += frame) Stage.Step(frame);

        Assert.Equal(["start", "middle", "end"], box.Require<Probe>().Calls);
        Assert.Equal(100, box.At("Lid").AnchoredPosition.Y);
    }

    [Fact]
    public void ATransitionCanWaitForTheEndAndReactivationStartsAfresh()
    {
        var box = Build(Box);
        var animator = box.Require<Animator>();
        animator.SetBool("show", true);
        animator.SetInt("Status", 2);
        Run(2);
        // Open takes the first second, then Wobble fits two laps of half a second into the other.
        Assert.Equal(["start", "middle", "end", "lap", "lap"], box.Require<Probe>().Calls);

        // Starting in the middle moves Lid away from its place, so the 7 below shows that
        // switching the box off and on restores it.
        animator.Play("Open", from: 0.75f);
        box.Active = false;
        box.Active = true;
        Run(1);
        Assert.Equal(("Idle", false, 7f), (animator.Current!.Name, animator.GetBool("show"), box.At("Lid").AnchoredPosition.Y));
    }

    [Fact]
    public void SkippedEventsAndThoseAfterHidingDoNotFire()
    {
        var box = Build(Box);
        var animator = box.Require<Animator>();
        animator.Play("Open");
        animator.Skip(1);
        // Hide comes at 0.1 and Note(late) at 0.2, both inside the one step that follows; hiding
        // must cut off the later event.
        animator.Play("Leave");
        Stage.Step(1);
        Assert.Empty(box.Require<Probe>().Calls);
        Assert.False(box.Active);
    }

    [Fact]
    public void AClipHoldsABehavioursValueAgainstTheGameEveryFrame()
    {
        var sign = Build("""
            <Node>
              <Node name="Sign" logic="Label" />
              <Clip name="Hold" length="1" loop="true"><Track node="Sign" property="FontSize" keys="0: 30; 1: 30" /></Clip>
            </Node>
            """);
        var label = sign.At<Label>("Sign");
        sign.Require<Animator>().Play("Hold");
        Run(0.5f);
        Assert.Equal(30, label.FontSize);

        // The track's keys are both 30, so the value never changes by itself; the clip must write
        // it again even so.
        label.FontSize = 50;
        Stage.Step();
        Assert.Equal(30, label.FontSize);
    }
}
