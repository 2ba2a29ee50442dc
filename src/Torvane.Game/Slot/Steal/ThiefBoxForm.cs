namespace Torvane;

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
