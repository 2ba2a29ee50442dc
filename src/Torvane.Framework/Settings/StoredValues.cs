namespace Torvane.Framework;

/// <summary>The contents of the settings file. A key lives in one of the three maps at a time.</summary>
internal sealed record StoredValues(Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Texts)
{
    public static StoredValues Empty() => new([], [], []);

    /// <summary>Makes this hold exactly what the other holds, in the room that it already has.</summary>
    public void CopyFrom(StoredValues other)
    {
        Refill(Ints, other.Ints);
        Refill(Floats, other.Floats);
        Refill(Texts, other.Texts);
    }

    private static void Refill<T>(Dictionary<string, T> into, Dictionary<string, T> from)
    {
        into.Clear();
        foreach (var (key, value) in from) into.Add(key, value);
    }
}
