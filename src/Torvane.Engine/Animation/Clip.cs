namespace Torvane.Engine;

/// <summary>One property of one node over a clip's time. The node is named from the animator's own; "" is that node itself.</summary>
public sealed record Track(string Node, string Property, Curve Curve);

public sealed record ClipEvent(float Time, MethodCall Call);

/// <summary>An animation: tracks, and events in order of time.</summary>
public sealed record Clip(string Name, float Length, bool Loops, IReadOnlyList<Track> Tracks, IReadOnlyList<ClipEvent> Events);

/// <summary>A test of an animator's parameter: "show", "!show", "Status=2" or "Status!=2".</summary>
public readonly record struct Condition(string Parameter, int Value, bool WantsEqual)
{
    public static Condition Parse(string text) => text.Split('=') switch
    {
        [var name, var value] => new Condition(name.TrimEnd('!'), int.Parse(value), !name.EndsWith('!')),
        _ => new Condition(text.TrimStart('!'), 0, text.StartsWith('!')),
    };
}

/// <summary>A change of clip once all conditions hold. Without <paramref name="From"/> it leaves any other clip.</summary>
public sealed record Transition(string? From, string To, Condition[] When, bool AtEnd);
