namespace Planetbreak.Platform.Audio;

/// <summary>How a voice starts: volume (0..1), mute, loop, priority (0 highest .. 256), spatial blend (0 flat .. 1 positional), start offset in seconds.</summary>
public readonly record struct AudioVoiceSettings(float Volume, bool Mute, bool Loop, int Priority, float SpatialBlend, float StartTime);
