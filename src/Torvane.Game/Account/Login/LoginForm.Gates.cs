/*
 * CheckVersion comes first and ends in AfterVersionCheck, directly or through the update notice,
 * which then settles whether consent is needed. OnLoginFailed handles a login that did not
 * succeed: it picks one explanation, from the most specific to the general. Both paths bring the
 * login buttons back. The flags here record how far the checks have come, and GDPRForm sets
 * m_PassedGDPR when the player accepts.
 */
namespace Torvane;

// What may stand between the player and a login: an update, the consent, maintenance, a server that does not answer.
public sealed partial class LoginForm
{
    /// <summary>The consent is settled; the consent form sets it.</summary>
    public bool m_PassedGDPR;

    private bool m_NeedsConsent;
    private bool m_VersionChecked;
    private bool m_VersionCheckedTriggered;

    private static FirebaseMgrComponent Remote => GameEntry.FirebaseMgr;

    private void CheckVersion()
    {
        m_VersionCheckedTriggered = true;
        var (own, latest, minimum) = (PlatformUtils.AppVersion, Remote.GetRemoteVersion(), Remote.GetRemoteMinVersion());
        Log.Info($"{own},{latest},{minimum}");
        // The minimum decides alone whether the update is forced: own 1.2 with minimum 1.3 is
        // forced, while own 1.2 with minimum 1.1 and latest 1.4 only brings an offer.
        var forced = Utils.VersionLargerThan(minimum, own);
        if (forced || Utils.VersionLargerThan(latest, own)) ShowUpdateNotice(forced);
        else AfterVersionCheck();
    }

    private void ShowUpdateNotice(bool forced) => GameEntry.UI.OpenUIForm(UIFormId.NoticeForm, new NoticeFormData
    {
        ftype = NoticeFormData.UpdateType,
        cont = Remote.GetReleaseNotes(),
        show_close = !forced,
        auto_close = !forced,
        negativeDelegate = AfterVersionCheck,
        positiveDelegate = () =>
        {
            PlatformUtils.GotoUpdate();
            // After a forced update notice the checks stop here, so the login buttons are not
            // shown and m_VersionChecked stays false.
            if (!forced) AfterVersionCheck();
        },
    });

    private void AfterVersionCheck()
    {
        ShowLoginBtns();
        m_VersionChecked = true;
        m_NeedsConsent = IsGDPRNeedsCheck();
        // Leaves m_PassedGDPR untouched, so that flag means something only together with
        // m_NeedsConsent.
        if (!m_NeedsConsent) return;
        m_PassedGDPR = GDPRForm.StoredState == GDPRForm.Accepted;
        if (m_PassedGDPR) return;
        // Marks the form as shown, not as accepted: if the game is closed before the player
        // answers, the next start asks again.
        GDPRForm.StoredState = GDPRForm.Shown;
        GameEntry.UI.OpenUIForm(UIFormId.GDPRForm, this);
    }

    private static bool IsGDPRNeedsCheck()
    {
        var inRegion = Utils.IsEUTraffic();
        var enabled = Remote.GetFirebaseConfig(FirebaseMgrComponent.ConsentKey) == "1";
        Log.Debug($"IsGDPR: {inRegion},{enabled}");
        // Both must hold, so the remote setting can switch the question off for the whole region.
        return inRegion && enabled;
    }

    private void OnLoginFailed()
    {
        ShowLoginBtns();
        var start = Remote.GetFirebaseConfig(FirebaseMgrComponent.MaintainStartKey);
        var end = Remote.GetFirebaseConfig(FirebaseMgrComponent.MaintainEndKey);
        // Checked first, since maintenance explains the failure whatever else is found; this
        // notice offers no new try by itself.
        if (Utils.IsInMaintain(start, end))
        {
            var notes = Remote.GetFirebaseConfig(FirebaseMgrComponent.MaintainNotesKey);
            GameEntry.UI.OpenUIForm(UIFormId.NoticeForm, new NoticeFormData { ftype = NoticeFormData.NoticeType, cont = notes });
            return;
        }

        if (GameEntry.Trust.Refused is { } change)
        {
            // StartLogin runs after either answer. An unknown certificate that the player trusts
            // is recorded before that, so the new try already counts it.
            ServerNotice.TellOf(change, isPlaying: false, StartLogin);
            return;
        }

        // Something answered at another address than the one in use, so the player gets advice on
        // that instead of the general error.
        if (GameEntry.Scheme.AnsweringAddress is { } answering)
        {
            Tell(ServerAdvice.OnScheme(GameEntry.Scheme.Server, answering));
            return;
        }

        GameEntry.Services.Phone.ShowAlert(
            Texts.Get("Login.ErrorTitle"), Texts.Get("Login.ErrorMessage"), Texts.Get("Login.TryAgain"), StartLogin);
    }
}
