using Torvane.Framework;

namespace Torvane.Desktop;

/// <summary>Runs a game in the window. Being minimised is the game's going to the background: it is told so, and rests.</summary>
internal sealed class GameLoop(NativeWindow window, Renderer renderer, GameHost game)
{
    private static readonly TimeSpan RestWhileMinimized = TimeSpan.FromMilliseconds(100);

    private readonly InputPump m_Input = new(window, game.Stage.Input);
    private readonly SpareTimeCollector m_Collector = new();
    private FramePacer m_Pacer = new(TimeProvider.System);

    /// <summary>Plays until the player, the system or the game itself wants it to end.</summary>
    public ExitRequest Run(CancellationToken stop)
    {
        while (game.ExitRequest == ExitRequest.None)
        {
            if (stop.IsCancellationRequested || window.WantsToClose) return ExitRequest.Quit;
            m_Input.Poll();
            FollowMinimizing();
            if (game.Stage.HasFocus) PlayFrame();
            else Thread.Sleep(RestWhileMinimized);
        }
        return game.ExitRequest;
    }

    private void FollowMinimizing()
    {
        var isShown = !window.IsMinimized;
        if (isShown == game.Stage.HasFocus) return;
        game.SetFocus(isShown);
        m_Pacer = new FramePacer(TimeProvider.System);

        // The driver need not have kept the window's pixels while it was away.
        if (isShown) renderer.DrawWholeNext();
    }

    private void PlayFrame()
    {
        var updates = m_Pacer.TakeDueUpdates();
        for (var i = 0; i < updates; i++) game.Step();
        if (updates > 0)
        {
            renderer.Redraw(game.Stage, new Letterbox(window.SizeInPixels));
            window.Present();
        }
        m_Collector.Use(m_Pacer.UntilNextUpdate);
        Thread.Sleep(m_Pacer.UntilNextUpdate);
    }
}
