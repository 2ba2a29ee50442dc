namespace Velmar;

public partial class VelmarApp
{
    private TimeSpan _lastTickTime;
    private TimeSpan _lastTickCBTime;
    private volatile bool m_AwaitingReply;

    /// <summary>
    /// Blocks, in real time, while the next pump would find nothing although the server owes an answer. A host whose clock runs
    /// faster than the network calls it between pumps, so that its heartbeats and logins do not time out.
    /// </summary>
    public void waitForServer(TimeSpan patience)
    {
        // Not every message is answered, so one that has used up the patience is not waited for again.
        if (!SpinWait.SpinUntil(() => !isWaitingForServer(), patience)) m_AwaitingReply = false;
    }

    internal void Client_onAppActiveTickCB() => _lastTickCBTime = context.now;

    private bool isWaitingForServer() =>
        (_networkInterface.isConnecting || (m_AwaitingReply && _networkInterface.connected))
        && !_networkInterface.hasInput()
        && !events.hasQueuedEvents;

    private void sendTick()
    {
        if (!_networkInterface.connected) return;

        var secondsSinceTick = (long)(context.now - _lastTickTime).TotalSeconds;
        updatePlayerToServer();
        if (_args.serverHeartbeatTick <= 0 || secondsSinceTick <= _args.serverHeartbeatTick) return;

        if (_lastTickTime - _lastTickCBTime >= TimeSpan.FromSeconds(1))
        {
            log.ERROR_MSG("sendTick: Receive appTick timeout!");
            _networkInterface.close();
            return;
        }

        send(currserver == LoginServer ? "Loginapp_onClientActiveTick" : "Baseapp_onClientActiveTick");
        _lastTickTime = context.now;
    }

    private void restartTimers() => _lastTickTime = _lastTickCBTime = _lastUpdateToServerTime = context.now;
}
