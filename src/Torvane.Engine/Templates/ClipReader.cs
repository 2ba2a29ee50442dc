using System.Runtime.CompilerServices;

namespace Torvane.Engine;

/// <summary>
/// Reads the Clip and Transition elements of a template. Both are immutable, so each element is read once and every tree built from
/// the template shares the result; one that cannot be read is tried again, and so reported, by every build.
/// </summary>
internal static class ClipReader
{
    private static readonly ConditionalWeakTable<Element, Clip> Clips = new();
    private static readonly ConditionalWeakTable<Element, Transition> Transitions = new();

    public static Clip ClipOf(Element clip) => Clips.GetValue(clip, ReadClip);

    public static Transition TransitionOf(Element transition) => Transitions.GetValue(transition, ReadTransition);

    /// <summary>Reads whatever the subtree holds ahead of its first build. Faults are left for the build to report.</summary>
    public static void ReadAhead(Element root)
    {
        foreach (var element in root.Subtree())
        {
            try
            {
                if (element.Name == "Clip") ClipOf(element);
                else if (element.Name == "Transition") TransitionOf(element);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // Not remembered, so the build meets it again.
            }
        }
    }

    private static Clip ReadClip(Element clip)
    {
        AllowOnly(clip, "name", "length", "loop");
        if (clip.Children.Find(child => child.Name is not ("Track" or "Event")) is { } stray)
        {
            throw new FormatException($"A clip holds tracks and events, not <{stray.Name}>.");
        }

        var tracks = clip.ChildrenNamed("Track").Select(ReadTrack).ToList();
        var events = clip.ChildrenNamed("Event").Select(ReadEvent).OrderBy(clipEvent => clipEvent.Time).ToList();
        var lastEvent = events.LastOrDefault()?.Time ?? 0;
        var lastMoment = tracks.Select(track => track.Curve.EndTime).Append(lastEvent).Max();
        var length = clip["length"] is { } given ? Values.Number(given) : lastMoment;
        if (lastEvent > length) throw new FormatException("An event lies beyond the end of the clip, so it would never fire.");
        return new Clip(clip["name"] ?? "Default", length, bool.Parse(clip["loop"] ?? "false"), tracks, events);
    }

    private static Transition ReadTransition(Element transition)
    {
        AllowOnly(transition, "from", "to", "when", "atEnd");
        Condition[] conditions = [.. Values.Items(transition["when"] ?? "").Select(Condition.Parse)];
        var atEnd = conditions.Length == 0 || bool.Parse(transition["atEnd"] ?? "false");
        return new Transition(transition["from"], transition.Require("to"), conditions, atEnd);
    }

    private static Track ReadTrack(Element track)
    {
        AllowOnly(track, "node", "property", "keys", "ease");
        var ease = Enum.Parse<Ease>(track["ease"] ?? nameof(Ease.Linear), ignoreCase: true);
        return new Track(track["node"] ?? "", track.Require("property"), Curve.Parse(track.Require("keys"), ease));
    }

    private static ClipEvent ReadEvent(Element clipEvent) =>
        new(Values.Number(clipEvent.Require("at")), MethodCall.Parse(clipEvent.Require("call")));

    private static void AllowOnly(Element element, params string[] known)
    {
        var stray = element.Attributes.Keys.Except(known).FirstOrDefault();
        if (stray != null) throw new FormatException($"<{element.Name}> has no '{stray}'.");
    }
}
