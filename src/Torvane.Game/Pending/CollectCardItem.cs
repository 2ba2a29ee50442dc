/*
 * Empties the caller's own queue of cards without animating them.
 */
namespace Torvane;

public sealed partial class CollectCardItem : Behaviour
{
    public void PlayCardAnimation(Queue<int> cards) => cards.Clear();
}
