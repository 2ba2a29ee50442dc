namespace Torvane;

// A refusal that ends the session for every screen alike: no screen can explain it, so the player is told once and logs in again.
public sealed partial class AvatarComponent
{
    private bool m_IsTellingOfRefusal;

    /// <summary>
    /// Whether the server has taken a request of this session. Only then can it have ended the session since; before, a refusal is
    /// the screen's own to explain.
    /// </summary>
    private bool m_SessionTaken;

    /// <summary>Tells the player of a refusal that ends the session; whether the player is told of it, now or already.</summary>
    internal bool OnSessionReply(Reply reply)
    {
        if (reply.IsSuccess) m_SessionTaken = true;
        if (!m_SessionTaken || !IsConnected() || ServerAdvice.ForSession(reply) is not { } advice) return false;
        if (m_IsTellingOfRefusal) return true;

        m_IsTellingOfRefusal = true;
        ServerNotice.Tell(advice, Texts.Get("Session.LogInAgain"), isNew: true, () =>
        {
            m_IsTellingOfRefusal = false;
            BackToLoginForm();
        });
        return true;
    }
}
