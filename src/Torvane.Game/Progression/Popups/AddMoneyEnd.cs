namespace Torvane;

/// <summary>Takes its parent along when its own node is destroyed.</summary>
public sealed class AddMoneyEnd : Behaviour
{
    protected override void OnDestroy() => Node.Parent?.Destroy();
}
