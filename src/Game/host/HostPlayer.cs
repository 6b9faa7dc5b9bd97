namespace MyGameNameSpace;

/// <summary>Where the game finds the host's current activity; the program around the game sets it.</summary>
public static class HostPlayer
{
    /// <summary>The activity the next host call goes to; none when the game runs without a host.</summary>
    public static IHostActivity? CurrentActivity { get; set; }
}
