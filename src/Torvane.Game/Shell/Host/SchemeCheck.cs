using System.Diagnostics.CodeAnalysis;

namespace Torvane;

/// <summary>
/// Finds out, when the server's address fails in a way that a wrong scheme explains, whether the same host and port answer in the
/// other one: https where http:// was given, or plain http where https:// was. The login tells the player which address to use.
/// Called on the network's threads.
/// </summary>
public sealed class SchemeCheck(Uri server)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private volatile Uri? m_Answering;

    /// <summary>The address in the other scheme at which the server answered after the given one last failed; null otherwise.</summary>
    public Uri? AnsweringAddress => m_Answering;

    public Uri Server => server;

    /// <summary>Carries the game's traffic through <paramref name="inner"/> and checks the other scheme when it fails.</summary>
    public HttpMessageHandler Watch(HttpMessageHandler inner) => new Watcher(this, inner);

    private Uri OtherAddress => new UriBuilder(server)
    {
        Scheme = server.Scheme == Uri.UriSchemeHttps ? Uri.UriSchemeHttp : Uri.UriSchemeHttps,
        Port = server.Port,
    }.Uri;

    [SuppressMessage("Security", "CA5359", Justification = "Only whether TLS answers is looked at: the probe sends nothing but a bare request for the root.")]
    private async Task<Uri?> Probe(CancellationToken cancel)
    {
        var other = OtherAddress;
        using var handler = new SocketsHttpHandler
        {
            UseProxy = !server.IsLoopback,
            SslOptions = { RemoteCertificateValidationCallback = (_, _, _, _) => true },
        };
        using var client = new HttpClient(handler) { Timeout = Patience };
        try
        {
            using var response = await client.GetAsync(other, cancel).ConfigureAwait(false);
            return other;
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
        {
            return null;
        }
    }

    private sealed class Watcher(SchemeCheck check, HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            try
            {
                var response = await base.SendAsync(request, cancel).ConfigureAwait(false);
                check.m_Answering = null;
                return response;
            }
            catch (HttpRequestException failure) when (IsToServer(request) && MayBeTheScheme(failure) && !cancel.IsCancellationRequested)
            {
                check.m_Answering = await check.Probe(cancel).ConfigureAwait(false);
                throw;
            }
        }

        // A picture may come from elsewhere.
        private bool IsToServer(HttpRequestMessage request) => request.RequestUri?.Authority == check.Server.Authority;

        // Where nothing answered at all, or the name is unknown, no scheme would have helped.
        private static bool MayBeTheScheme(HttpRequestException failure) =>
            failure.HttpRequestError is not (HttpRequestError.NameResolutionError or HttpRequestError.ConnectionError);
    }
}
