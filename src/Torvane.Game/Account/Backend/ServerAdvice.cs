namespace Torvane;

/// <summary>
/// What a player is told when the server refuses the game rather than a move: for its clock, its settings or its login, or when it
/// answers only in another scheme. The login and the session's requests tell it through <see cref="ServerNotice"/>.
/// </summary>
/// <param name="LogLine">The same in the game's log, in English.</param>
public sealed record ServerAdvice(string Title, string Message, string LogLine)
{
    /// <summary>A clock off by less is no reason for a refusal, so it must have been set back since the requests that were taken.</summary>
    private static readonly TimeSpan Noticeable = TimeSpan.FromMinutes(10);

    /// <summary>The advice for a refused login.</summary>
    /// <param name="byFacebook">Whether the login was with a Facebook account, which the server keeps to one device.</param>
    public static ServerAdvice? ForLogin(Reply reply, bool byFacebook) => reply.Code switch
    {
        RefusalCode.None => null,

        // The server notice tells of a full disk.
        RefusalCode.ServerFault when reply.IsDiskFull => null,
        RefusalCode.NotSignedIn when byFacebook => new(Texts.Get("Login.RefusedTitle"), Texts.Get("Login.OtherDevice"),
            "The server refuses the login: this Facebook account plays on another device."),
        _ => Shared(reply) ?? new(Texts.Get("Login.RefusedTitle"), Texts.Get("Login.Refused", (int)reply.Code),
            $"The server refuses the login with code {(int)reply.Code}."),
    };

    /// <summary>The advice for a refused request of a session; null for one that only the screen that sent it can explain.</summary>
    public static ServerAdvice? ForSession(Reply reply) => reply.Code == RefusalCode.NotSignedIn
        ? new(Texts.Get("Session.EndedTitle"), Texts.Get("Session.Ended"),
            "The server no longer takes this session's token: the account has logged in again elsewhere.")
        : Shared(reply);

    private static ServerAdvice? Shared(Reply reply) => reply.Code switch
    {
        RefusalCode.Stale => OnClock(reply.ClockLead),
        RefusalCode.OtherSettings => new(Texts.Get("Login.OtherSettingsTitle"), Texts.Get("Login.OtherSettings"),
            $"The server at {AvatarComponent.BaseUrl} refuses this game's signing key or login password."),
        _ => null,
    };

    /// <summary>About an address whose scheme the server does not speak, and the one at which it answered.</summary>
    public static ServerAdvice OnScheme(Uri given, Uri answering)
    {
        var address = answering.AbsoluteUri.TrimEnd('/');
        var message = Texts.Get("Login.Scheme", given.Authority, $"{answering.Scheme}://", $"{given.Scheme}://", address);
        return new(Texts.Get("Login.SchemeTitle"), message, $"The server at {given.Authority} speaks {answering.Scheme}, not {given.Scheme}: use {address}.");
    }

    /// <summary>About the device's clock, by how far it is off the server's if the reply tells.</summary>
    public static ServerAdvice OnClock(TimeSpan? lead)
    {
        var title = Texts.Get("Clock.Title");
        if (lead is not { } off || off.Duration() < Noticeable)
        {
            return new(title, Texts.Get("Clock.SetBack"),
                "The server refuses requests as older than ones it has taken: this device's clock has been set back.");
        }

        var (key, way) = off > TimeSpan.Zero ? ("Clock.Ahead", "ahead of") : ("Clock.Behind", "behind");
        return new(title, Texts.Get(key, Span(off.Duration())),
            $"The server refuses requests: this device's clock is {off.Duration().TotalHours:0.#} h {way} the server's.");
    }

    /// <summary>A span as a player would say it roughly: in days from two days on, in hours from two hours on, else in minutes.</summary>
    public static string Span(TimeSpan span) => span switch
    {
        { TotalHours: >= 48 } => Texts.Get("Clock.Days", (int)Math.Round(span.TotalDays)),
        { TotalHours: >= 2 } => Texts.Get("Clock.Hours", (int)Math.Round(span.TotalHours)),
        _ => Texts.Get("Clock.Minutes", (int)Math.Round(span.TotalMinutes)),
    };
}
