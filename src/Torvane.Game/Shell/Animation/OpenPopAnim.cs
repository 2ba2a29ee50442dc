namespace Torvane;

/// <summary>
/// Pops its object up from nothing each time it becomes active. Nothing in the game carries it now; it is kept as one of the game's own
/// behaviours, which a template may name (docs/conventions.md).
/// </summary>
public sealed class OpenPopAnim : Behaviour
{
    private const float StepTime = 0.1f;

    public float big_size = 1.2f;
    public float normal_size = 1;

    protected override void OnEnable()
    {
        Node.LocalScale = Node.LocalScale with { X = 0, Y = 0 };
        Tween.Kill(this);
        Tween.Sequence().Then(Node.ScaleTo(big_size, StepTime)).Then(Node.ScaleTo(normal_size, StepTime)).For(this);
    }
}
