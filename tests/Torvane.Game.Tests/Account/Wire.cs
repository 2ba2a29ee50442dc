/*
 * Records and steers the requests that a driven game sends to its server. Options installs the
 * handler in the driver, so each request goes through SendAsync, which notes it and then loses the
 * reply, gives a prepared answer or passes it on. The other methods only change the concurrent
 * collections that SendAsync reads, so a test can call them while requests are in flight.
 */
using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Web;

namespace Torvane.Tests.Account;

/// <summary>Sits between a driven game and its server: it notes every action, and can answer one in the server's place.</summary>
internal sealed class Wire() : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
{
    private readonly ConcurrentQueue<(string Action, NameValueCollection Fields)> m_Sent = new();
    private readonly ConcurrentDictionary<string, Task<string>> m_Answers = new();
    private readonly ConcurrentDictionary<string, bool> m_RepliesToLose = new();

    public DriverOptions Options => new() { Adjust = options => options with { HttpHandler = this } };

    public List<NameValueCollection> Sent(string action) => [.. m_Sent.Where(sent => sent.Action == action).Select(sent => sent.Fields)];

    public void Answer(string action, int code, string data = "{}") => AnswerRaw(action, JsonHelper.ToJson(new { code, data }));

    public void AnswerRaw(string action, string body) => AnswerLater(action, Task.FromResult(body));

    // The answer stays in force for each later request of this action until PassOn removes it. An
    // unfinished task holds the reply back until the test completes it.
    public void AnswerLater(string action, Task<string> body) => m_Answers[action] = body;

    public void Fail(string action) => AnswerLater(action, Task.FromException<string>(new HttpRequestException("Unplugged.")));

    /// <summary>The next request of this action reaches the server, but its reply never comes back.</summary>
    public void LoseReplyOnce(string action) => m_RepliesToLose[action] = true;

    public void PassOn(string action) => m_Answers.TryRemove(action, out _);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        // A request without a body is passed on unnoted, so Sent never lists it.
        if (request.Content is null) return await base.SendAsync(request, cancel);
        var action = request.RequestUri!.Segments[^1];
        // Noting comes before the choice of answer, so Sent also lists requests that fail or never
        // reach the server.
        m_Sent.Enqueue((action, HttpUtility.ParseQueryString(await request.Content.ReadAsStringAsync(cancel))));
        // A reply to lose takes precedence over a prepared answer, and removing the entry here
        // limits the loss to one request.
        if (m_RepliesToLose.TryRemove(action, out _))
        {
            (await base.SendAsync(request, cancel)).Dispose();
            throw new HttpRequestException("The reply was lost.");
        }

        return m_Answers.TryGetValue(action, out var body)
            ? new HttpResponseMessage { Content = new StringContent(await body) }
            : await base.SendAsync(request, cancel);
    }
}
