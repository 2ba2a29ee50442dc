namespace Torvane.Framework;

/// <summary>Values shared by name for the length of a run.</summary>
public sealed class NamedValues
{
    private readonly Dictionary<string, object> _variables = [];

    public Variable<T>? Get<T>(string name) => _variables.GetValueOrDefault(name) as Variable<T>;

    public void Set<T>(string name, Variable<T> variable) => _variables[name] = variable;

    /// <summary>A name that was never written reads as 0.</summary>
    public int GetInt(string name) => Get<int>(name)?.Value ?? 0;

    public void SetInt(string name, int value) => Set(name, new Variable<int> { Value = value });
}
