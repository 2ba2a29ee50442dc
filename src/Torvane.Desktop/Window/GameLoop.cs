namespace Torvane.Desktop;

/// <summary>Runs a stage in the window. Being minimised is the game's going to the background: it is told so, and rests.</summary>
internal sealed class GameLoop(NativeWindow window, Renderer renderer, Stage stage, AudioMixer? mixer)
{
    private static readonly TimeSpan RestWhileMinimized = TimeSpan.FromMilliseconds(100);

    private readonly InputPump input = new(window, stage.Input);
    private FramePacer pacer = new(TimeProvider.System);

    public void Run(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested && !window.WantsToClose)
        {
            input.Poll();
            FollowMinimizing();
            if (stage.HasFocus) PlayFrame();
            else Thread.Sleep(RestWhileMinimized);
        }
    }

    private void FollowMinimizing()
    {
        var isShown = !window.IsMinimized;
        if (isShown == stage.HasFocus) return;
        mixer?.IsSuspended = !isShown;
        stage.SetFocus(isShown);
        pacer = new FramePacer(TimeProvider.System);
    }

    private void PlayFrame()
    {
        var updates = pacer.TakeDueUpdates();
        for (var i = 0; i < updates; i++) stage.Step();
        if (updates > 0)
        {
            renderer.Draw(stage, new Letterbox(window.SizeInPixels));
            window.Present();
        }
        Thread.Sleep(pacer.UntilNextUpdate);
    }
}
