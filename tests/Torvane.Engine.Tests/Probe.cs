namespace Torvane.Engine.Tests;

/// <summary>Writes down what is called on it.</summary>
public sealed class Probe : Behaviour
{
    [Bind(Optional = true)] public Label? Caption { get; private set; }
    [Bind(Optional = true)] public List<Node> Parts { get; private set; } = [];

    public List<string> Calls { get; } = [];

    [Bind]
    public void Note(string what) => Calls.Add(what);

    [Bind]
    public void Switched(bool isOn) => Calls.Add($"{isOn}");

    [Bind]
    public void Hide() => Node.Active = false;

    /// <summary>A handler without the mark, which the check must not let a template call.</summary>
    public void Unmarked() => Calls.Add("unmarked");
}
