namespace Torvane;

/// <summary>Swings a node from side to side, one step a frame.</summary>
public sealed class Basket : Behaviour
{
    private const int Steps = 60;
    private const float StepLength = 0.02f;

    [Bind] private Node m_basket = null!;

    private int tick;
    private int add = 1;

    protected override void OnFrame()
    {
        if (tick == 0) add = 1;
        else if (tick == Steps - 1) add = -1;
        tick += add;
        m_basket.LocalPosition = m_basket.LocalPosition with { X = (tick - Steps / 2) * StepLength };
    }
}
