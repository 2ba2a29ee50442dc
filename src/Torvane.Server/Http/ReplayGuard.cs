using System.Collections.Concurrent;

namespace Torvane.Server;

/// <summary>
/// Refuses a request that the server has taken before, and one too old to be told apart from such a one. Safe for any thread.
/// </summary>
/// <remarks>
/// Every signed request carries its device's time. A device's clock may be off by hours, so each session is measured against its
/// own clock: the first request under a token fixes how far that device runs ahead of the server, and from then on a request may
/// lag at most <see cref="Lag"/> behind the newest that the session has sent. Its signature is remembered for as long as that
/// leaves it admissible. A login has no session yet, so it is measured against the server's clock, with room for a device that is
/// a day or two off, and remembered for as long.
/// <para>
/// What the memory has lost, at a restart or when it makes room, it makes up for with the <see cref="DeviceClock"/> that the login kept
/// with the player: a request of a session logged in before the memory knew it is refused if its device's time, less the lead that its
/// login measured, is before that moment; and a login is held against the player's latest, as <see cref="KeepLogin"/> tells.
/// </para>
/// </remarks>
internal sealed class ReplayGuard(TimeProvider clock)
{
    /// <summary>How far a request may lag behind the newest of its session, for a clock that is set back or a slow queue.</summary>
    public static readonly TimeSpan Lag = TimeSpan.FromMinutes(10);

    /// <summary>How far off the server's clock a device's clock may be when it logs in or starts a session.</summary>
    public static readonly TimeSpan Skew = TimeSpan.FromHours(48);

    private const int MaxSessions = 20_000;
    private const int MaxSignaturesPerSession = 256;
    private const int MaxLogins = 100_000;

    private readonly ConcurrentDictionary<string, Window> m_Sessions = new();
    private readonly Window m_Logins = new(lead: 0, ahead: (long)Skew.TotalMilliseconds, MaxLogins);

    private readonly long m_StartedAt = clock.GetUtcNow().ToUnixTimeMilliseconds();

    private long m_NextSweep = MaxSessions;

    /// <summary>The server's time after which a session that the memory does not hold has sent nothing that it took.</summary>
    private long m_ForgottenUntil = clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>How many signatures are remembered.</summary>
    internal int Remembered => m_Logins.Count + m_Sessions.Values.Sum(session => session.Count);

    /// <summary>Whether to take the request. The fields must be signed; a login is told apart by its lack of a token.</summary>
    /// <param name="action">Signatures cover the fields alone, and two actions may carry the same ones in one millisecond.</param>
    /// <param name="sent">The device's time that the request carries.</param>
    public bool Admit(string action, IReadOnlyDictionary<string, string> fields, out long sent)
    {
        sent = 0;
        if (!fields.TryGetValue(RequestSignature.TimestampField, out var text) || !long.TryParse(text, out sent)) return false;
        var signature = $"{action}:{fields[RequestSignature.SignatureField]}";
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (!fields.TryGetValue("t", out var token)) return m_Logins.Admit(signature, sent, now, behind: (long)Skew.TotalMilliseconds);

        if (!m_Sessions.TryGetValue(token, out var session))
        {
            if (Math.Abs(sent - now) > Skew.TotalMilliseconds) return false;
            var (since, lead) = (Interlocked.Read(ref m_ForgottenUntil), sent - now);
            session = m_Sessions.GetOrAdd(token, _ => new Window(lead, ahead: long.MaxValue / 4, MaxSignaturesPerSession)
            {
                Since = since,
            });
            if (m_Sessions.Count > Interlocked.Read(ref m_NextSweep)) ForgetIdleSessions(now);
        }
        return session.Admit(signature, sent, now, behind: (long)Lag.TotalMilliseconds);
    }

