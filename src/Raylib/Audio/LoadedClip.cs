using Raylib_cs;

namespace Planetbreak.Raylib.Audio;

/// <summary>An opened clip: short ones decoded once into memory, long ones streamed per voice from the file.</summary>
internal sealed class LoadedClip
{
    public required string File;
    public required bool IsStream;
    public Sound Sound;
    public float Duration;
}
