/*
 * Sends test requests at intervals of frames and notes the time of each sending and each reply
 * under the request's serial id. StartTest begins a burst, OnFrame sends and watches for
 * completion, and Report logs the average once the replies are in.
 */
namespace Torvane;

/// <summary>A developer's probe that measures the average round trip of backend requests with a burst of them.</summary>
public sealed class TTLTest : Behaviour
{
    /// <summary>
    /// Lies above BurstLength, so OnFrame sends nothing until StartTest sets the count to 0.
    /// </summary>
    private const int Idle = 999;
    private const int BurstLength = 50;
    private const int FramesBetweenRequests = 20;

    private readonly Dictionary<int, long> starts_time = [];
    private readonly Dictionary<int, long> ends_time = [];
    private Subscriptions? m_Listening;
    private int m_FrameTick;
    private int m_ReqCount = Idle;
    private bool m_ReqTestAllSent;

    public void StartTest()
    {
        m_ReqTestAllSent = false;
        m_ReqCount = 0;
        starts_time.Clear();
        ends_time.Clear();
    }

    protected override void OnStart()
    {
        m_Listening = new Subscriptions(GameEntry.Event);
        // Replies to other requests are noted too, but do no harm to the result, since only ids in
        // starts_time are looked up.
        m_Listening.OnOwn<WebRequestSuccessEventArgs>(this, reply => ends_time[reply.SerialId] = Utils.GetNowWithMs());
    }

    protected override void OnFrame()
    {
        m_FrameTick++;
        if (m_ReqCount <= BurstLength && m_FrameTick % FramesBetweenRequests == 0) Send();
        if (m_ReqTestAllSent && starts_time.Keys.All(ends_time.ContainsKey)) Report();
    }

    protected override void OnDestroy() => m_Listening?.Clear();

    private void Send()
    {
        starts_time[GameEntry.Avatar.DoTestReq(this)] = Utils.GetNowWithMs();
        if (++m_ReqCount == BurstLength) m_ReqTestAllSent = true;
    }

    private void Report()
    {
        // Whole-number arithmetic drops the fraction of the average: a sum of 100 over 3 requests
        // is logged as 33.
        var sum = starts_time.Sum(request => ends_time[request.Key] - request.Value);
        Log.Debug($"Avarage TTL: {sum / starts_time.Count},{sum},{starts_time.Count}");
        // Without this the same report would be logged again on every frame.
        m_ReqTestAllSent = false;
    }
}
