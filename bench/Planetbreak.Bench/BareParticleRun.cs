using Raylib_cs;

namespace Planetbreak.Bench;

/// <summary>The particles of one emitter in a recorded frame: a stretch of the recording's particles, with the emitter's texture and blend.</summary>
internal readonly record struct BareParticleRun(Texture2D Texture, bool Additive, int Start, int Count);
