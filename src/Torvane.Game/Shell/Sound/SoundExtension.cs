/*
 * Turns table ids into requests for the sound component: each play method finds its row, builds a
 * SoundRequest for the music, sound or UI sound group and returns the serial id, or null when the
 * row is missing. Only music has its serial id remembered, so that the next track or StopMusic can
 * fade it out. Mute and SetVolume change the live group and the stored settings together, and the
 * two Apply methods pass stored values through them.
 */
using System.Globalization;
using System.Text;

namespace Torvane;

/// <summary>Plays music and sounds by their table id, and keeps each group's mute and volume in the settings.</summary>
public static class SoundExtension
{
    /// <summary>
    /// In seconds. It serves both the fade-in of new music and the fade-out of the old, which makes
    /// the two overlap evenly.
    /// </summary>
    public const float FadeVolumeDuration = 1f;

    private const int MusicPriority = 64;
    private const float DefaultMusicVolume = 0.3f;

    private static readonly CompositeFormat MutedFormat = CompositeFormat.Parse(Constant.Setting.SoundGroupMuted);
    private static readonly CompositeFormat VolumeFormat = CompositeFormat.Parse(Constant.Setting.SoundGroupVolume);

    /// <summary>
    /// The remembered music id is held through the stage, not in a static field of this class.
    /// </summary>
    private static State Now => Stage.Local<State>();

    /// <summary>Cross-fades from the current track to another.</summary>
    public static int? PlayMusic(this SoundComponent sound, int musicId, object? userData = null)
    {
        // The old track is stopped before the row is looked up, so an unknown id leaves silence
        // and not the previous music.
        sound.StopMusic();
        if (FindRow<DRMusic>(musicId, "music") is not { } row) return null;
        return Now.MusicSerialId = sound.Play(new SoundRequest(AssetUtility.GetMusicAsset(row.AssetName), Constant.SoundGroup.Music)
        {
            LoadPriority = Constant.AssetPriority.MusicAsset,
            Priority = MusicPriority,
            Loop = true,
            FadeInSeconds = FadeVolumeDuration,
            UserData = userData,
        });
    }

    public static void StopMusic(this SoundComponent sound)
    {
        // Clearing the id below makes a second call do nothing until PlayMusic stores a new one.
        if (Now.MusicSerialId is { } serialId) sound.Stop(serialId, FadeVolumeDuration);
        Now.MusicSerialId = null;
    }

    /// <summary>Plays a row of the table "Sound". Bound to an entity, it ends when that is hidden.</summary>
    public static int? PlaySound(this SoundComponent sound, int soundId, Entity? bindingEntity = null, object? userData = null)
    {
        if (FindRow<DRSound>(soundId, "sound") is not { } row) return null;
        // The closure captures the id and not the entity, then asks the entity component whether
        // that id still exists. Without an entity there is no such condition.
        var entityId = bindingEntity?.Id;
        return sound.Play(new SoundRequest(AssetUtility.GetSoundAsset(row.AssetName), Constant.SoundGroup.Sound)
        {
            LoadPriority = Constant.AssetPriority.SoundAsset,
            Priority = row.Priority,
            Loop = row.Loop,
            Volume = row.Volume,
            PlaysWhile = entityId is { } id ? () => GameEntry.Entity.Has(id) : null,
            UserData = userData,
        });
    }

    /// <summary>
    /// Looping is the caller's choice here, whereas PlaySound takes it from the row.
    /// </summary>
    public static int? PlayUISound(this SoundComponent sound, SoundId uiSoundId, object? userData = null, bool loop = false)
    {
        if (FindRow<DRUISound>((int)uiSoundId, "UI sound") is not { } row) return null;
        return sound.Play(new SoundRequest(AssetUtility.GetUISoundAsset(row.AssetName), Constant.SoundGroup.UISound)
        {
            LoadPriority = Constant.AssetPriority.UISoundAsset,
            Priority = row.Priority,
            Loop = loop,
            Volume = row.Volume,
            UserData = userData,
        });
    }

