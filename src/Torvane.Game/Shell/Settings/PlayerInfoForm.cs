/*
 * Shows the player's settings and applies each change as soon as it is clicked. A switch's handler
 * passes the choice on and then calls UpdateUi, which reads the state back from the settings, the
 * message helpers and the localization, not from the click. Opening the form and the app's focus
 * event run the same refresh. OnInit has to find the "On" and "Off" objects before the first
 * refresh, and both go by the same positions in m_toggles.
 */
namespace Torvane;

/// <summary>
/// The player's settings: sounds, music, push messages, language and the Facebook binding. Its user data is the main phase.
/// </summary>
public sealed class PlayerInfoForm : UGuiForm
{
    private const string LanguageList = "center_node/setting_node5";

    [Bind] private Node btn_facebook = null!;

    /// <summary>Sound, music, attack messages, general messages. Each shows its own "on" or "off" object.</summary>
    [Bind] private Toggle[] m_toggles = [];

    [Bind] private Label m_txt_id = null!;
    [Bind] private Label m_txt_version = null!;

    // What each switch shows when it is on and when it is off.
    private Node m_sound_on = null!, m_sound_off = null!;
    private Node m_music_on = null!, m_music_off = null!;
    private Node m_ntf_raid_on = null!, m_ntf_raid_off = null!;
    private Node m_ntf_general_on = null!, m_ntf_general_off = null!;

    /// <summary>
    /// Taken from the user data at each opening, and null if that is not a ProcedureMain; closing
    /// then skips ClosePop.
    /// </summary>
    private ProcedureMain? m_ProcedureMenu;

    [Bind]
    public void OnSoundClick(bool isOn)
    {
        GameEntry.Sound.Mute(Constant.SoundGroup.UISound, !isOn);
        UpdateUi();
    }

    [Bind]
    public void OnMusicClick(bool isOn)
    {
        GameEntry.Sound.Mute(Constant.SoundGroup.Music, !isOn);
        if (isOn) GameEntry.Sound.PlayMusic(MusicId.Main);
        else GameEntry.Sound.StopMusic();
        UpdateUi();
    }

    [Bind]
    public void OnRaidNtfClick(bool isOn) => OnCheckNtfOn(MessageType.Attack, isOn);

    [Bind]
    public void OnGeneralNtfClick(bool isOn) => OnCheckNtfOn(MessageType.General, isOn);

    /// <summary>The switch keeps what the player chose, whatever becomes of the request.</summary>
    public void OnCheckNtfOn(int type, bool isOn)
    {
        var value = isOn ? "1" : "0";
        // Stored before the request goes out, and no answer is awaited. Switching general messages
        // off, type 3, puts "0" under "general_on" and hands the same "0" to DoConfMessaging.
        Player.MessagingConf[MessageType.KeyOf(type)] = value;
        GameEntry.Avatar.DoConfMessaging(this, type, value);
        UpdateUi();
    }

    [Bind]
    public void OnLanguageEnglishSelect() => OnLanguageToggleSwitch(Language.English);

    [Bind]
    public void OnLanguageGermanSelect() => OnLanguageToggleSwitch(Language.German);

    [Bind]
    public void OnLanguageFrenchSelect() => OnLanguageToggleSwitch(Language.French);

    [Bind]
    public void OnClickToClose()
    {
        // A second click while the form is closing must not call ClosePop again.
        if (IsClosing) return;
        m_ProcedureMenu?.ClosePop();
        Close();
    }

    [Bind]
    public void OnClickToFB()
    {
        // The check in OnClickToClose comes too late for this: without one here, a click during
        // closing would start the binding again.
        if (IsClosing) return;
        GameEntry.SdkMgr.DoBindFB();
        OnClickToClose();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        (m_sound_on, m_sound_off) = FacesOf(0);
        (m_music_on, m_music_off) = FacesOf(1);
        (m_ntf_raid_on, m_ntf_raid_off) = FacesOf(2);
        (m_ntf_general_on, m_ntf_general_off) = FacesOf(3);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMenu = userData as ProcedureMain;
        UpdateUi();
        // Read only on opening: UpdateUi leaves this button alone, so a later login shows at the
        // next opening.
        btn_facebook.Active = !GameEntry.SdkMgr.IsFBLoggedIn();
        m_txt_id.Text = $"ID: {Player.Uid}";
        m_txt_version.Text = $"v{PlatformUtils.AppVersion}";
        Log.Debug(Texts.Get("Guide.Welcome"));
    }

    protected override void OnClose(object? userData)
    {
        EffectUtils.OnBackwardClick();
        base.OnClose(userData);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        // The permission for notifications can change while the player is outside the game, so the
        // switches are read again.
        Listen(GameEventId.OnAppFocus, UpdateUi);
    }

    // A toggle that changes here runs its handler, which stores what is stored already and comes back to find nothing left to change.
    private void UpdateUi()
    {
        // The setting holds "muted" and the switch shows "on", hence the negation: a stored true
        // gives an "off" switch.
        Show(0, m_sound_on, m_sound_off, !GameEntry.Setting.GetBool(Constant.Setting.UISoundMuted));
        Show(1, m_music_on, m_music_off, !GameEntry.Setting.GetBool(Constant.Setting.MusicMuted));
        // Needs both the permission and the player's own choice; without the permission it shows
        // "off" whatever was chosen.
        Show(2, m_ntf_raid_on, m_ntf_raid_off, Utils.IsNotificationAllowed() && Utils.IsNotificationTurnedOn(MessageType.Attack));
        Show(3, m_ntf_general_on, m_ntf_general_off, Utils.IsNotificationAllowed() && Utils.IsNotificationTurnedOn(MessageType.General));
        UpdateLanguageUI();
    }

    private (Node On, Node Off) FacesOf(int toggle) => (m_toggles[toggle].Node.At("On"), m_toggles[toggle].Node.At("Off"));

    private void Show(int toggle, Node on, Node off, bool isOn)
    {
        (on.Active, off.Active) = (isOn, !isOn);
        m_toggles[toggle].IsOn = isOn;
    }

    private void OnLanguageToggleSwitch(Language language)
    {
        if (GameEntry.Localization.Language == language) return;
        GameEntry.Localization.SwitchLanguage(language);
        UpdateLanguageUI();
    }

    private void UpdateLanguageUI()
    {
        // Every language in Codes needs its own row below LanguageList, named as the key prints.
        // The loop also clears the mark of the language left behind.
        foreach (var language in DictionarySource.Codes.Keys)
        {
            Node.At($"{LanguageList}/{language}/Background/Checkmark").Active = language == GameEntry.Localization.Language;
        }
    }
}
