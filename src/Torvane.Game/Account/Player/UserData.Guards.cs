namespace Torvane;

// A new guard counts once its police car has arrived. The server counts it from the start.
public sealed partial class UserData
{
    private int m_GuardsUnderWay;

    public void ExpectGuard() => m_GuardsUnderWay++;

    public void PostGuard()
    {
        if (m_GuardsUnderWay == 0) return;
        m_GuardsUnderWay--;
        Guard++;
    }

    /// <summary>Takes over the server's count, which includes the guards still under way.</summary>
    public void AdoptGuards(int count) => (Guard, m_GuardsUnderWay) = (count, 0);
}
