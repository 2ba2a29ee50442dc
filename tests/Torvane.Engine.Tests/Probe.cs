namespace Torvane.Engine.Tests;

/// <summary>Writes down what is called on it.</summary>
public sealed class Probe : Behaviour
{
    [Bind(Optional = true)] public Label? Caption { get; private set; }
    [Bind(Optional = true)] public List<Node> Parts { get; private set; } = [];

    public List<string> Calls { get; } = [];

    public void Note(string what) => Calls.Add(what);

    public void Switched(bool isOn) => Calls.Add($"{isOn}");

    public void Hide() => Node.Active = false;
}
