namespace Torvane.Framework;

/// <summary>The contents of the settings file. A key lives in one of the three maps at a time.</summary>
internal sealed record StoredValues(Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Texts)
{
    public static StoredValues Empty() => new([], [], []);

    public StoredValues Copy() => new(new(Ints), new(Floats), new(Texts));
}
