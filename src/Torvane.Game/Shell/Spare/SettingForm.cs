/*
 * Ties three toggle and slider pairs to the sound groups, and four toggles to a pending language.
 * OnInit attaches the handlers, and OnOpen loads the current values into the controls. Sound
 * changes are applied and saved at once, while a language is only remembered until submit, which
 * stores it and restarts the game.
 */
namespace Torvane;

/// <summary>The menu's settings: each sound group's switch and volume, and a language that takes effect with a restart.</summary>
public sealed class SettingForm : UGuiForm
{
    [Bind] private Toggle m_MusicMuteToggle = null!;
    [Bind] private VolumeSlider m_MusicVolumeSlider = null!;
    [Bind] private Toggle m_SoundMuteToggle = null!;
    [Bind] private VolumeSlider m_SoundVolumeSlider = null!;
    [Bind] private Toggle m_UISoundMuteToggle = null!;
    [Bind] private VolumeSlider m_UISoundVolumeSlider = null!;
    [Bind] private Toggle m_EnglishToggle = null!;
    [Bind] private Toggle m_ChineseSimplifiedToggle = null!;
    [Bind] private Toggle m_ChineseTraditionalToggle = null!;
    [Bind] private Toggle m_KoreanToggle = null!;
    [Bind] private Node m_LanguageTipsCanvasGroup = null!;

    private Language m_SelectedLanguage;

    /// <summary>
    /// Compares with the language in use, so choosing that one again withdraws the need to restart.
    /// </summary>
    private bool NeedsRestart => m_SelectedLanguage != GameEntry.Localization.Language;

    private (string Group, Toggle Toggle, VolumeSlider Slider)[] SoundRows =>
    [
        (Constant.SoundGroup.Music, m_MusicMuteToggle, m_MusicVolumeSlider),
        (Constant.SoundGroup.Sound, m_SoundMuteToggle, m_SoundVolumeSlider),
        (Constant.SoundGroup.UISound, m_UISoundMuteToggle, m_UISoundVolumeSlider),
    ];

    private (Language Language, Toggle Toggle)[] LanguageRows =>
    [
        (Language.English, m_EnglishToggle),
        (Language.ChineseSimplified, m_ChineseSimplifiedToggle),
        (Language.ChineseTraditional, m_ChineseTraditionalToggle),
        (Language.Korean, m_KoreanToggle),
    ];

    [Bind]
    public void OnSubmitButtonClick()
    {
        // Sound settings are already saved by their handlers, so without a language change closing
        // is enough.
        if (!NeedsRestart)
        {
            Close();
            return;
        }
        // The choice must be stored before the restart, because m_SelectedLanguage lives only in
        // this form.
        LocalizationExtension.StoreLanguage(m_SelectedLanguage);
        GameEntry.Sound.StopMusic();
        GameEntry.Base.Restart();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        foreach (var (group, toggle, slider) in SoundRows)
        {
            // A toggle that is on means audible, the opposite of the stored mute, hence the
            // negation here and in OnOpen.
            toggle.Changed += isOn =>
            {
                GameEntry.Sound.Mute(group, !isOn);
                slider.Node.Active = isOn;
            };
            slider.Changed += volume => GameEntry.Sound.SetVolume(group, volume);
        }
        foreach (var (language, toggle) in LanguageRows)
        {
            toggle.Changed += isOn =>
            {
                // A toggle going off is ignored, so the selection changes only when another goes
                // on.
                if (isOn) Select(language);
            };
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        foreach (var (group, toggle, slider) in SoundRows)
        {
            slider.Node.Active = toggle.IsOn = !GameEntry.Sound.IsMuted(group);
            slider.Value = GameEntry.Sound.GetVolume(group);
        }
        // Must come before the toggles are set, since they compare with m_SelectedLanguage.
        Select(GameEntry.Localization.Language);
        foreach (var (language, toggle) in LanguageRows) toggle.SetSilently(language == m_SelectedLanguage);
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        // Pulses between 0 and 1 every two seconds: alpha is 1 at 0.5 s and 0 at 1.5 s.
        if (m_LanguageTipsCanvasGroup.Active) m_LanguageTipsCanvasGroup.Alpha = 0.5f * MathF.Sin(MathF.PI * (float)Time.Elapsed) + 0.5f;
    }

    private void Select(Language language)
    {
        m_SelectedLanguage = language;
        m_LanguageTipsCanvasGroup.Active = NeedsRestart;
    }
}
