/*
 * Turns a table row id into an asset path and play options, and hands both to the sound service in
 * one of three groups. The play methods return the serial id from the service, or null with a
 * warning when the row is missing. Music differs from the other two: its serial id is kept in a
 * static field, so that starting a track first stops the one before. Mute and SetVolume look the
 * group up by name, change it, then write the settings store.
 */
using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Sound;

namespace MyGameNameSpace;

/// <summary>
/// The game's sound operations: play a music, sound or UI-sound row in its group, and mute a
/// group or set its volume, keeping both in the settings store so the choice survives a restart.
/// </summary>
public static class SoundExtension
{
    /// <summary>Fade-in of a new track and fade-out of a stopped one.</summary>
    public const float FadeVolumeDuration = 1f;

    /// <summary>
    /// The group names also go into the settings keys that Mute and SetVolume write, so they tie
    /// stored choices to their groups.
    /// </summary>
    public const string MusicGroupName = "Music";
    public const string SoundGroupName = "Sound";
    public const string UISoundGroupName = "UISound";

    private const int MusicPriority = 64;

    /// <summary>
    /// Written only by PlayMusic and StopMusic, and static, so it is shared by every caller
    /// whichever service instance is passed in. It is not cleared here when a track ends in some
    /// other way.
    /// </summary>
    private static int? s_MusicSerialId;

    /// <summary>The serial id of the track now playing, none when there is none.</summary>
    public static int? MusicSerialId => s_MusicSerialId;

    /// <summary>The volume a group starts at when nothing is stored: music quieter than the rest.</summary>
    public static float StartVolumeOf(string soundGroupName) => soundGroupName == MusicGroupName ? 0.3f : 1f;

    /// <summary>
    /// The current track is stopped before the new row is looked up, so an unknown id still fades
    /// out the old music and leaves no track remembered.
    /// </summary>
    public static int? PlayMusic(this SoundService soundService, int musicId, object? userData = null)
    {
        soundService.StopMusic();

        var dtMusic = GameEntry.DataTable.GetTable<DRMusic>();
        if (dtMusic == null)
        {
            Log.Warning("DRMusic does not exist, please make sure the DRMusic data table has been loaded and try again..");
            return null;
        }

        var drMusic = dtMusic.GetRow(musicId);
        if (drMusic == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not load music '{0}' from data table.", musicId));
            return null;
        }

        // With the fade in StopMusic the two tracks overlap: the old one fades out over 1 second
        // while the new one fades in over the same time. Priority, loop and volume are fixed here,
        // and the row gives only the asset name.
        var soundOptions = new SoundOptions
        {
            Priority = MusicPriority,
            Loop = true,
            Volume = 1f,
            FadeInSeconds = FadeVolumeDuration,
            SpatialBlend = 0f,
        };
        s_MusicSerialId = soundService.PlaySound(AssetUtility.GetMusicAsset(drMusic.AssetName), MusicGroupName,
            Constant.AssetPriority.MusicAsset, soundOptions, null, userData);
        return s_MusicSerialId;
    }

    public static void StopMusic(this SoundService soundService)
    {
        // Nothing is remembered before the first track or after a stop, so repeated calls do
        // nothing.
        if (!s_MusicSerialId.HasValue)
        {
            return;
        }

        soundService.StopSound(s_MusicSerialId.Value, FadeVolumeDuration);
        s_MusicSerialId = null;
    }

    public static int? PlaySound(this SoundService soundService, int soundId, EntityController? bindingEntity = null, object? userData = null)
    {
        // A missing table and a missing row both end as null here and share one warning.
        var drSound = GameEntry.DataTable.GetTable<DRSound>()?.GetRow(soundId);
        if (drSound == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not load sound '{0}' from data table.", soundId));
            return null;
        }

        // Unlike music, these options come from the row, with no fade-in set. The looping, too, is
        // the row's choice, so a caller may need the returned id to stop the sound.
        var soundOptions = new SoundOptions
        {
            Priority = drSound.Priority,
            Loop = drSound.Loop,
            Volume = drSound.Volume,
            SpatialBlend = drSound.SpatialBlend,
        };
        return soundService.PlaySound(AssetUtility.GetSoundAsset(drSound.AssetName), SoundGroupName,
            Constant.AssetPriority.SoundAsset, soundOptions, bindingEntity, userData);
    }

    /// <summary>
    /// Loads the clip of a sound row ahead of its first play, so the play is heard in the frame it
    /// is asked for; a missing row is only skipped (its play will report it).
    /// </summary>
    public static void PreloadSound(this SoundService soundService, int soundId)
    {
        var drSound = GameEntry.DataTable.GetTable<DRSound>()?.GetRow(soundId);
        if (drSound != null)
        {
            // The path and priority are built just as in PlaySound, so the clip loaded ahead is
            // the one played later.
            soundService.PreloadSound(AssetUtility.GetSoundAsset(drSound.AssetName), Constant.AssetPriority.SoundAsset);
        }
    }

    public static int? PlayUISound(this SoundService soundService, int uiSoundId, object? userData = null)
    {
        var drUISound = GameEntry.DataTable.GetTable<DRUISound>()?.GetRow(uiSoundId);
        if (drUISound == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not load UI sound '{0}' from data table.", uiSoundId));
            return null;
        }

        // A UI sound is played once and bound to no entity, so the row supplies only its priority
        // and volume.
        var soundOptions = new SoundOptions
        {
            Priority = drUISound.Priority,
            Loop = false,
            Volume = drUISound.Volume,
            SpatialBlend = 0f,
        };
        return soundService.PlaySound(AssetUtility.GetUISoundAsset(drUISound.AssetName), UISoundGroupName,
            Constant.AssetPriority.UISoundAsset, soundOptions, null, userData);
    }

    /// <summary>
    /// With saveState false the group changes for now but the stored choice stays as it was, which
    /// suits a temporary silence. An unknown group changes neither the group nor the store.
    /// </summary>
    public static void Mute(this SoundService soundService, string soundGroupName, bool mute, bool saveState)
    {
        var soundGroup = FindGroup(soundService, soundGroupName);
        if (soundGroup == null)
        {
            return;
        }

        soundGroup.Mute = mute;
        if (saveState)
        {
            GameEntry.Setting.SetBool(string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupMuted, soundGroupName), mute);
            GameEntry.Setting.Save();
        }
    }

    /// <summary>
    /// There is no unsaved variant as in Mute: each call on a known group writes the volume and
    /// saves the store. The value is passed on as given, with no clamping here.
    /// </summary>
    public static void SetVolume(this SoundService soundService, string soundGroupName, float volume)
    {
        var soundGroup = FindGroup(soundService, soundGroupName);
        if (soundGroup == null)
        {
            return;
        }

        soundGroup.Volume = volume;
        GameEntry.Setting.SetFloat(string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, soundGroupName), volume);
        GameEntry.Setting.Save();
    }

    /// <summary>
    /// Logs the reason itself before returning null, for an empty name as for an unknown one, so
    /// callers only have to return.
    /// </summary>
    private static SoundGroup? FindGroup(SoundService soundService, string soundGroupName)
    {
        if (string.IsNullOrEmpty(soundGroupName))
        {
            Log.Warning("Sound group is invalid.");
            return null;
        }

        var soundGroup = soundService.GetSoundGroup(soundGroupName);
        if (soundGroup == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Sound group '{0}' is invalid.", soundGroupName));
        }

        return soundGroup;
    }
}
