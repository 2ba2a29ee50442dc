/*
 * Checks that an EventPool only queues on Fire and calls the handlers on Update. Handlers write to
 * m_Seen, which starts empty for each test because xUnit creates a new instance of the class, so
 * its contents give the order of delivery.
 */
using Torvane.Engine;

namespace Torvane.Framework.Tests;

public class EventPoolTests
{
    private readonly EventPool m_Pool = new();
    private readonly List<string> m_Seen = [];

    [Fact]
    public void EventsArriveInOrderAndWhatHandlersFireWaitsForTheNextUpdate()
    {
        m_Pool.Subscribe(1, (_, _) => m_Pool.Fire(null, new Numbered(3)));
        foreach (var id in new[] { 1, 2, 3 }) m_Pool.Subscribe(id, Note);
        // Subscribing the same handler twice must not call it twice: "2" is seen once.
        m_Pool.Subscribe(2, Note);

        m_Pool.Fire(null, new Numbered(2));
        m_Pool.Fire(null, new Numbered(1));
        m_Pool.Fire(null, new Numbered(99));
        Assert.Empty(m_Seen);

        m_Pool.Update();
        Assert.Equal(["2", "1"], m_Seen);
        m_Pool.Update();
        Assert.Equal(["2", "1", "3"], m_Seen);
    }

    [Fact]
    public void AHandlerMayThrowOrUnsubscribeOthersWithoutDisturbingTheRest()
    {
        Log.Sink = (level, _) => m_Seen.Add(level.ToString());
        var closing = new Subscriptions(m_Pool);
        // Runs first and removes a handler of the event now being delivered, so "closed" must not
        // appear.
        m_Pool.Subscribe(1, (_, _) => closing.Clear());
        m_Pool.Subscribe(1, (_, _) => throw new InvalidOperationException());
        closing.On(1, (_, _) => m_Seen.Add("closed"));
        m_Pool.Subscribe(1, Note);

        m_Pool.Fire(null, new Numbered(1));
        m_Pool.Update();

        Assert.Equal(["Error", "1"], m_Seen);
    }

    private void Note(object? sender, GameEvent e) => m_Seen.Add(e.Id.ToString());

    private sealed class Numbered(int id) : GameEvent
    {
        public override int Id => id;
    }
}
