/*
 * Pins down when behaviours get their hooks, how errors and routines behave across frames, how
 * anchored nodes are placed, and that a settled stage allocates nothing. Hooks, the private
 * behaviour at the end, writes a word for each hook it receives, so a whole life can be compared
 * as one line of text. It can also be told to throw in its frame hook.
 */
namespace Torvane.Engine.Tests;

public sealed class LifecycleTests : StageFixture
{
    [Fact]
    public void HooksFollowActivationAndStartRunsOnce()
    {
        var parent = new Node("Parent", Stage.UiRoot, active: false);
        var hooks = new Node("Child", parent).Add<Hooks>();
        // A child of an inactive parent gets no hook at all, not even create, until the parent is
        // switched on.
        Stage.Step();
        Assert.Empty(hooks.Calls);

        parent.Active = true;
        Stage.Step();
        parent.Active = false;
        // The child is inactive here and is still told of the focus, as the word between disable
        // and enable shows.
        Stage.SetFocus(false);
        parent.Active = true;
        // Destroying takes effect only with the next step: the child still gets a frame there,
        // then disable and destroy. The further step shows that nothing follows.
        parent.Destroy();
        Assert.False(hooks.IsDestroyed);
        Stage.Step();
        Stage.Step();

        Assert.Equal("create enable start frame disable focus enable frame disable destroy", string.Join(' ', hooks.Calls));
        Assert.Empty(Stage.UiRoot.Children);
    }

    [Fact]
    public void AThrowingBehaviourIsLoggedAndTheFrameGoesOn()
    {
        new Node("Bad", Stage.UiRoot).Add<Hooks>().Fails = true;
        var good = new Node("Good").Add<Hooks>();
        Stage.Step();

        Assert.Contains("frame", good.Calls);
        // The message must name the behaviour, the hook and the path of the node.
        Assert.Contains("Hooks.OnFrame at UI/Bad", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void RoutinesStartAtOnceKeepTimeAndDieOnDeactivation()
    {
        var probe = new Node("Owner", Stage.UiRoot).Add<Probe>();
        // The routine runs to its first wait inside this call, so it notes frame 0 before any
        // step.
        probe.StartRoutine(Count());
        Run(1);
        probe.Node.Active = false;
        probe.Node.Active = true;
        Run(1);
        // At 60 frames a second, waits of half a second end at frames 30 and 60. Switching the
        // node on again does not revive the routine, so the second run adds nothing.
        Assert.Equal(["0", "30", "60"], probe.Calls);

        IEnumerable<Wait> Count()
        {
            while (true)
            {
                probe.Note($"{Time.FrameCount}");
                yield return Wait.Seconds(0.5f);
            }
        }
    }

    [Fact]
    public void AnchorsPlaceARectangleAndReparentingCanKeepItsPlace()
    {
        var form = Build("""
            <Form>
              <Node name="Bar" anchor="topEdge" pivot="top" size="-80,200" at="0,-10" scale="2">
                <Node name="Knob (1)" anchor="right" at="-50,0" size="40" active="false" />
              </Node>
            </Form>
            """);
        var knob = form.At("Bar/Knob (1)/");
        // Along the stretched axis the size is added to the parent's: 1080 - 80 = 1000.
        Assert.Equal(new Vector2(1000, 200), form.At("Bar").Size);
        // The bar's pivot is at (540, 2150), 10 below the top. The knob lies 500 - 50 = 450 to the
        // right of it and 100 below, and the bar's scale doubles both to 900 and 200.
        Assert.Equal(0, Vector2.Distance(new Vector2(540 + 900, 2150 - 200), ScreenPoint(knob)), 1);

        knob.SetParent(form, keepWorldPlace: true);
        Assert.Equal(0, Vector2.Distance(new Vector2(1440, 1950), ScreenPoint(knob)), 1);
        // The knob leaves a parent scaled by 2, so its own scale must become 2 to look the same.
        Assert.Equal(2, knob.LocalScale.X, 3);
    }

    [Fact]
    public void AQuietFrameAllocatesNothing()
    {
        Build("""
            <Form>
              <Button picture="square" size="200"><Label text="Play" size="200,60" outline="0.1" /></Button>
              <ScrollView size="300"><Mask name="Viewport" anchor="fill"><Column name="Content" fit="true" /></Mask></ScrollView>
              <Image picture="square"><Clip loop="true"><Track property="angle" keys="0: 0; 1: 360" /></Clip></Image>
            </Form>
            """).MoveLocalXTo(100, 1).Looped(yoyo: true);
        var (stage, list) = (Stage, new DrawList());
        long before = 0;
        for (var frame = 0; frame < 200; frame++)
        {
            // The first 100 frames may allocate while buffers grow and code is compiled; only the
            // last 100 are measured. The DrawList is reused so that it does not count either.
            if (frame == 100) before = GC.GetAllocatedBytesForCurrentThread();
            stage.Step();
            list.Fill(stage);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Hooks : Behaviour
    {
        public List<string> Calls { get; } = [];
        public bool Fails { get; set; }

        protected override void OnCreate() => Calls.Add("create");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnStart() => Calls.Add("start");

        /// <summary>
        /// The exception is thrown before Add is called, so a failing frame leaves no word in
        /// Calls.
        /// </summary>
        protected override void OnFrame() => Calls.Add(Fails ? throw new InvalidOperationException() : "frame");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");

        protected override void OnAppFocus(bool hasFocus) => Calls.Add("focus");
    }
}
