namespace Torvane.Engine;

/// <summary>The frame clock of the running game, in seconds.</summary>
public static class Time
{
    public const int FramesPerSecond = 60;
    public const float FrameLength = 1f / FramesPerSecond;
    public const float FixedStep = 0.02f;

    /// <summary>Frame lengths are floats, so thirty of them may add up to a hair less than half a second.</summary>
    internal const float Tolerance = 1e-5f;

    public static float Delta => Stage.Current.Frames.Delta;
    public static float UnscaledDelta => Stage.Current.Frames.UnscaledDelta;
    public static double Elapsed => Stage.Current.Frames.Elapsed;
    public static double UnscaledElapsed => Stage.Current.Frames.UnscaledElapsed;
    public static long FrameCount => Stage.Current.Frames.Count;

    /// <summary>How fast game time runs; 0 pauses it.</summary>
    public static float Scale
    {
        get => Stage.Current.Frames.Scale;
        set => Stage.Current.Frames.Scale = value;
    }
}