    /// <summary>
    /// Whether a signed-in session's request is newer than all that the memory may have forgotten of the session, by the device's
    /// clock as its requests have measured it. A session that the memory has known since its login needs no such measure, and a token
    /// from before the server kept its login's clock has none.
    /// </summary>
    /// <remarks>
    /// A request's way to the server only ever makes its device look further behind than it is, and a slow first request after a start
    /// can hide a second or more. So the largest lead that any request has shown is the closest measure, and it is kept with the player.
    /// </remarks>
    public bool IsAfterForgotten(Player player, string token, long sent, long now)
    {
        var device = player.TokenClock;
        if (device == null) return true;
        var since = m_Sessions.TryGetValue(token, out var session) ? session.Since : Interlocked.Read(ref m_ForgottenUntil);
        if (device.IssuedAt < since && sent < since + device.Lead) return false;
        if (sent - now > device.Lead) player.TokenClock = device with { Lead = sent - now };
        return true;
    }

    /// <summary>
    /// Refuses a login that the server may have taken before, and keeps its device's clock with the player. That is one with the stamp
    /// of one of the player's latest logins, or one from before those, sent before the server's start by its last login's lead; so a
    /// clock set back while the game was closed is no bar unless it went back past all of the latest logins.
    /// </summary>
    public void KeepLogin(Player player, long sent, long now)
    {
        var last = player.TokenClock;
        if (last != null)
        {
            Refusal.Unless(!last.Logins.Contains(sent) && (sent > last.Forgotten || sent >= m_StartedAt + last.Lead), RefusalCode.Stale);
        }

        long[] logins = [.. last?.Logins ?? [], sent];
        var dropped = logins[..Math.Max(0, logins.Length - DeviceClock.LoginsKept)];
        var forgotten = dropped.Append(last?.Forgotten ?? long.MinValue).Max();
        player.TokenClock = new DeviceClock(sent - now, now, logins[dropped.Length..], forgotten);
    }

    // A forgotten session starts afresh at its next request, with nothing from before the newest of those forgotten.
    private void ForgetIdleSessions(long now)
    {
        var idle = m_Sessions.OrderBy(session => session.Value.LastUse).Take(m_Sessions.Count - MaxSessions / 2).ToList();
        if (idle.Count > 0) InterlockedMax(ref m_ForgottenUntil, idle[^1].Value.LastUse + 1);
        foreach (var (token, _) in idle) m_Sessions.TryRemove(token, out _);
        Interlocked.Exchange(ref m_NextSweep, m_Sessions.Count + MaxSessions / 2);
    }

    private static void InterlockedMax(ref long target, long value)
    {
        for (var seen = Interlocked.Read(ref target); seen < value; seen = Interlocked.Read(ref target))
        {
            if (Interlocked.CompareExchange(ref target, value, seen) == seen) return;
        }
    }

    /// <summary>The signatures that one sender's clock still admits, with that clock's lead over the server's.</summary>
    private sealed class Window(long lead, long ahead, int capacity)
    {
        private readonly Dictionary<string, long> m_Seen = [];
        private readonly Queue<(string Signature, long Sent)> m_Order = [];
        private long m_Lead = lead;
        private long m_Floor = long.MinValue;

        public long LastUse { get; private set; }

        /// <summary>The server's time from which on the memory holds all that the session sent.</summary>
        public long Since { get; init; }

        public int Count
        {
            get
            {
                lock (m_Seen) return m_Seen.Count;
            }
        }

        public bool Admit(string signature, long sent, long now, long behind)
        {
            lock (m_Seen)
            {
                LastUse = now;
                var oldest = Math.Max(m_Floor, now + m_Lead - behind);
                if (sent < oldest || sent > now + m_Lead + ahead || !m_Seen.TryAdd(signature, sent)) return false;

                if (ahead > behind) m_Lead = Math.Max(m_Lead, sent - now);
                m_Order.Enqueue((signature, sent));
                Forget(now + m_Lead - behind);
                return true;
            }
        }

        // What the clock no longer admits need not be remembered, and what is dropped for room raises the floor.
        private void Forget(long horizon)
        {
            while (m_Order.TryPeek(out var entry) && (entry.Sent < horizon || m_Order.Count > capacity))
            {
                m_Order.Dequeue();
                m_Seen.Remove(entry.Signature);
                if (entry.Sent >= horizon) m_Floor = Math.Max(m_Floor, entry.Sent + 1);
            }
        }
    }
}
