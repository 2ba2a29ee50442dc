/*
 * Checks signing, time stamps, queueing and downloads without a network or real waiting.
 * HttpClient is given Backend, which answers by path, and time comes from a clock the test moves.
 * Requests run on BackgroundWork and their results come back as events, so a test calls Settle
 * before it reads m_Outcomes: it waits for the work to finish and then delivers the events.
 */
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Torvane.Engine;

namespace Torvane.Framework.Tests;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// Real time, not the fake clock's: it bounds how long a test can block when something never
    /// finishes.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly FakeTimeProvider m_Clock = new(DateTimeOffset.FromUnixTimeMilliseconds(1700000000123));
    private readonly EventPool m_Events = new();
    private readonly BackgroundWork m_Work = new();
    private readonly Backend m_Backend = new();
    private readonly List<string> m_Outcomes = [];
    private readonly WebRequestComponent m_Web;

    public WebRequestTests()
    {
        Log.Sink = (_, _) => { };
        m_Web = new WebRequestComponent(m_Events, new HttpClient(m_Backend), m_Clock, m_Work, "KEY");
        var listening = new Subscriptions(m_Events);
        listening.On<WebRequestSuccessEventArgs>(e => m_Outcomes.Add($"{e.SerialId} {e.UserData} {e.Text} after {e.ResponseTime}"));
        listening.On<WebRequestFailureEventArgs>(e => m_Outcomes.Add($"{e.SerialId} {e.UserData} failed"));
    }

    public void Dispose() => m_Backend.Dispose();

    [Fact]
    public void FormsAreSignedOverTheirDecodedValuesInDescendingOrder()
    {
        m_Web.AddWebRequest("http://backend/echo", new WebForm().Add("id", 7).Add("t", "a&b ü").Add("e", ""), "me");
        Settle();

        // Names are sorted in descending order (tsp, t, id, e) and the key is appended straight
        // after the last value, here the empty one of e. The body keeps the order of adding and is
        // URL encoded, while the signature uses the plain values.
        var signature = RequestSignature.GetHash("tsp=1700000000123&t=a&b ü&id=7&e=KEY");
        Assert.Equal([$"1 me id=7&t=a%26b+%C3%BC&e=&tsp=1700000000123&crsha={signature} after 0"], m_Outcomes);
    }

    [Fact]
    public void EveryRequestIsStampedLaterThanTheOneBeforeByTheTimeBetweenThemEvenWhenTheClockStandsOrGoesBack()
    {
        var clock = new DeviceClock { Now = m_Clock.GetUtcNow() };
        var web = new WebRequestComponent(m_Events, new HttpClient(m_Backend), clock, m_Work, "KEY");
        var stamps = new List<string>();
        web.RequestAdded += (_, form) => stamps.Add(form["tsp"]!);
        web.AddWebRequest("http://backend/echo", new WebForm().Add("id", 7), null);
        web.AddWebRequest("http://backend/echo", new WebForm().Add("id", 7), null);
        clock.Now -= TimeSpan.FromMinutes(1);
        web.AddWebRequest("http://backend/echo", new WebForm().Add("id", 7), null);
        clock.Now += TimeSpan.FromMinutes(2);
        web.AddWebRequest("http://backend/echo", new WebForm().Add("id", 7), null);
        clock.Now -= TimeSpan.FromHours(1);
        clock.Pass(TimeSpan.FromSeconds(5));
        web.AddWebRequest("http://backend/echo", new WebForm().Add("id", 7), null);
        Settle();

        // With the clock standing or set back, a stamp is the last one plus 1 ms. After the jump
        // forward the clock is ahead again and is used: one minute back and two forward give
        // +60000. The last stamp ignores the hour set back and adds the 5 seconds that passed:
        // 60123 + 5000 = 65123.
        Assert.Equal(["1700000000123", "1700000000124", "1700000000125", "1700000060123", "1700000065123"], stamps);
    }

    [Fact]
    public void RequestsWaitTheirTurnAndFailuresDoNotStopTheQueue()
    {
        foreach (var action in new[] { "hang", "broken", "ok" }) m_Web.AddWebRequest($"http://backend/{action}", new WebForm(), action);
        m_Web.AddWebRequest("not an address", new WebForm(), "nowhere");
        // Moving the clock before the first request has reached the backend could miss the start
        // of its wait.
        Assert.True(m_Backend.Hanging.Wait(Patience));
        m_Clock.Advance(TimeSpan.FromSeconds(19));
        m_Events.Update();
        Assert.Empty(m_Outcomes);

        m_Clock.Advance(TimeSpan.FromSeconds(1));
        Settle();

        // The hanging request is given up at 20 seconds. The response time of "ok" includes its
        // wait in the queue, hence 20000, and the malformed address fails in its turn.
        Assert.Equal(["1 hang failed", "2 broken failed", "3 ok fine after 20000", "4 nowhere failed"], m_Outcomes);
    }

    /// <summary>
    /// Backend would answer the path /ok with success, so nothing for the file address shows that
    /// its scheme was refused.
    /// </summary>
    [Theory]
    [InlineData("http://backend/ok", true)]
    [InlineData("http://backend/broken", false)]
    [InlineData("file:///ok", false)]
    [InlineData(null, false)]
    public async Task DownloadsSpeakOnlyHttpAndAnswerFailureWithNothing(string? url, bool arrives)
    {
        var downloader = new Downloader(new HttpClient(m_Backend), m_Clock, m_Work);

        Assert.Equal(arrives, await downloader.Get(url) != null);
    }

    private void Settle()
    {
        Assert.True(m_Work.WaitUntilIdle(Patience));
        m_Events.Update();
    }

    private sealed class Backend : HttpMessageHandler
    {
        public ManualResetEventSlim Hanging { get; } = new();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            var action = request.RequestUri!.AbsolutePath;
            if (action == "/hang")
            {
                Hanging.Set();
                // Ends only by cancellation, which is how the request's timeout shows itself here.
                await Task.Delay(Timeout.Infinite, cancel);
            }
            var body = action == "/echo" ? await request.Content!.ReadAsStringAsync(cancel) : "fine";
            return new(action == "/broken" ? HttpStatusCode.InternalServerError : HttpStatusCode.OK) { Content = new StringContent(body) };
        }
    }

    /// <summary>A device's clock, which its owner may set back, beside the time that passes whatever the clock says.</summary>
    private sealed class DeviceClock : TimeProvider
    {
        private long m_Ticks;

        public DateTimeOffset Now { get; set; }

        /// <summary>
        /// Must match the unit of m_Ticks, which Pass advances by TimeSpan ticks. Setting Now moves
        /// the clock alone and leaves the timestamp as it is.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override DateTimeOffset GetUtcNow() => Now;

        public override long GetTimestamp() => m_Ticks;

        /// <summary>Lets time pass, and the clock runs with it.</summary>
        public void Pass(TimeSpan span)
        {
            m_Ticks += span.Ticks;
            Now += span;
        }
    }
}
