namespace MyGameNameSpace;

public static partial class Constant
{
    /// <summary>Option keys of the settings store.</summary>
    public static class Setting
    {
        public const string Language = "Setting.Language";
        public const string QualityLevel = "Setting.QualityLevel";

        /// <summary>Mute option of a sound group; {0} is the group name.</summary>
        public const string SoundGroupMuted = "Setting.{0}Muted";

        /// <summary>Volume option of a sound group; {0} is the group name.</summary>
        public const string SoundGroupVolume = "Setting.{0}Volume";

        public const string MusicMuted = "Setting.MusicMuted";
        public const string MusicVolume = "Setting.MusicVolume";
        public const string SoundMuted = "Setting.SoundMuted";
        public const string SoundVolume = "Setting.SoundVolume";
        public const string UISoundMuted = "Setting.UISoundMuted";
        public const string UISoundVolume = "Setting.UISoundVolume";
    }
}
