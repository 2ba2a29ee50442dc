namespace Torvane.Framework;

public enum ExitRequest { None, Quit, Restart }

/// <summary>The app as a whole: how fast it runs, and what it asks of its host.</summary>
public sealed class AppControl
{
    private float m_SpeedBeforePause = 1;

    public int FrameRate { get; set; } = Time.FramesPerSecond;

    public int QualityLevel { get; set; }

    /// <summary>Whether the resources need no initialising, as inside an authoring tool. No shipped host sets it.</summary>
    public bool EditorResourceMode { get; init; }

    public float GameSpeed
    {
        get => Time.Scale;
        set => Time.Scale = Math.Max(0, value);
    }

    public bool IsGamePaused => GameSpeed == 0;

    /// <summary>The host looks at this after every frame.</summary>
    public ExitRequest ExitRequest { get; private set; }

    public void PauseGame()
    {
        if (IsGamePaused) return;
        m_SpeedBeforePause = GameSpeed;
        GameSpeed = 0;
    }

    public void ResumeGame()
    {
        if (IsGamePaused) GameSpeed = m_SpeedBeforePause;
    }

    public void ResetNormalGameSpeed() => GameSpeed = 1;

    public void Quit() => ExitRequest = ExitRequest.Quit;

    public void Restart() => ExitRequest = ExitRequest.Restart;
}
