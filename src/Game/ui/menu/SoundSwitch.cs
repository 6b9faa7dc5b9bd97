namespace MyGameNameSpace;

/// <summary>
/// The one sound switch of the menu and the pause panel: it mutes or unmutes the three groups
/// with the state saved, and sets each group to its stored volume (1.0 when none is stored).
/// </summary>
public static class SoundSwitch
{
    private static readonly (string Group, string VolumeKey)[] s_Groups =
    [
        (SoundExtension.MusicGroupName, Constant.Setting.MusicVolume),
        (SoundExtension.SoundGroupName, Constant.Setting.SoundVolume),
        (SoundExtension.UISoundGroupName, Constant.Setting.UISoundVolume),
    ];

    public static void Apply(bool mute)
    {
        var sound = GameEntry.Sound;
        for (var i = 0; i < s_Groups.Length; i++)
        {
            var (group, volumeKey) = s_Groups[i];
            sound.Mute(group, mute, true);
            sound.SetVolume(group, GameEntry.Setting.GetFloat(volumeKey, 1f));
        }
    }
}
