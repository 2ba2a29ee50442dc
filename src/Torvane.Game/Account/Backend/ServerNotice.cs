namespace Torvane;

/// <summary>
/// What the window says of the server itself rather than of one request: a certificate that is not the one believed, or not known,
/// and a disk that is full. The login tells of a certificate when it fails; a running game as soon as a request meets it, and plays
/// on with what the player has.
/// </summary>
internal sealed class ServerNotice : Behaviour
{
    private const int FingerprintPairsPerLine = 11;

    private CertificateChange? m_Told;

    private static Outage Now => Stage.Local<Outage>();

    /// <summary>
    /// The server could not save a request, for want of room. Said once, until a request is taken again; of the player's own world
    /// only if the settings can still be saved, since their own alert already tells of the disk. False if nothing was said.
    /// </summary>
    public static bool TellOfFullDisk()
    {
        var isVisiting = GameEntry.Options.IsVisiting;
        if (Now.IsDiskFullTold || (!isVisiting && GameEntry.Setting.CannotSave)) return false;
        Now.IsDiskFullTold = true;
        Log.Warning("The server's disk is full; what is done now is not saved.");
        var (title, message) = isVisiting ? ("Server.DiskFullTitle", "Server.DiskFull") : ("Save.Title", "Save.Failed");
        GameEntry.Services.Phone.ShowAlert(Texts.Get(title), Texts.Get(message), Texts.Get("Notice.Ok"), () => { });
        return true;
    }

    /// <summary>The server has taken a request again.</summary>
    public static void HasRoom() => Now.IsDiskFullTold = false;

    /// <summary>Shows the refusal; <paramref name="afterwards"/> runs when the player has answered, whatever the answer.</summary>
    public static void TellOf(CertificateChange change, bool isPlaying, Action afterwards)
    {
        var phone = GameEntry.Services.Phone;
        var kept = isPlaying ? "\n" + Texts.Get("Server.GameKept") : "";
        if (change.IsUnknown)
        {
            var question = Texts.Get("Server.CertificateUnknown", change.World, InLines(change.Shown)) + kept;
            phone.Ask(Texts.Get("Server.CertificateUnknownTitle"), question, Texts.Get("Server.TrustCertificate"), Texts.Get("Server.NotNow"), trusts =>
            {
                if (trusts) GameEntry.Trust.TrustShown(change);
                afterwards();
            });
            return;
        }

        var message = Texts.Get("Login.CertificateChanged", change.World, InLines(change.Believed!), InLines(change.Shown)) + kept;
        var button = Texts.Get(isPlaying ? "Notice.Ok" : "Login.TryAgain");
        phone.ShowAlert(Texts.Get("Login.CertificateTitle"), message, button, afterwards);
    }

    /// <summary>Shows the advice; <paramref name="afterwards"/> runs when the player has answered.</summary>
    /// <param name="isNew">Whether to write it to the log too: not when the same is told again at the next try.</param>
    public static void Tell(ServerAdvice advice, string button, bool isNew, Action afterwards)
    {
        if (isNew) Log.Warning(advice.LogLine);
        GameEntry.Services.Phone.ShowAlert(advice.Title, advice.Message, button, afterwards);
    }

    // The login's own failure tells of it there; elsewhere once for each refusal, when it comes.
    protected override void OnFrame()
    {
        var refused = GameEntry.Trust.Refused;
        if (refused == null) m_Told = null;
        if (refused == null || refused == m_Told || GameEntry.Procedure.Current is not (ProcedureMain or ProcedureDrift)) return;
        m_Told = refused;
        TellOf(refused, isPlaying: true, () => { });
    }

    // A fingerprint has no space to wrap at, so it is broken between its pairs.
    private static string InLines(string fingerprint) =>
        string.Join('\n', fingerprint.Split(':').Chunk(FingerprintPairsPerLine).Select(pairs => string.Join(':', pairs)));

    private sealed class Outage
    {
        public bool IsDiskFullTold;
    }
}
