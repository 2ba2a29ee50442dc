namespace Torvane.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public readonly record struct Wait(WaitKind Kind, float Duration = 0)
{
    public static Wait Frame => new(WaitKind.Seconds);
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    public static Wait FixedStep => new(WaitKind.FixedStep);

    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);
}

public enum WaitKind { Seconds, EndOfFrame, FixedStep }
