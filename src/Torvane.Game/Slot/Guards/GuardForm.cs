namespace Torvane;

/// <summary>The row of guard icons: a widget inside another form, never opened by itself.</summary>
public sealed class GuardForm : UGuiForm
{
    [Bind] private Node[] m_Guard = [];

    protected override void OnCreate()
    {
        SubscribeEventListener();
        Listen(GameEventId.OnGuardUpdate, Refresh);
        Fire(GameEventId.OnGuardUpdate);
    }

    protected override void OnDestroy() => UnsubscribeEventListener();

    private void Refresh()
    {
        Node.Punch();
        for (var i = 0; i < LotteryUtils.GuardMax; i++) m_Guard[i].Active = i < Player.Guard;
    }
}
