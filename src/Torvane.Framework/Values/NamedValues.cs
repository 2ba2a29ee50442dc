namespace Torvane.Framework;

/// <summary>Values shared by name for the length of a run.</summary>
public sealed class NamedValues
{
    private readonly Dictionary<string, object> m_Variables = [];

    public Variable<T>? Get<T>(string name) => m_Variables.GetValueOrDefault(name) as Variable<T>;

    public void Set<T>(string name, Variable<T> variable) => m_Variables[name] = variable;

    /// <summary>A name that was never written reads as 0.</summary>
    public int GetInt(string name) => Get<int>(name)?.Value ?? 0;

    public void SetInt(string name, int value) => Set(name, new Variable<int> { Value = value });
}
