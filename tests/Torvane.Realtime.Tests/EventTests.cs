/*
 * Checks the order in which the event bus runs handlers, and what it does with failing, removed or
 * queued ones. Out events run when fired unless the bus is paused or fireAll queues them; in
 * events wait for processInEvents. Handlers record into m_Heard and the bus logs into m_Errors.
 */
namespace Velmar.Tests;

public class EventTests
{
    private readonly List<string> m_Errors = [];
    private readonly List<int> m_Heard = [];
    private readonly Event m_Bus;

    public EventTests() => m_Bus = new Event(new Dbg(TimeProvider.System, (_, line) => m_Errors.Add(line)));

    [Fact]
    public void OutEventsRunAtOnceUnlessPausedAndInEventsWaitForThePump()
    {
        m_Bus.registerOut("news", Hear);
        // The same handler again, by name this time; it must still hear each event once.
        m_Bus.registerOut("news", this, nameof(Hear));
        m_Bus.registerIn("request", Hear);

        m_Bus.fireIn("request", 4);
        m_Bus.fireOut("news", 1);
        m_Bus.pause();
        m_Bus.fireOut("news", 2);
        m_Bus.fireAll("news", 3);
        m_Bus.processOutEvents();
        Assert.Equal([1], m_Heard);

        // Resuming runs the held events 2 and 3 by itself, so they come before 4, although 4 was
        // fired first.
        m_Bus.resume();
        m_Bus.processInEvents();
        Assert.Equal([1, 2, 3, 4], m_Heard);
    }

    [Fact]
    public void AFailingOrMissingHandlerIsLoggedAndTheOthersRun()
    {
        Assert.False(m_Bus.registerOut("news", this, "Missing"));
        // Takes a string while the event carries an int, so calling it fails.
        m_Bus.registerOut("news", (string _) => m_Heard.Add(0));
        m_Bus.registerOut("news", Hear);

        m_Bus.fireOut("news", 1);

        Assert.Equal([1], m_Heard);
        Assert.Collection(
            m_Errors,
            line => Assert.Contains("not found method[Missing]", line),
            line => Assert.Contains("Event::fire_", line));
    }

    [Fact]
    public void AHandlerMayEmptyTheQueues()
    {
        m_Bus.registerIn("reset", m_Bus.clearFiredEvents);
        m_Bus.registerIn("request", Hear);
        // The request waits behind the reset, whose handler throws it away while the queue is
        // being worked through.
        m_Bus.fireIn("reset");
        m_Bus.fireIn("request", 1);

        m_Bus.processInEvents();

        Assert.Empty(m_Heard);
        Assert.Empty(m_Errors);
    }

    [Fact]
    public void DeregisteringTakesBackWhatIsQueued()
    {
        m_Bus.registerOut("news", Hear);
        m_Bus.fireAll("news", 1);

        Assert.True(m_Bus.deregisterOut("news", Hear));
        m_Bus.fireOut("news", 2);
        m_Bus.processOutEvents();

        Assert.Empty(m_Heard);
        // The name stays known after its last handler has gone.
        Assert.True(m_Bus.hasRegisterOut("news"));
    }

    private void Hear(int value) => m_Heard.Add(value);
}
