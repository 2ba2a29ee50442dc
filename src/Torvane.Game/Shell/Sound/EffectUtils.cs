namespace Torvane;

/// <summary>The feedback that nearly every screen gives: click sounds, sounds and music unless muted, and three reward pop-ups.</summary>
public static class EffectUtils
{
    public static void OnButtonClick() => PlayUISound(SoundId.ButtonPressed);

    public static void OnBackwardClick() => PlayUISound(SoundId.Backwards);

    /// <summary>Plays a sound and returns its serial id; 0 when sounds are off, none when the table has no such row.</summary>
    public static int? PlayUISound(SoundId soundId, bool loop = false) =>
        GameEntry.Setting.GetBool(Constant.Setting.SoundMuted) ? 0 : GameEntry.Sound.PlayUISound(soundId, loop: loop);

    public static void PlayMusic(int musicId)
    {
        if (!GameEntry.Setting.GetBool(Constant.Setting.MusicMuted)) GameEntry.Sound.PlayMusic(musicId);
    }

    /// <summary>Goes back to the garage's track after a screen that had another, or none.</summary>
    public static void PlayHomeMusic() => PlayMusic(GameEntry.Setting.GetInt(MusicId.HomeSetting, MusicId.Main));

    /// <summary>Plays a track and makes it the one to go back to.</summary>
    public static void ChangeHomeMusic(int musicId)
    {
        GameEntry.Setting.SetInt(MusicId.HomeSetting, musicId);
        PlayMusic(musicId);
    }

    public static void OnGetDiamondEffect(object? userData) => GameEntry.UI.OpenUIForm(UIFormId.DiamondForm, userData);

    public static void OnGetCarEffect(object? userData, int level, int count) =>
        GameEntry.UI.OpenUIForm(UIFormId.LotteryCarForm, new LotteryCarData(level, count));

    public static int? OnOpenSlotForm(object? userData) => GameEntry.UI.OpenUIForm(UIFormId.LotteryForm, userData);
}
