namespace Velmar;

/// <summary>A session that pumps itself on a thread of its own. The game's thread still delivers the out-events.</summary>
public sealed class VelmarAppThread : VelmarApp
{
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);

    private readonly Thread _t;
    private volatile bool _isbreak;
    private TimeSpan _lasttime;

    public VelmarAppThread(VelmarContext context, VelmarArgs args)
        : base(context, args)
    {
        threadUpdatePeriod = 1000f / Math.Max(1, args.threadUpdateHZ);
        _lasttime = context.now;
        _t = new Thread(run) { IsBackground = true, Name = "Velmar pump" };
        _t.Start();
    }

    /// <summary>Milliseconds from one pump to the next.</summary>
    public float threadUpdatePeriod { get; }

    public void breakProcess() => _isbreak = true;

    public bool isbreak() => _isbreak;

    /// <summary>The network thread's loop; it returns only after <see cref="breakProcess"/>.</summary>
    public override void process()
    {
        while (!_isbreak)
        {
            base.process();
            _thread_wait();
        }

        context.log.WARNING_MSG("VelmarAppThread::process(): break!");
    }

    // A stop request survives a reset: a login that runs just as the game closes must not keep the thread alive.
    public override void reset()
    {
        _lasttime = context.now;
        base.reset();
    }

    public override void destroy()
    {
        context.log.WARNING_MSG("VelmarAppThread::destroy()");
        breakProcess();

        // A thread that is stuck is left behind; being a background thread it does not keep the process alive.
        _t.Join(StopTimeout);
        base.destroy();
    }

    private void run()
    {
        context.log.INFO_MSG("VlmThread::run()");
        try
        {
            process();
        }
        catch (Exception error)
        {
            context.log.ERROR_MSG(error.ToString());
        }

        context.log.INFO_MSG("VlmThread::end()");
    }

    private void _thread_wait()
    {
        var wait = threadUpdatePeriod - (context.now - _lasttime).TotalMilliseconds;
        Thread.Sleep((int)Math.Max(0, wait));
        _lasttime = context.now;
    }
}
