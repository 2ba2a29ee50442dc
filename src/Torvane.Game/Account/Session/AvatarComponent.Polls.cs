namespace Torvane;

// The periodic work while a player is logged in. All times are seconds of frame time.
public sealed partial class AvatarComponent
{
    /// <summary>One frame of the mail poll, whose request also saves the lot and the mileage on the server.</summary>
    public void SaveData(bool force)
    {
        m_LastSaveTime += Time.Delta;
        if (force || m_LastSaveTime > m_CheckMailInterval) DoGetMails(false);
    }

    public void DoCheckMaintain()
    {
        if (m_NextMaintainTimeStart.Length == 0) return;
        if (!m_MaintainNoticePopped && Utils.IsBeforeMaintain(m_NextMaintainTimeStart, MaintainWarningTime))
        {
            m_MaintainNoticePopped = true;
            AnnounceMaintenance(onLeave: null);
        }
        else if (Utils.IsInMaintain(m_NextMaintainTimeStart, m_NextMaintainTimeEnd))
        {
            AnnounceMaintenance(onLeave: BackToLoginForm);
        }
    }

    protected override void OnFrame()
    {
        if (!IsConnected()) return;
        m_Timers?.Check();
        SaveData(false);
        if (HasElapsed(ref m_LastGetSamplesTime, SamplesInterval)) DoGetSamplesMileage();
        if (HasElapsed(ref m_LastCheckServerMaintainTime, MaintainCheckInterval)) DoCheckMaintain();
    }

    private static bool HasElapsed(ref float timer, float interval)
    {
        timer += Time.Delta;
        if (timer < interval) return false;
        timer = 0;
        return true;
    }

    private void AnnounceMaintenance(Action? onLeave)
    {
        var notice = new NoticeFormData
        {
            ftype = NoticeFormData.NoticeType,
            cont = m_NextMaintainNotes,
            positiveDelegate = onLeave,
            negativeDelegate = onLeave,
        };
        GameEntry.Event.Fire(this, new NoticeEventArgs(GameEventId.OnNoticeUpdate, notice));
    }
}
