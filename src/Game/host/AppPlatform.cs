namespace MyGameNameSpace;

/// <summary>The platform the game is released on; decides which platform object the ad component creates.</summary>
public enum AppPlatform
{
    Pc = 0,
    Android = 1,
    Ios = 2,
}
