namespace Planetbreak.Platform.Graphics;

public enum AnimationWrap
{
    /// <summary>Plays to the end, holds the last pose and stops.</summary>
    Once = 0,
    Loop = 1,
}
