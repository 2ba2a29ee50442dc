using System.Globalization;

namespace Torvane.Server;

/// <summary>
/// Refuses a request that the server has taken before, under whatever action it comes again, and one too old to be told apart from
/// such a one. It hears only of requests whose sender has been checked: a session's by its token, a login by its password. Safe for
/// any thread.
/// </summary>
/// <remarks>
/// Every signed request carries its device's time. A device's clock may be off by hours, so each session is measured against its
/// own clock: the first request under a token fixes how far that device runs ahead of the server, and from then on a request may
/// lag at most <see cref="Lag"/> behind the newest that the session has sent. Its signature is remembered for as long as that
/// leaves it admissible, so a session that has sent nothing for that long holds nothing that it could take again and is forgotten.
/// A login has no session yet, so it is measured against the server's clock, with room for a device that is a day or two off, and
/// remembered for as long.
/// <para>
/// The memory is bounded in bytes (<see cref="MaxBytes"/>): a signature is its 16 bytes, a session a few words beside its
/// signatures, and when either part is full the least recently used sessions, or the logins nearest to their end, make room.
/// What the memory has lost, at a restart, with time or for room, it makes up for with the <see cref="DeviceClock"/> that the login
/// kept with the player: a request of a session logged in before the memory knew it is refused if its device's time, less the lead
/// that its requests have shown, is before that moment; and a login is held against the player's latest, as <see cref="KeepLogin"/>
/// tells. Nothing that one sender does raises a bar for another, beyond that: a forgotten session's clock may not go back across
/// the moment that it was forgotten.
/// </para>
/// </remarks>
internal sealed class ReplayGuard(TimeProvider clock, long sessionBytes = ReplayGuard.SessionBytes, long loginBytes = ReplayGuard.LoginBytes)
{
    /// <summary>How far a request may lag behind the newest of its session, for a clock that is set back or a slow queue.</summary>
    public static readonly TimeSpan Lag = TimeSpan.FromMinutes(10);

    /// <summary>How far off the server's clock a device's clock may be when it logs in or starts a session.</summary>
    public static readonly TimeSpan Skew = TimeSpan.FromHours(48);

    /// <summary>What the sessions may take: some 14,000 that each sent 64 requests in ten minutes, or 85,000 that sent a few.</summary>
    public const long SessionBytes = 32L << 20;

    /// <summary>What the logins may take: some 130,000 of them.</summary>
    public const long LoginBytes = 16L << 20;

    public const long MaxBytes = SessionBytes + LoginBytes;

    /// <summary>A session beside its signatures: the object, its entry in the map and in the order of use, with room for growth.</summary>
    internal const int SessionOverheadBytes = 256;

    /// <summary>A remembered signature of a session: the signature and its time, which the signature's alignment pads to 32.</summary>
    internal const int SessionSignatureBytes = 32;

    /// <summary>A remembered login, in a set and in a queue by time that may both be up to twice as large as they hold.</summary>
    internal const int LoginSignatureBytes = 128;

    /// <summary>A game sends one request at a time, so it never waits for one of those that made room.</summary>
    private const int MaxSignaturesPerSession = 64;

    private static readonly long LagMilliseconds = (long)Lag.TotalMilliseconds;
    private static readonly long SkewMilliseconds = (long)Skew.TotalMilliseconds;

    private readonly Lock m_Gate = new();
    private readonly Dictionary<int, Session> m_Sessions = [];

    /// <summary>The least recently used first.</summary>
    private readonly LinkedList<Session> m_ByUse = [];

    private readonly HashSet<UInt128> m_Logins = [];

    /// <summary>The logins by their device's time, the earliest first, with the server's time at which each was taken.</summary>
    private readonly PriorityQueue<(UInt128 Signature, long TakenAt), long> m_LoginsByTime = new();

    private long m_SessionBytes;

    /// <summary>The server's time after which a session that the memory does not hold has sent nothing that it took.</summary>
    private long m_SessionsForgottenUntil = clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The server's time from which on the memory holds every login that it took.</summary>
    private long m_LoginsForgottenUntil = clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>How many signatures are remembered.</summary>
    internal int Remembered
    {
        get
        {
            lock (m_Gate) return m_Logins.Count + m_Sessions.Values.Sum(session => session.Count);
        }
    }

