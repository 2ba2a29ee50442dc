namespace Torvane;

/// <summary>
/// The object of a group of forms. It gives the group a band of sorting orders, in which each form has a band of its own.
/// </summary>
public sealed class UGuiGroupHelper : Behaviour
{
    public const int DepthFactor = 10000;

    public void SetDepth(int depth)
    {
        var canvas = Node.GetOrAdd<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = depth * DepthFactor;
    }

    protected override void OnCreate() => Node.Stretch();
}
