namespace Torvane;

// The tutorial's two hands: one shows a drag, the other a tap. Their places are points of the world.
public sealed partial class MapItem
{
    private const float DragSeconds = 1;
    private const float TapSeconds = 3;

    private Node guide_hand => Node.At("guide_hand");

    private Node guide_hand2 => Node.At("GuideHand");

    /// <summary>Shows the drag once and then <paramref name="times"/> times more.</summary>
    public void MoveGuideHand(Vector3 from, Vector3 to, int times)
    {
        var hand = Raise(guide_hand, from);
        hand.MoveTo(to, DragSeconds).Looped(times + 1).OnComplete(() => hand.Active = false);
    }

    public void ShowGuideHand(Vector3 target)
    {
        var hand = Raise(guide_hand2, target);
        Tween.After(TapSeconds, () => hand.Active = false).For(hand);
    }

    public void HideGuideHand()
    {
        Lower(guide_hand);
        Lower(guide_hand2);
    }

    private static Node Raise(Node hand, Vector3 place)
    {
        Tween.Kill(hand);
        hand.Position = place;
        hand.Active = true;
        return hand;
    }

    private static void Lower(Node hand)
    {
        if (!hand.Active) return;
        Tween.Kill(hand);
        hand.Active = false;
    }
}
