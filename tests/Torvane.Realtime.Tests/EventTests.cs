namespace Velmar.Tests;

public class EventTests
{
    private readonly List<string> m_Errors = [];
    private readonly List<int> m_Heard = [];
    private readonly Event m_Bus;

    public EventTests() => m_Bus = new Event(new Dbg(TimeProvider.System, (_, line) => m_Errors.Add(line)));

    [Fact]
    public void Out_events_run_at_once_unless_paused_and_in_events_wait_for_the_pump()
    {
        m_Bus.registerOut("news", Hear);
        m_Bus.registerOut("news", this, nameof(Hear));
        m_Bus.registerIn("request", Hear);

        m_Bus.fireIn("request", 4);
        m_Bus.fireOut("news", 1);
        m_Bus.pause();
        m_Bus.fireOut("news", 2);
        m_Bus.fireAll("news", 3);
        m_Bus.processOutEvents();
        Assert.Equal([1], m_Heard);

        m_Bus.resume();
        m_Bus.processInEvents();
        Assert.Equal([1, 2, 3, 4], m_Heard);
    }

    [Fact]
    public void A_failing_or_missing_handler_is_logged_and_the_others_run()
    {
        Assert.False(m_Bus.registerOut("news", this, "Missing"));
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
    public void A_handler_may_empty_the_queues()
    {
        m_Bus.registerIn("reset", m_Bus.clearFiredEvents);
        m_Bus.registerIn("request", Hear);
        m_Bus.fireIn("reset");
        m_Bus.fireIn("request", 1);

        m_Bus.processInEvents();

        Assert.Empty(m_Heard);
        Assert.Empty(m_Errors);
    }

    [Fact]
    public void Deregistering_takes_back_what_is_queued()
    {
        m_Bus.registerOut("news", Hear);
        m_Bus.fireAll("news", 1);

        Assert.True(m_Bus.deregisterOut("news", Hear));
        m_Bus.fireOut("news", 2);
        m_Bus.processOutEvents();

        Assert.Empty(m_Heard);
        Assert.True(m_Bus.hasRegisterOut("news"));
    }

    private void Hear(int value) => m_Heard.Add(value);
}
