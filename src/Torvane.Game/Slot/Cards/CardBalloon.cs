namespace Torvane;

/// <summary>A balloon over the card collection. Each tap blows it up further, until it bursts into streamers.</summary>
public sealed class CardBalloon : Behaviour
{
    private const float Puff = 0.1f;
    private const float PuffSeconds = 0.1f;

    /// <summary>The scale from which the next tap bursts it.</summary>
    public float m_Limit = 2;

    [Bind] private Node m_Line = null!;

    public void InitBalloon()
    {
        Node.SetScale(1);
        SetWhole(true);
    }

    [Bind]
    public void OnClickBalloon()
    {
        if (Node.LocalScale.X < m_Limit) Node.ScaleTo(Node.LocalScale.X + Puff, PuffSeconds);
        else SetWhole(false);
    }

    private void SetWhole(bool isWhole)
    {
        m_Line.Active = isWhole;
        Node.Require<Image>().Enabled = isWhole;
        Node.IgnoresTouches = !isWhole;
        Node.At("caidai").Active = !isWhole;
    }
}
