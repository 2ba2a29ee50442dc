namespace Torvane;

/// <summary>A label for an amount of money that counts its way to each new amount and swells as it does.</summary>
public sealed class BigNumberUpdate : Behaviour
{
    private const float Thousand = 1000;
    private const float LastOfUnit = 999_999;
    private const int FramesInOneUnit = 30;
    private const int FramesPerLeg = 20;
    private const float PunchSeconds = 0.1f;
    private const int TextRoom = 32;

    /// <summary>The label to write to; without one, the label on this node.</summary>
    public Label? _MoneyLabel;

    /// <summary>Where the next count starts.</summary>
    private readonly BigNumber beginUserMoney = new();

    /// <summary>The target of the latest count.</summary>
    private readonly BigNumber currentMoneyNumber = new();

    // The amount that a count shows; the label's text is made again only where it changes.
    private readonly BigNumber m_Shown = new();

    // Counts may overlap by the dozen. Only the last to step in a frame would be seen, so only that one is turned into text.
    private (bool Length3, float Value, int Unit)? m_Step;

    private Label MoneyLabel => _MoneyLabel ??= Node.Require<Label>();

    /// <param name="amount">What to show at once.</param>
    /// <param name="length3">Whether to show three digits only.</param>
    public void InitNumber(BigNumber amount, bool length3)
    {
        beginUserMoney.SetNumber(amount);
        m_Step = null;
        MoneyLabel.Text = length3 ? amount.Copy().To3LengthString() : amount.Copy().ToString();
    }

    public void UpdateNumber(BigNumber amount, bool length3, float scale, float normal)
    {
        if (amount.Equals(beginUserMoney)) return;
        var node = MoneyLabel.Node;
        if (node.IsActiveInHierarchy) StartRoutine(Count(amount, length3));
        else InitNumber(amount, length3);
        node.Swell(scale, normal, PunchSeconds);
    }

    protected override void OnLateFrame()
    {
        if (m_Step is var (length3, value, unit)) Show(Amount(m_Shown, value, unit), length3);
        m_Step = null;
    }

    private void Show(BigNumber amount, bool length3)
    {
        Span<char> text = stackalloc char[TextRoom];
        if (amount.TryWrite(text, out var written, length3)) MoneyLabel.ShowText(text[..written]);
        else MoneyLabel.Text = length3 ? amount.To3LengthString() : amount.ToString();
    }

    private static BigNumber Amount(BigNumber into, float value, int unit)
    {
        for (; value >= Thousand && float.IsFinite(value); unit++) value /= Thousand;
        return into.SetNumber(value, unit);
    }

    /// <summary>One leg within a unit; or two, to the end of the old unit and from the beginning of the new.</summary>
    private static Legs Route(float from, int fromUnit, float to, int toUnit) => Math.Sign(toUnit - fromUnit) switch
    {
        > 0 => new(new(from, LastOfUnit, fromUnit, FramesPerLeg), new(Thousand, to, toUnit, FramesPerLeg), 2),
        < 0 => new(new(from, Thousand, fromUnit, FramesPerLeg), new(LastOfUnit, to, toUnit, FramesPerLeg), 2),
        _ => new(new(from, to, toUnit, FramesInOneUnit), default, 1),
    };

    private IEnumerable<Wait> Count(BigNumber amount, bool length3)
    {
        var from = (float)beginUserMoney.FixNumber();
        var to = (float)currentMoneyNumber.SetNumber(amount).FixNumber();
        var legs = Route(from, beginUserMoney.units, to, currentMoneyNumber.units);
        for (var index = 0; index < legs.Count; index++)
        {
            var leg = legs[index];
            var step = MathF.Max(1, MathF.Abs(leg.To - leg.From) / leg.Frames);
            for (var (frame, value) = (1, leg.From); value != leg.To; frame++)
            {
                value = frame == leg.Frames ? leg.To : Maths.MoveTowards(value, leg.To, step);
                m_Step = (length3, value, leg.Unit);
                yield return Wait.Frame;
            }
        }

        beginUserMoney.SetNumber(currentMoneyNumber);
    }

    private readonly record struct Leg(float From, float To, int Unit, int Frames);

    private readonly record struct Legs(Leg First, Leg Second, int Count)
    {
        public Leg this[int index] => index == 0 ? First : Second;
    }
}
