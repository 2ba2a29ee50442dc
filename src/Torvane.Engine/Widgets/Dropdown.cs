namespace Torvane.Engine;

/// <summary>
/// A choice of one from a list that drops down. In its template a button calls <see cref="Unfold"/>, and each entry of the list calls
/// <see cref="Choose"/> with its index.
/// </summary>
public sealed class Dropdown : Behaviour
{
    /// <summary>Active only while the player is choosing.</summary>
    [Bind] public Node List { get; private set; } = null!;

    /// <summary>One for each entry; only the chosen entry's is active.</summary>
    [Bind] public List<Node> Faces { get; private set; } = [];

    public MethodCall[] OnChange { get; set; } = [];
    public int Value { get; private set; }

    [Bind]
    public void Unfold() => List.Active = true;

    [Bind]
    public void Fold() => List.Active = false;

    [Bind]
    public void Choose(int index)
    {
        var hasChanged = index != Value;
        SetSilently(index);
        if (hasChanged) OnChange.Invoke(Node);
    }

    public void SetSilently(int index)
    {
        Value = index;
        for (var i = 0; i < Faces.Count; i++) Faces[i].Active = i == index;
        Fold();
    }

    protected override void OnEnable() => SetSilently(Value);
}