    /// <summary>Fades a sound out. None, 0 and an id that has ended are harmless.</summary>
    public static void StopUiSound(this SoundComponent sound, int? serialId) => sound.Stop(serialId ?? 0, FadeVolumeDuration);

    /// <summary>
    /// An unknown group counts as muted, and GetVolume likewise gives 0 for it.
    /// </summary>
    public static bool IsMuted(this SoundComponent sound, string? groupName) => FindGroup(sound, groupName)?.Muted ?? true;

    public static void Mute(this SoundComponent sound, string? groupName, bool mute)
    {
        // An unknown group returns before anything is written, so no setting is stored under a
        // name that has no group.
        if (FindGroup(sound, groupName) is not { } group) return;
        group.Muted = mute;
        GameEntry.Setting.SetBool(MutedSetting(group.Name), mute);

        // The title screen plays before the player is known, so it follows whoever played last.
        GameEntry.Setting.SetBoolBeforeLogin(MutedSetting(group.Name), mute);
        GameEntry.Setting.Save();
    }

    public static float GetVolume(this SoundComponent sound, string? groupName) => FindGroup(sound, groupName)?.Volume ?? 0;

    public static void SetVolume(this SoundComponent sound, string? groupName, float volume)
    {
        if (FindGroup(sound, groupName) is not { } group) return;
        group.Volume = volume;
        GameEntry.Setting.SetFloat(VolumeSetting(group.Name), volume);
        GameEntry.Setting.Save();
    }

    /// <summary>Gives every group its stored mute and volume, as the launch does.</summary>
    public static void ApplyStoredSettings(this SoundComponent sound)
    {
        foreach (var group in new[] { Constant.SoundGroup.Music, Constant.SoundGroup.Sound, Constant.SoundGroup.UISound })
        {
            // Applies only while no volume is stored. SetVolume then saves it, so a first run
            // leaves 0.3 for music and 1 for the others in the settings.
            var defaultVolume = group == Constant.SoundGroup.Music ? DefaultMusicVolume : 1;
            sound.Mute(group, GameEntry.Setting.GetBool(MutedSetting(group)));
            sound.SetVolume(group, GameEntry.Setting.GetFloat(VolumeSetting(group), defaultVolume));
        }
    }

    /// <summary>The two switches of the settings form are stored for the player, so they can only be applied once it is known.</summary>
    public static void ApplyPlayerMutes(this SoundComponent sound)
    {
        // The Sound group is left out and keeps the mute it already has. Volumes are not touched
        // either.
        foreach (var group in new[] { Constant.SoundGroup.Music, Constant.SoundGroup.UISound })
        {
            sound.Mute(group, GameEntry.Setting.GetBool(MutedSetting(group)));
        }
    }

    /// <summary>
    /// Mute and both Apply methods build the key here, so what one writes the others read back.
    /// </summary>
    private static string MutedSetting(string group) => string.Format(CultureInfo.InvariantCulture, MutedFormat, group);

    private static string VolumeSetting(string group) => string.Format(CultureInfo.InvariantCulture, VolumeFormat, group);

    /// <summary>
    /// A missing row is logged and returned as null, which the play methods pass on as a null
    /// serial id.
    /// </summary>
    private static T? FindRow<T>(int id, string kind) where T : DataRow
    {
        var row = GameEntry.DataTable.Find<T>(id);
        if (row == null) Log.Warning($"Can not load {kind} '{id}' from data table.");
        return row;
    }

    /// <summary>
    /// Gives null, with a warning, for an empty name as well as for one the component does not
    /// know; callers must handle it.
    /// </summary>
    private static SoundGroup? FindGroup(SoundComponent sound, string? groupName)
    {
        if (string.IsNullOrEmpty(groupName))
        {
            Log.Warning("Sound group is invalid.");
            return null;
        }
        var group = sound.GetGroup(groupName);
        if (group == null) Log.Warning($"Sound group '{groupName}' is invalid.");
        return group;
    }

    private sealed class State
    {
        public int? MusicSerialId { get; set; }
    }
}
