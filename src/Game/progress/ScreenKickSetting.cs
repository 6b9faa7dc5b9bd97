namespace MyGameNameSpace;

/// <summary>
/// The player's screen-shake switch, kept in the settings store beside the game's options: on
/// unless the player turned it off. Off, neither a hit's kick nor an explosion's shake moves the camera.
/// </summary>
public static class ScreenKickSetting
{
    public const string Key = "Planetbreak.ScreenKick";

    public static bool IsOn => GameEntry.Setting == null || GameEntry.Setting.GetBool(Key, true);

    public static void Set(bool on) => GameEntry.Setting.SetBool(Key, on);
}
