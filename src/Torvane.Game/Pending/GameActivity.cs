/*
 * Keeps the queued activity rewards and passes a rise in activity on to the open lottery form.
 */
namespace Torvane;

public sealed partial class GameActivity(ProcedureMain owner)
{
    public bool enable = true;
    public int active_delta;
    public readonly Queue<Queue<string>> queue = [];
    public void Init() => _ = owner;
    public void SyncData() { }
    public void ApplyReply(string? aen, string? newActiveLvs, bool showsPoints) { }
    /// <summary>
    /// Throws on an empty queue, so check the count first.
    /// </summary>
    public Queue<string> TakeReward() => queue.Dequeue();
    /// <summary>
    /// The form recalculates for itself and the amount is not passed on; without a current form
    /// nothing happens.
    /// </summary>
    public void ShowActivityIncrease(int increase) => LotteryForm.Current?.CalculateActivity();
    public void ShowActiviyReward(Queue<string> entry) { }
}

public sealed partial class ActivityEventArgs(GameEventId id, bool transition) : CommonGameEventArgs(id)
{
    public bool Transition => transition;
}

public sealed partial class ActivityProgress : Behaviour
{
    public void StartScale() { }
    public void StopScale() { }
}
