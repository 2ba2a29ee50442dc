using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.Logging;

namespace Torvane.Server;

/// <summary>
/// Notices connections that close before their TLS handshake is done, and tells why, once a minute at most for each address.
/// Kestrel reports the cause only to its log, so the watch is also a logger that listens inside the connection that failed.
/// </summary>
internal sealed class HandshakeWatch(TimeProvider clock, Action<string>? report) : ILoggerProvider, ILogger
{
    private const int MaxAddresses = 4096;
    private static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);
    private static readonly AsyncLocal<Attempt?> s_Current = new();

    private readonly ConcurrentDictionary<IPAddress, DateTimeOffset> m_LastReported = new();

    /// <summary>Goes before the TLS layer of a listener.</summary>
    public ConnectionDelegate Before(ConnectionDelegate next) => async connection =>
    {
        var attempt = new Attempt();
        s_Current.Value = attempt;
        try
        {
            await next(connection);
        }
        finally
        {
            s_Current.Value = null;
            if (!attempt.IsDone && connection.RemoteEndPoint is IPEndPoint remote) Report(remote.Address, attempt.Failure);
        }
    };

    /// <summary>Goes after the TLS layer, which reaches it only with a finished handshake.</summary>
    public static ConnectionDelegate After(ConnectionDelegate next) => connection =>
    {
        s_Current.Value?.IsDone = true;
        return next(connection);
    };

    public void Report(IPAddress address, string? failure)
    {
        var now = clock.GetUtcNow();
        if (m_LastReported.TryGetValue(address, out var last) && now - last < Quiet) return;
        if (m_LastReported.Count >= MaxAddresses)
        {
            foreach (var (old, when) in m_LastReported) if (now - when >= Quiet) m_LastReported.TryRemove(old, out _);
        }
        m_LastReported[address] = now;
        report?.Invoke($"Closed a connection from {address} before TLS was agreed: {failure ?? "it ended during the handshake"}" +
            $" (no more of this about {address} for a minute)");
    }

    ILogger ILoggerProvider.CreateLogger(string categoryName) => this;

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    bool ILogger.IsEnabled(LogLevel logLevel) => s_Current.Value is { IsDone: false };

    void ILogger.Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        if (s_Current.Value is { IsDone: false } attempt && exception != null) attempt.Failure ??= FailureOf(exception);
    }

    void IDisposable.Dispose()
    {
    }

    private static string FailureOf(Exception exception) => exception switch
    {
        OperationCanceledException => "its handshake took too long",
        // The innermost cause names what the two sides could not agree on.
        _ => exception.GetBaseException().Message,
    };

    private sealed class Attempt
    {
        public bool IsDone { get; set; }

        public string? Failure { get; set; }
    }
}
