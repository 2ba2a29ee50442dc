namespace Torvane;

/// <summary>Swings a node from side to side, one step a frame.</summary>
public sealed class Basket : Behaviour
{
    private const int Steps = 60;
    private const float StepLength = 0.02f;

    [Bind] private Node m_basket = null!;

    private int m_Tick;
    private int m_Add = 1;

    protected override void OnFrame()
    {
        if (m_Tick == 0) m_Add = 1;
        else if (m_Tick == Steps - 1) m_Add = -1;
        m_Tick += m_Add;
        m_basket.LocalPosition = m_basket.LocalPosition with { X = (m_Tick - Steps / 2) * StepLength };
    }
}
