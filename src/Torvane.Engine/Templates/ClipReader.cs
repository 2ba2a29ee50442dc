namespace Torvane.Engine;

/// <summary>Reads the Clip and Transition elements of a template.</summary>
internal static class ClipReader
{
    public static Clip ReadClip(Element clip)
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

    public static Transition ReadTransition(Element transition)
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
