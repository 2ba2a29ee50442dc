namespace Torvane.Framework;

/// <summary>
/// Signs form posts and sends them one at a time, strictly in the order added, because the backend relies on that order.
/// Each ends in one success or failure event, which every subscriber sees.
/// </summary>
public sealed class WebRequestComponent(EventPool events, HttpClient http, TimeProvider clock, BackgroundWork work, string signingKey)
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    private Task m_LastRequest = Task.CompletedTask;
    private int m_LastSerialId;
    private long m_LastStamp;
    private long m_LastTick;

    /// <summary>Raised on the main thread with the address and the signed form of each request, as it is added.</summary>
    public event Action<string, WebForm>? RequestAdded;

    /// <summary>Queues a post and returns its serial id, which is never 0 or -1.</summary>
    public int AddWebRequest(string uri, WebForm form, object? userData)
    {
        FillFormWithKey(form);
        var request = new Request(++m_LastSerialId, uri, [.. form.Fields], userData, clock.GetTimestamp());
        m_LastRequest = work.Track(SendAfter(m_LastRequest, request));
        RequestAdded?.Invoke(uri, form);
        return request.SerialId;
    }

    /// <summary>
    /// Adds the time stamp "tsp" and then the signature "crsha" over everything before it. The backend takes a signed request only
    /// once, and the game may well ask the same twice in a frame, so every stamp is a millisecond past the one before at least. It is
    /// also no less past it than the time that has passed since, so that a clock set back does not hold the stamps still until the
    /// backend takes them for old ones; a clock set forward moves them on with it.
    /// </summary>
    public void FillFormWithKey(WebForm form)
    {
        var tick = clock.GetTimestamp();
        var passed = m_LastStamp == 0 ? 0 : (long)clock.GetElapsedTime(m_LastTick, tick).TotalMilliseconds;
        (m_LastStamp, m_LastTick) = (Math.Max(m_LastStamp + Math.Max(1, passed), clock.GetUtcNow().ToUnixTimeMilliseconds()), tick);
        var stamp = DateTimeOffset.FromUnixTimeMilliseconds(m_LastStamp);
        foreach (var (name, value) in RequestSignature.Seal(form.Fields, stamp, signingKey)) form.Add(name, value);
    }

    /// <summary>Lets the next stamp follow the clock again, wherever it stands now, as a new session may.</summary>
    public void StampAfresh() => m_LastStamp = 0;

    private async Task SendAfter(Task previous, Request request)
    {
        await previous.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        events.Fire(this, new WebRequestStartEventArgs
        {
            SerialId = request.SerialId, WebRequestUri = request.Uri, UserData = request.UserData,
        });
        using var timeLimit = new CancellationTokenSource(Timeout, clock);
        try
        {
            using var content = new FormUrlEncodedContent(request.Fields);
            using var response = await http.PostAsync(request.Uri, content, timeLimit.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            var body = await response.Content.ReadAsByteArrayAsync(timeLimit.Token).ConfigureAwait(false);
            ReportSuccess(request, body, response.Headers.Date);
        }
        catch (Exception exception)
        {
            ReportFailure(request, timeLimit.IsCancellationRequested ? "Timeout" : exception.Message);
        }
    }

    private void ReportSuccess(Request request, byte[] body, DateTimeOffset? serverTime) =>
        events.Fire(this, new WebRequestSuccessEventArgs
        {
            Body = body,
            ServerTime = serverTime,
            SerialId = request.SerialId,
            WebRequestUri = request.Uri,
            UserData = request.UserData,
            ResponseTime = (float)clock.GetElapsedTime(request.AddedAt).TotalMilliseconds,
        });

    private void ReportFailure(Request request, string error)
    {
        Log.Warning($"Web request failure, web request serial id '{request.SerialId}', web request uri '{request.Uri}', " +
            $"error message '{error}'.");
        events.Fire(this, new WebRequestFailureEventArgs
        {
            SerialId = request.SerialId, WebRequestUri = request.Uri, ErrorMessage = error, UserData = request.UserData,
        });
    }

    private sealed record Request(int SerialId, string Uri, KeyValuePair<string, string>[] Fields, object? UserData, long AddedAt);
}
