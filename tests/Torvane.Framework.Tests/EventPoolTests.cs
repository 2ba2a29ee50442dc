using Torvane.Engine;

namespace Torvane.Framework.Tests;

public class EventPoolTests
{
    private readonly EventPool _pool = new();
    private readonly List<string> _seen = [];

    [Fact]
    public void Events_arrive_in_order_and_what_handlers_fire_waits_for_the_next_update()
    {
        _pool.Subscribe(1, (_, _) => _pool.Fire(null, new Numbered(3)));
        foreach (var id in new[] { 1, 2, 3 }) _pool.Subscribe(id, Note);
        _pool.Subscribe(2, Note);

        _pool.Fire(null, new Numbered(2));
        _pool.Fire(null, new Numbered(1));
        _pool.Fire(null, new Numbered(99));
        Assert.Empty(_seen);

        _pool.Update();
        Assert.Equal(["2", "1"], _seen);
        _pool.Update();
        Assert.Equal(["2", "1", "3"], _seen);
    }

    [Fact]
    public void A_handler_may_throw_or_unsubscribe_others_without_disturbing_the_rest()
    {
        Log.Sink = (level, _) => _seen.Add(level.ToString());
        var closing = new Subscriptions(_pool);
        _pool.Subscribe(1, (_, _) => closing.Clear());
        _pool.Subscribe(1, (_, _) => throw new InvalidOperationException());
        closing.On(1, (_, _) => _seen.Add("closed"));
        _pool.Subscribe(1, Note);

        _pool.Fire(null, new Numbered(1));
        _pool.Update();

        Assert.Equal(["Error", "1"], _seen);
    }

    private void Note(object? sender, GameEvent e) => _seen.Add(e.Id.ToString());

    private sealed class Numbered(int id) : GameEvent
    {
        public override int Id => id;
    }
}
