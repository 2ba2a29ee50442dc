namespace Velmar.Tests;

public class EventTests
{
    private readonly List<string> _errors = [];
    private readonly List<int> _heard = [];
    private readonly Event _bus;

    public EventTests() => _bus = new Event(new Dbg(TimeProvider.System, (_, line) => _errors.Add(line)));

    [Fact]
    public void Out_events_run_at_once_unless_paused_and_in_events_wait_for_the_pump()
    {
        _bus.registerOut("news", Hear);
        _bus.registerOut("news", this, nameof(Hear));
        _bus.registerIn("request", Hear);

        _bus.fireIn("request", 4);
        _bus.fireOut("news", 1);
        _bus.pause();
        _bus.fireOut("news", 2);
        _bus.fireAll("news", 3);
        _bus.processOutEvents();
        Assert.Equal([1], _heard);

        _bus.resume();
        _bus.processInEvents();
        Assert.Equal([1, 2, 3, 4], _heard);
    }

    [Fact]
    public void A_failing_or_missing_handler_is_logged_and_the_others_run()
    {
        Assert.False(_bus.registerOut("news", this, "Missing"));
        _bus.registerOut("news", (string _) => _heard.Add(0));
        _bus.registerOut("news", Hear);

        _bus.fireOut("news", 1);

        Assert.Equal([1], _heard);
        Assert.Collection(
            _errors,
            line => Assert.Contains("not found method[Missing]", line),
            line => Assert.Contains("Event::fire_", line));
    }

    [Fact]
    public void A_handler_may_empty_the_queues()
    {
        _bus.registerIn("reset", _bus.clearFiredEvents);
        _bus.registerIn("request", Hear);
        _bus.fireIn("reset");
        _bus.fireIn("request", 1);

        _bus.processInEvents();

        Assert.Empty(_heard);
        Assert.Empty(_errors);
    }

    [Fact]
    public void Deregistering_takes_back_what_is_queued()
    {
        _bus.registerOut("news", Hear);
        _bus.fireAll("news", 1);

        Assert.True(_bus.deregisterOut("news", Hear));
        _bus.fireOut("news", 2);
        _bus.processOutEvents();

        Assert.Empty(_heard);
        Assert.True(_bus.hasRegisterOut("news"));
    }

    private void Hear(int value) => _heard.Add(value);
}
