namespace Torvane;

/// <summary>A <see cref="ThiefBoxAnim"/> has been tapped.</summary>
public sealed class ThiefCarClickEventArgs(GameEventId id, int index) : CommonGameEventArgs(id)
{
    public int Index => index;
}

/// <summary>A crate that reports its tap as an event.</summary>
public sealed class ThiefBoxAnim : Behaviour
{
    private const string m_restart = "restart", m_open = "open";

    public int m_index;
    public bool m_isOpen;

    public void OpenBox() => Animate(open: true);

    public void OnStillFinished() => Animate(open: false);

    public void OnOpenFinished() => Animate(open: false);

    public void OnClicBox() => GameEntry.Event.Fire(this, new ThiefCarClickEventArgs(GameEventId.OnThiefCarClick, m_index));

    private void Animate(bool open)
    {
        var animator = Node.Require<Animator>();
        animator.SetBool(m_restart, false);
        animator.SetBool(m_open, open);
    }
}

/// <summary>A group of <see cref="ThiefBoxAnim"/>. It draws which crate would stir next, and when.</summary>
public sealed class ThiefBoxForm : Behaviour
{
    [Bind] public ThiefBoxAnim[] m_anim = [];

    public long m_stamp;
    public int m_next;
    public int m_interval;

    protected override void OnCreate()
    {
        m_stamp = LotteryUtils.GetTimeStamp();
        m_next = Chance.Range(0, 4);
        m_interval = Chance.Range(4000, 7000);
    }
}

/// <summary>A crate being prised open, which goes when its clip has ended.</summary>
public sealed class StealBoxAnim : Behaviour
{
    public void OnAnimationFinished() => Node.Active = false;
}
