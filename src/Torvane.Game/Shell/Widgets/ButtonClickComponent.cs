namespace Torvane;

/// <summary>
/// Scales its button along a curve whenever it is clicked. Nothing in the game carries it now; it is kept as one of the game's own
/// behaviours, which a template may name (docs/conventions.md).
/// </summary>
public sealed class ButtonClickComponent : Behaviour
{
    private const float CurvesPerSecond = 2;

    /// <summary>The scale over a time that runs from 0 to 1.</summary>
    public Curve curve = Curve.Parse("0: 1; 0.3: 1.12 outQuad; 1: 1 outBack");

    /// <summary>The button; by default the one on the same node.</summary>
    public Button? But;

    private float value;

    protected override void OnStart() => (But ??= Node.Require<Button>()).Clicked += () => StartRoutine(Bounce());

    private IEnumerable<Wait> Bounce()
    {
        value = 0;
        do
        {
            value += CurvesPerSecond * Time.Delta;
            Node.LocalScale = new Vector3(curve.Evaluate(value));
            yield return Wait.Frame;
        }
        while (value < 1);
    }
}
