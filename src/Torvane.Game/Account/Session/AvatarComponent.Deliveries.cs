namespace Torvane;

// Cars whose reply never reached the garage. The server has charged for them, and the game's next snapshot would be the end of them.
public sealed partial class AvatarComponent
{
    // Requests run in order, so a poll knows the outcome of every request that ended before it.
    private void CollectMissedCars(SimpleMailBoxData poll)
    {
        if (GameEntry.Procedure.Current is not ProcedureMain { m_GameMain: { IsBuilt: true } garage }) return;

        var missed = poll.deliveries?.Where(delivery => m_MissedReplies.Contains(delivery.request)) ?? [];
        foreach (var level in missed.SelectMany(delivery => delivery.cars)) garage.ReceiveBoughtCar(GameMain.NoSlot, level);
        m_MissedReplies.Clear();
    }
}
