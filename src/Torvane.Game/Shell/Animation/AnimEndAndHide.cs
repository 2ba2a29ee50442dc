namespace Torvane;

/// <summary>Hides its object when its clip has played; it also shows the doubling of the offline earnings.</summary>
public sealed class AnimEndAndHide : Behaviour
{
    private const float PulseScale = 1.2f;

    /// <summary>The object of the big-number label that counts up to <see cref="m_double"/>.</summary>
    public Node? m_text;

    public BigNumber m_double = new();

    [Bind]
    public void OnAnimationEnd()
    {
        Node.Active = false;
        GameEntry.Event.Fire(this, GameEventId.AnimEndAndDouble);
    }

    [Bind]
    public void OnTriggerEvent() => m_text?.Require<BigNumberUpdate>().UpdateNumber(m_double, false, PulseScale, 1);

    public void ArrowAnimEndAndHide()
    {
        Node.Get<Animator>()?.SetInt("ArrowStatus", 0);
        Node.Active = false;
    }

    public void OnAnimationEndAndHide() => Node.Active = false;
}
