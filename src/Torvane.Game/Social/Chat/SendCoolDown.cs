namespace Torvane;

/// <summary>Makes a player pause who has written three messages in quick succession. Times are the server's stamps.</summary>
public sealed class SendCoolDown
{
    private const int QuickSeconds = 3;
    private const int QuickMessagesAllowed = 1;
    private const int PauseSeconds = 15;

    private int m_send_time_count;
    private int m_send_time_f;
    private int m_ts_cd;

    public bool IsRunning(int now) => now - m_ts_cd < PauseSeconds;

    /// <summary>Counts one of the player's own messages. One that took its time lifts the pause.</summary>
    public void Count(int stamp)
    {
        m_send_time_count = stamp - m_send_time_f < QuickSeconds ? m_send_time_count + 1 : 0;
        m_ts_cd = m_send_time_count > QuickMessagesAllowed ? stamp : 0;
        m_send_time_f = stamp;
    }
}