    /// <summary>How many bytes the memory holds by its own count, which <see cref="MaxBytes"/> bounds.</summary>
    internal long Bytes
    {
        get
        {
            lock (m_Gate) return m_SessionBytes + (long)m_Logins.Count * LoginSignatureBytes;
        }
    }

    /// <summary>The signature of a request that has been checked, as the memory keeps it.</summary>
    public static UInt128 SignatureOf(IReadOnlyDictionary<string, string> fields) =>
        UInt128.Parse(fields[RequestSignature.SignatureField], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    /// <summary>The device's time that a request carries; none when it carries none that can be read.</summary>
    public static long? SentOf(IReadOnlyDictionary<string, string> fields) =>
        fields.TryGetValue(RequestSignature.TimestampField, out var text) &&
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var sent) ? sent : null;

    /// <summary>Whether a device's time is near enough to the server's for a login or a session's first request.</summary>
    public static bool IsNear(long sent, long now) => Math.Abs(sent - now) <= SkewMilliseconds;

    /// <summary>
    /// Whether to take a request of the player's session, whose token has been checked, and keeps its device's lead with the player.
    /// </summary>
    public bool AdmitSession(Player player, UInt128 signature, long sent, long now)
    {
        var token = TokenOf(player);
        lock (m_Gate)
        {
            Forget(now);
            if (!m_Sessions.TryGetValue(player.Id, out var session) || session.Token != token)
            {
                if (!IsNear(sent, now)) return false;
                if (session != null) Remove(session);
                session = new Session(player.Id, token, lead: sent - now, since: m_SessionsForgottenUntil);
                session.Use = m_ByUse.AddLast(session);
                m_Sessions.Add(player.Id, session);
                m_SessionBytes += session.Bytes;
            }
            else
            {
                m_ByUse.Remove(session.Use);
                m_ByUse.AddLast(session.Use);
            }

            var before = session.Bytes;
            var admitted = session.Admit(signature, sent, now) && IsAfterForgotten(player, session.Since, sent, now);
            m_SessionBytes += session.Bytes - before;
            while (m_SessionBytes > sessionBytes && m_ByUse.First!.Value != session) Drop(m_ByUse.First.Value);
            return admitted;
        }
    }

    /// <summary>Whether to take a login whose password has been checked; a login is told by its signature alone.</summary>
    public bool AdmitLogin(UInt128 signature, long sent, long now)
    {
        lock (m_Gate)
        {
            Forget(now);
            if (!IsNear(sent, now) || m_Logins.Contains(signature)) return false;

            // Room is made before the login is added, so that neither the set nor the queue ever grows past what the bound holds.
            while ((long)(m_Logins.Count + 1) * LoginSignatureBytes > loginBytes && m_LoginsByTime.Count > 0)
            {
                var (dropped, takenAt) = m_LoginsByTime.Dequeue();
                m_Logins.Remove(dropped);
                m_LoginsForgottenUntil = Math.Max(m_LoginsForgottenUntil, takenAt + 1);
            }
            m_Logins.Add(signature);
            m_LoginsByTime.Enqueue((signature, now), sent);
            return true;
        }
    }

    /// <summary>Forgets what no clock admits any more; the memory also does so whenever it is asked.</summary>
    public void Sweep()
    {
        lock (m_Gate) Forget(clock.GetUtcNow().ToUnixTimeMilliseconds());
    }

