namespace Torvane;

/// <summary>
/// Takes its parent along when its own node is destroyed. Nothing in the game carries it now; it is kept as one of the game's own
/// behaviours, which a template may name (docs/conventions.md).
/// </summary>
public sealed class AddMoneyEnd : Behaviour
{
    protected override void OnDestroy() => Node.Parent?.Destroy();
}
