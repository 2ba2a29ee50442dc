/*
 * Waits for the resource component before the preload may begin. OnEnter starts the
 * initialisation, its callback sets a flag, and OnUpdate polls that flag to move on to
 * ProcedurePreload. RequestVersion is a separate entry point, whose reply comes back through the
 * two web handlers subscribed in OnEnter.
 */
namespace Torvane;

/// <summary>
/// Initialises the resources. It can also ask a version service, but the game leaves that to the login's remote configuration.
/// </summary>
public sealed class ProcedureCheckVersion : ProcedureBase
{
    private bool m_InitResourcesComplete;

    public override bool UseNativeDialog => true;

    /// <summary>Posts the device's description to the version service of the build information.</summary>
    public void RequestVersion()
    {
        var form = new WebForm();
        foreach (var (name, value) in DeviceDescription.Fields()) form.Add(name, WebUtility.EscapeString(value));
        // Passing this phase as the user data ties the request to the OnOwn subscriptions. Without
        // build information the address is empty.
        GameEntry.WebRequest.AddWebRequest(GameEntry.BuiltinData.BuildInfo?.CheckVersionUrl ?? "", form, this);
    }

    protected override void OnEnter()
    {
        // Reset before InitResources, so that a completion reported during that call would not be
        // overwritten.
        m_InitResourcesComplete = false;
        Listening.OnOwn<WebRequestSuccessEventArgs>(this, OnWebRequestSuccess);
        Listening.OnOwn<WebRequestFailureEventArgs>(this, OnWebRequestFailure);
        InitResources();
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        if (m_InitResourcesComplete) ChangeTo<ProcedurePreload>();
    }

    private void InitResources() => GameEntry.Resource.InitResources(OnInitResourcesComplete);

    private void OnInitResourcesComplete()
    {
        // Only the flag is set here; the change of phase is left to the next OnUpdate.
        m_InitResourcesComplete = true;
        Log.Info("Init resources complete.");
    }

    private void OnWebRequestSuccess(WebRequestSuccessEventArgs reply)
    {
        if (JsonHelper.TryRead<VersionInfo>(reply.Text) is not { } version)
        {
            Log.Error("Parse VersionInfo failure.");
            return;
        }
        Log.Info($"Latest game version is '{version.LatestGameVersion}', local game version is '{PlatformUtils.AppVersion}'.");
        // A forced update puts the choice to the player; otherwise the resources are initialised.
        if (version.ForceGameUpdate) DemandUpdate(version);
        else InitResources();
    }

    /// <summary>
    /// A failed check does not stop the start: it is logged and the resources are initialised as
    /// after a good reply.
    /// </summary>
    private void OnWebRequestFailure(WebRequestFailureEventArgs failure)
    {
        Log.Warning("Check version failure.");
        InitResources();
    }

    private static void DemandUpdate(VersionInfo version) =>
        GameEntry.UI.OpenDialog(new DialogParams
        {
            Mode = 2,
            Title = Texts.Get("ForceUpdate.Title"),
            Message = Texts.Get("ForceUpdate.Message"),
            ConfirmText = Texts.Get("ForceUpdate.UpdateButton"),
            OnClickConfirm = _ => PlatformUtils.OpenUrl(version.GameUpdateUrl),
            CancelText = Texts.Get("ForceUpdate.QuitButton"),
            OnClickCancel = _ => GameEntry.Base.Quit(),
        });
}
