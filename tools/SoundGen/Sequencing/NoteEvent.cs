namespace Planetbreak.Tools.SoundGen.Sequencing;

/// <summary>A note in a loop: when (beats), how long (beats), which (note number), how hard (0..1).</summary>
public readonly record struct NoteEvent(double StartBeat, double Beats, int Note, float Velocity);
