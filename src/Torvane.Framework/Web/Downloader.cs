using System.Net;

namespace Torvane.Framework;

/// <summary>
/// Plain transfers beside the backend's queue. They speak http and https only, since addresses may come from other players.
/// </summary>
public sealed class Downloader(HttpClient http, TimeProvider clock, BackgroundWork work)
{
    private const int MaxBytes = 8 * 1024 * 1024;

    private static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Downloads a document. The task never fails: whatever goes wrong, its result is null.</summary>
    public Task<byte[]?> Get(string? url) =>
        work.Track(Send(HttpMethod.Get, url, DownloadTimeout, async (response, cancel) =>
        {
            await response.EnsureSuccessStatusCode().Content.LoadIntoBufferAsync(MaxBytes, cancel).ConfigureAwait(false);
            return await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
        }));

    /// <summary>Whether a HEAD request is answered with 200 in time.</summary>
    public Task<bool> Probe(string? url, TimeSpan timeout) =>
        work.Track(Send(HttpMethod.Head, url, timeout, (response, _) => Task.FromResult(response.StatusCode == HttpStatusCode.OK)));

    private async Task<T?> Send<T>(HttpMethod method, string? url, TimeSpan timeout,
        Func<HttpResponseMessage, CancellationToken, Task<T>> read)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https")) return default;
        using var timeLimit = new CancellationTokenSource(timeout, clock);
        await Task.CompletedTask.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        try
        {
            using var request = new HttpRequestMessage(method, address);
            using var response =
                await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeLimit.Token).ConfigureAwait(false);
            return await read(response, timeLimit.Token).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or IOException
            or ObjectDisposedException)
        {
            return default;
        }
    }
}
