namespace Torvane;

/// <summary>The reward animation for card parts. It adds each part that it shows to the player's.</summary>
public sealed class CollectCardItem : Behaviour
{
    private const float ShownFor = 1.2f;

    /// <summary>Called at the end. Without it the animation removes itself.</summary>
    public Action? m_Callback;

    [Bind] private CardPartReveal m_Reveal = null!;

    /// <summary>Shows the parts and empties the queue.</summary>
    public void PlayCardAnimation(Queue<int> parts)
    {
        int[] won = [.. parts];
        parts.Clear();
        CardParts.Grant(won);
        m_Reveal.Deal(won, ShownFor, () => (m_Callback ?? Node.Destroy)());
    }
}
