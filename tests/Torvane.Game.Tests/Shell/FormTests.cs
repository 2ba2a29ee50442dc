/*
 * Tests the forms of the interface: opening, fading, stacking, pooling, preloading, dialogs and
 * changes of language. Some tests use the game's own forms; the others use Probe, a form that
 * records its hooks in Hooks, so that a whole life can be compared as one list. Probe.Open names
 * an asset, and closing a form puts it in a pool from which the next opening of the same name
 * takes it. Hooks therefore runs on across openings, with Init only at its start.
 */
namespace Torvane.Tests.Shell;

public class FormTests
{
    [Fact]
    public void AFormFadesInAndOutAndIsNotOpenedTwiceMeanwhile()
    {
        using var game = ShellSteps.StartBare();
        Assert.NotNull(GameEntry.UI.OpenUIForm(UIFormId.AboutForm));
        var form = GameEntry.UI.GetUIForm(UIFormId.AboutForm)!;
        Assert.Equal("AboutForm(Clone)", form.Node.Name);
        Assert.InRange(form.Node.Alpha, 0, 0.5f);
        game.Wait(0.1f);
        Assert.Equal(1, form.Node.Alpha);

        form.Close();
        game.Step();
        // The form is still fading out, so it counts as open and a second opening is refused. Once
        // the fade is over, the same object serves the next one.
        Assert.Null(GameEntry.UI.OpenUIForm(UIFormId.AboutForm));
        game.Wait(0.1f);
        Assert.False(game.IsOpen(UIFormId.AboutForm));

        GameEntry.UI.OpenUIForm(UIFormId.AboutForm);
        Assert.Same(form, GameEntry.UI.GetUIForm(UIFormId.AboutForm));
        Assert.Null(GameEntry.UI.OpenUIForm(UIFormId.Undefined));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFormThatIsHiddenBeforeOrDuringItsFadeStillCloses(bool hiddenFirst)
    {
        using var game = ShellSteps.StartBare();
        var form = Probe.Open("A");
        // Hidden first, the form has no visible fade to play; otherwise it is hidden in the middle
        // of one. Either way Close must run exactly once.
        if (hiddenFirst) form.Visible = false;
        form.Close();
        form.Visible = false;

        Assert.Equal(["Init", "Open", "Close"], form.Hooks);
    }

    [Fact]
    public void WhatAnOpeningStartedEndsWithIt()
    {
        using var game = ShellSteps.StartBare();
        var form = Probe.Open("A");
        form.Visible = false;
        GameEntry.Event.Fire(this, GameEventId.Start);
        // Due after one second, by which time the same object is open again. The wait of two
        // seconds below gives a surviving timer ample time to add Late.
        form.After(1, () => form.Hooks.Add("Late"));
        game.Step();

        GameEntry.Event.Fire(this, GameEventId.Start);
        form.Close();
        game.Step();
        Probe.Open("A");
        GameEntry.Event.Fire(this, GameEventId.Start);
        game.Wait(2);

        // Three events were fired and two are noted, one in each opening. A listener left over
        // from the first opening would note the last event twice.
        Assert.Equal(["Init", "Open", "Event", "Close", "Open", "Event"], form.Hooks);
    }

    [Fact]
    public void FormsStackInTheirGroupWithNestedCanvasesKeepingTheirOffset()
    {
        using var game = ShellSteps.StartBare();
        var (bottom, middle, top) = (Probe.Open("A"), Probe.Open("B"), Probe.Open("C", pauseCovered: true));
        // Forms in a group lie 100 apart, and the nested canvas keeps its offset of 2. When the
        // bottom form closes, the top one moves from 20305 to 20205 and its canvas from 20307 to
        // 20207.
        Assert.Equal((20305, 20307), (top.Depth, top.Node.At<Canvas>("Nested").SortingOrder));
        Assert.False(bottom.Visible);

        GameEntry.UI.Close(bottom);
        Assert.Equal((20205, 20207), (top.Depth, top.Node.At<Canvas>("Nested").SortingOrder));
        GameEntry.UI.Close(top);

        Assert.True(middle.Visible);
        // Covering brings Cover and then Pause, and uncovering undoes them in reverse. The closing
        // of the bottom form leaves no hook here.
        Assert.Equal(["Init", "Open", "Cover", "Pause", "Resume", "Reveal"], middle.Hooks);
    }

    [Fact]
    public void APreloadedFormIsNeitherOpenNorInitialisedAndASpoiltOneIsNotReused()
    {
        using var game = ShellSteps.StartBare();
        GameEntry.UI.Preload(Probe.Request("A"), 0);
        game.Step(2);
        var preloaded = game.Find("A").Require<Probe>();
        // The object exists, but even Init waits for the first real opening.
        Assert.Empty(preloaded.Hooks);
        Assert.Empty(game.OpenForms);

        Assert.Same(preloaded, Probe.Open("A"));
        // Marks the form as not fit for reuse, so the next opening has to build another object.
        preloaded.ReleaseOnClose = true;
        preloaded.Close(ignoreFade: true);
        Assert.NotSame(preloaded, Probe.Open("A"));
    }

    [Fact]
    public void ATipLeavesByItselfEveryTime()
    {
        using var game = ShellSteps.StartBare();
        // The second round meets a form that has been used before, so both its text and its time
        // to close must be set afresh.
        foreach (var text in new[] { "first", "second" })
        {
            Utils.ShowTipForm(text);
            game.Wait(1);
            Assert.Equal(text, game.Text("TipForm"));
            game.UntilClosed(UIFormId.TipForm, 2);
        }
    }

    [Fact]
    public void TheWaitOverlayCanBeLiftedInTheFrameThatShowedIt()
    {
        using var game = ShellSteps.StartBare();
        Utils.ShowLoading(this);
        Utils.HideLoading();
        game.Step(3);

        Assert.Empty(game.OpenForms);
    }

    [Fact]
    public void ADialogPausesTheGameUntilItIsAnswered()
    {
        using var game = ShellSteps.StartBare();
        var answers = new List<object?>();
        GameEntry.UI.OpenDialog(new DialogParams
        {
            Mode = 2, Title = "T", Message = "M", CancelText = "No", PauseGame = true, UserData = "data", OnClickCancel = answers.Add,
        });
        game.Wait(0.5f);
        Assert.True(GameEntry.Base.IsGamePaused);
        Assert.Equal(["M", "No", "OK", "T"], game.Texts("DialogForm"));

        game.Tap("DialogForm/Cancel");
        game.UntilClosed(UIFormId.DialogForm);

        Assert.Equal(["data"], answers);
        Assert.False(GameEntry.Base.IsGamePaused);
    }

    [Fact]
    public void AChangeOfLanguageReachesOpenAndPooledFormsButNotTextsSetFromCode()
    {
        using var game = ShellSteps.StartBare();
        var (open, pooled, custom) = (Probe.Open("A"), Probe.Open("B"), Probe.Open("C"));
        pooled.Close(ignoreFade: true);
        custom.Caption.Text = "42";

        // Two switches before the first has loaded must not mix the languages.
        GameEntry.Localization.SwitchLanguage(Language.French);
        GameEntry.Localization.SwitchLanguage(Language.German);
        game.Step(2);

        // The caption set from code stays 42, since translating it would overwrite what the game
        // had put there.
        Assert.Equal(["Musik", "Musik", "42"], new[] { open, pooled, custom }.Select(form => form.Caption.Text));
    }

    /// <summary>A form that notes its hooks. Every name is another asset with the same layout.</summary>
    public sealed class Probe : UGuiForm
    {
        /// <summary>
        /// Loaded on first use and shared by all probes, whatever name they are opened under.
        /// </summary>
        private static readonly Lazy<Template> Layout = new(() =>
            new TemplateLibrary(Path.Combine(AppContext.BaseDirectory, "Shell"), typeof(Probe).Assembly).Get("ProbeForm"));

        public List<string> Hooks { get; } = [];

        public Label Caption => Node.At<Label>("Caption");

        public static FormRequest Request(string name, bool pauseCovered = false)
        {
            GameEntry.Resource.AddSource(new LookupSource(_ => Layout.Value), ".probe");
            // The name becomes part of the asset path, so A and B are pooled apart although their
            // layout is the same.
            return new FormRequest($"{AssetPath.Root}{name}.probe", Constant.UIGroup.Guide, pauseCovered);
        }

        /// <summary>
        /// Fails if the opening is refused, so a probe must be closed completely before it is
        /// opened again under the same name.
        /// </summary>
        public static Probe Open(string name, bool pauseCovered = false) =>
            (Probe)GameEntry.UI.Find(GameEntry.UI.Open(Request(name, pauseCovered))!.Value)!;

        protected override void OnInit(object? userData) => Note("Init", () => base.OnInit(userData));

        protected override void OnOpen(object? userData) => Note("Open", () => base.OnOpen(userData));

        protected override void OnClose(object? userData) => Note("Close", () => base.OnClose(userData));

        protected override void OnPause() => Note("Pause", base.OnPause);

        protected override void OnResume() => Note("Resume", base.OnResume);

        protected override void OnCover() => Note("Cover", base.OnCover);

        protected override void OnReveal() => Note("Reveal", base.OnReveal);

        protected override void SubscribeEventListener()
        {
            base.SubscribeEventListener();
            // Subscribing here ties the listener to the opening, which
            // WhatAnOpeningStartedEndsWithIt relies on.
            Listen(GameEventId.Start, () => Hooks.Add("Event"));
        }

        /// <summary>
        /// Notes the hook before running the base method, so that a hook which the base sets off in
        /// turn is listed after the one that caused it.
        /// </summary>
        private void Note(string hook, Action usual)
        {
            Hooks.Add(hook);
            usual();
        }
    }
}
