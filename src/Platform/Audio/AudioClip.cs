namespace Planetbreak.Platform.Audio;

/// <summary>
/// A sound file by its asset path (mp3, ogg or wav). Its length is known once a device has
/// opened it, or when whoever made the clip knew it.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string assetPath, float? duration = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetPath);
        AssetPath = assetPath;
        Name = Path.GetFileNameWithoutExtension(assetPath);
        Duration = duration;
    }

    public string AssetPath { get; }

    /// <summary>The file name without its folder and extension ("ui_click").</summary>
    public string Name { get; }

    /// <summary>Length in seconds, or none while unknown.</summary>
    public float? Duration { get; set; }

    public override string ToString() => AssetPath;
}
