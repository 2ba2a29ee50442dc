namespace Torvane.Framework;

/// <summary>Integers shared by name for the length of a run. A name that was never written reads as 0.</summary>
public sealed class NamedValues
{
    private readonly Dictionary<string, int> _values = [];

    public int GetInt(string name) => _values.GetValueOrDefault(name);

    public void SetInt(string name, int value) => _values[name] = value;
}
