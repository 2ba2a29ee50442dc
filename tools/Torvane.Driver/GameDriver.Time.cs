using System.Runtime.CompilerServices;

namespace Torvane.Driver;

public sealed partial class GameDriver
{
    private const float DefaultPatience = 30;

    private static readonly TimeSpan RealPatience = TimeSpan.FromSeconds(30);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) m_World.Step();
        m_Running?.Stage.Enter();
    }

    /// <summary>Plays on for that many seconds of game time.</summary>
    public void Wait(float seconds) => Step(FramesIn(seconds));

    /// <summary>Plays on until the condition holds, and fails if that takes more than <paramref name="seconds"/> of game time.</summary>
    public void Until(Func<bool> condition, float seconds = DefaultPatience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryUntil(condition, seconds)) throw Failure($"Waited {seconds} s in vain for {what}.");
    }

    /// <summary>Like <see cref="Until"/>, but only tells whether the condition came true.</summary>
    public bool TryUntil(Func<bool> condition, float seconds)
    {
        Enter();
        for (var left = FramesIn(seconds); !condition(); left--)
        {
            if (left == 0) return false;
            Step();
        }
        return true;
    }

    /// <summary>Moves the clock of games and server forward at once, without running a frame.</summary>
    public void JumpTime(TimeSpan span) => Clock.Advance(span);

    /// <summary>Sets the device's clock that far ahead of the world's, or behind it if negative, as its owner may at any time.</summary>
    public void SetClockLead(TimeSpan lead) => m_DeviceClock.Lead = lead;

    /// <summary>Sends the game to the background, where it runs no frames.</summary>
    public void Minimize() => SetFocus(false);

    public void Restore() => SetFocus(true);

    /// <summary>Stays in the background for a while and comes back.</summary>
    public void Minimize(TimeSpan away)
    {
        Minimize();
        JumpTime(away);
        Restore();
    }

    internal void RunOwnFrame()
    {
        if (m_Running is not { Stage.HasFocus: true }) return;
        Options.RunFrame(m_Running);
        AwaitBackgroundWork();
    }

    private static int FramesIn(float seconds) => (int)MathF.Round(seconds * Time.FramesPerSecond);

    private void SetFocus(bool hasFocus)
    {
        Host.SetFocus(hasFocus);
        AwaitBackgroundWork();
        m_World.Errors.ThrowIfAny();
    }

    private void AwaitBackgroundWork()
    {
        if (!Host.WaitUntilIdle(RealPatience)) throw Failure("A request or a load never ended.");
        GameEntry.VlmClient.WaitForServer();
    }
}
