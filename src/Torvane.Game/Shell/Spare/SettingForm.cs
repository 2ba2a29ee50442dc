namespace Torvane;

/// <summary>The menu's settings: each sound group's switch and volume, and a language that takes effect with a restart.</summary>
public sealed class SettingForm : UGuiForm
{
    // One of each for every group in Groups, and one toggle for every language in Languages.
    [Bind] private Toggle[] m_MuteToggles = [];
    [Bind] private VolumeSlider[] m_VolumeSliders = [];
    [Bind] private Toggle[] m_LanguageToggles = [];
    [Bind] private Node m_LanguageTipsCanvasGroup = null!;

    private static readonly string[] Groups = [Constant.SoundGroup.Music, Constant.SoundGroup.Sound, Constant.SoundGroup.UISound];
    private static readonly Language[] Languages =
        [Language.English, Language.ChineseSimplified, Language.ChineseTraditional, Language.Korean];

    private Language m_SelectedLanguage;

    private bool NeedsRestart => m_SelectedLanguage != GameEntry.Localization.Language;

    public void OnSubmitButtonClick()
    {
        if (!NeedsRestart)
        {
            Close();
            return;
        }
        LocalizationExtension.StoreLanguage(m_SelectedLanguage);
        GameEntry.Sound.StopMusic();
        GameEntry.Base.Restart();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        foreach (var (group, toggle, slider) in Groups.Zip(m_MuteToggles, m_VolumeSliders))
        {
            toggle.Changed += isOn =>
            {
                GameEntry.Sound.Mute(group, !isOn);
                slider.Node.Active = isOn;
            };
            slider.Changed += volume => GameEntry.Sound.SetVolume(group, volume);
        }
        foreach (var (language, toggle) in Languages.Zip(m_LanguageToggles))
        {
            toggle.Changed += isOn =>
            {
                if (isOn) Select(language);
            };
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        foreach (var (group, toggle, slider) in Groups.Zip(m_MuteToggles, m_VolumeSliders))
        {
            slider.Node.Active = toggle.IsOn = !GameEntry.Sound.IsMuted(group);
            slider.Value = GameEntry.Sound.GetVolume(group);
        }
        Select(GameEntry.Localization.Language);
        foreach (var (language, toggle) in Languages.Zip(m_LanguageToggles)) toggle.SetSilently(language == m_SelectedLanguage);
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        if (m_LanguageTipsCanvasGroup.Active) m_LanguageTipsCanvasGroup.Alpha = 0.5f * MathF.Sin(MathF.PI * (float)Time.Elapsed) + 0.5f;
    }

    private void Select(Language language)
    {
        m_SelectedLanguage = language;
        m_LanguageTipsCanvasGroup.Active = NeedsRestart;
    }
}