    /// <summary>
    /// Refuses a login that the server may have taken before, and keeps its device's clock with the player. That is one with the stamp
    /// of one of the player's latest logins, or one from before those, sent before the memory held every login by its last login's
    /// lead; so a clock set back while the game was closed is no bar unless it went back past all of the latest logins.
    /// </summary>
    public void KeepLogin(Player player, long sent, long now)
    {
        var last = player.TokenClock;
        if (last != null)
        {
            var since = Interlocked.Read(ref m_LoginsForgottenUntil);
            Refusal.Unless(!last.Logins.Contains(sent) && (sent > last.Forgotten || sent >= since + last.Lead), RefusalCode.Stale);
        }

        long[] logins = [.. last?.Logins ?? [], sent];
        var dropped = logins[..Math.Max(0, logins.Length - DeviceClock.LoginsKept)];
        var forgotten = dropped.Append(last?.Forgotten ?? long.MinValue).Max();
        player.TokenClock = new DeviceClock(sent - now, now, logins[dropped.Length..], forgotten);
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
    private static bool IsAfterForgotten(Player player, long since, long sent, long now)
    {
        var device = player.TokenClock;
        if (device == null) return true;
        if (device.IssuedAt < since && sent < since + device.Lead) return false;
        if (sent - now > device.Lead) player.TokenClock = device with { Lead = sent - now };
        return true;
    }

    /// <summary>The token's own part of its hash, which tells a new token from the last.</summary>
    private static ulong TokenOf(Player player) =>
        player.TokenHash is { Length: >= 16 } hash ? ulong.Parse(hash.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) : 0;

    // A session idle for longer than it lets a request lag holds nothing that it would take: it goes, and with it what it sent.
    private void Forget(long now)
    {
        while (m_ByUse.First?.Value is { } idle && idle.LastUse <= now - LagMilliseconds) Drop(idle);
        while (m_LoginsByTime.TryPeek(out var login, out var sent) && sent < now - SkewMilliseconds)
        {
            m_LoginsByTime.Dequeue();
            m_Logins.Remove(login.Signature);
        }
    }

    // A forgotten session starts afresh at its next request, with nothing from before the newest of those forgotten.
    private void Drop(Session session)
    {
        m_SessionsForgottenUntil = Math.Max(m_SessionsForgottenUntil, session.LastUse + 1);
        Remove(session);
    }

    private void Remove(Session session)
    {
        m_ByUse.Remove(session.Use);
        m_Sessions.Remove(session.PlayerId);
        m_SessionBytes -= session.Bytes;
    }

    /// <summary>The signatures that one session's clock still admits, with that clock's lead over the server's.</summary>
    private sealed class Session(int playerId, ulong token, long lead, long since)
    {
        private (UInt128 Signature, long Sent)[] m_Seen = new (UInt128, long)[4];
        private long m_Lead = lead;
        private long m_Floor = long.MinValue;

        public int PlayerId { get; } = playerId;

        public ulong Token { get; } = token;

        /// <summary>The server's time from which on the memory holds all that the session sent.</summary>
        public long Since { get; } = since;

        public long LastUse { get; private set; }

        public LinkedListNode<Session> Use { get; set; } = null!;

        public int Count { get; private set; }

        public long Bytes => SessionOverheadBytes + (long)m_Seen.Length * SessionSignatureBytes;

        public bool Admit(UInt128 signature, long sent, long now)
        {
            LastUse = now;
            var oldest = Math.Max(m_Floor, now + m_Lead - LagMilliseconds);
            if (sent < oldest) return false;
            for (var i = 0; i < Count; i++)
            {
                if (m_Seen[i].Signature == signature) return false;
            }

            m_Lead = Math.Max(m_Lead, sent - now);
            Forget(now + m_Lead - LagMilliseconds);
            if (Count == m_Seen.Length) Array.Resize(ref m_Seen, m_Seen.Length * 2);
            m_Seen[Count++] = (signature, sent);
            return true;
        }

        // What the clock no longer admits need not be remembered, and what is dropped for room raises the floor.
        private void Forget(long horizon)
        {
            var kept = 0;
            for (var i = 0; i < Count; i++)
            {
                if (m_Seen[i].Sent >= horizon) m_Seen[kept++] = m_Seen[i];
            }
            Count = kept;
            if (Count < MaxSignaturesPerSession) return;

            // The oldest goes; the rest keep their order, which is the order they came in.
            m_Floor = Math.Max(m_Floor, m_Seen[0].Sent + 1);
            Array.Copy(m_Seen, 1, m_Seen, 0, --Count);
        }
    }
}
