using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Emits particles in bursts and streams along its forward axis within a cone, and simulates them
/// in world space (speed, gravity, size and colour over life) in a per-frame step. The live ones
/// are the first <see cref="AliveCount"/> entries of <see cref="Particles"/>, which the backend
/// draws as one batch of billboards with <see cref="Texture"/> (a soft dot when none).
/// Nothing is allocated per frame; the array grows only up to <see cref="MaxParticles"/>.
/// </summary>
public sealed class ParticleEmitter : Script
{
    private static int s_Seed = 7919;

    private RegistryMembership<ParticleEmitter> m_Membership;
    private readonly GameRandom m_Random = new(Interlocked.Increment(ref s_Seed));
    private Particle[] m_Particles = new Particle[16];
    private float m_PlayTime;
    private float m_EmitDebt;
    private bool m_StartBurstDone;

    /// <summary>The live particles are entries 0 .. AliveCount − 1.</summary>
    public Particle[] Particles => m_Particles;

    public int AliveCount { get; private set; }

    public int MaxParticles { get; set; } = 256;

    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayWhenActivated { get; set; } = true;

    /// <summary>Particles per second while playing: the stream.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Particles emitted at once at the start of each cycle: the burst.</summary>
    public int BurstCount { get; set; }

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 1f;

    public float SizeMin { get; set; } = 0.1f;

    public float SizeMax { get; set; } = 0.1f;

    /// <summary>Size at death as a multiple of the size at birth.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Half-angle in degrees of the cone around forward the particles leave in; 180 is every direction.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere within a ball of this radius around the emitter.</summary>
    public float ShapeRadius { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death; fading to a zero alpha makes the particles vanish softly.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration in world units per second squared (for example (0, −9.8, 0)).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Speed lost per second as a fraction (0 keeps the speed).</summary>
    public float Drag { get; set; }

    /// <summary>Glow (added light) rather than alpha blending.</summary>
    public bool Additive { get; set; } = true;

    public Texture? Texture { get; set; }

    /// <summary>Emitting: from Play until the cycle ends (never, when looping) or Stop.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or some particle still alive.</summary>
    public bool IsAlive => IsPlaying || AliveCount > 0;

    public void Play()
    {
        IsPlaying = true;
        m_PlayTime = 0f;
        m_EmitDebt = 0f;
        m_StartBurstDone = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => AliveCount = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || !IsAttached)
        {
            return;
        }

        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var room = Math.Min(count, MaxParticles - AliveCount);
        if (room <= 0)
        {
            return;
        }

        EnsureRoom(AliveCount + room);
        var cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * GameMath.DegToRad);
        for (var i = 0; i < room; i++)
        {
            ref var p = ref m_Particles[AliveCount++];
            var dir = Vector3.Transform(RandomDirectionInCone(cosMax), rotation);
            p.Position = origin + (ShapeRadius > 0f ? RandomInBall() * ShapeRadius : Vector3.Zero);
            p.Velocity = dir * m_Random.Range(SpeedMin, SpeedMax);
            p.Lifetime = MathF.Max(1e-3f, m_Random.Range(LifetimeMin, LifetimeMax));
            p.Age = 0f;
            p.StartSize = m_Random.Range(SizeMin, SizeMax);
            p.Size = p.StartSize;
            p.Color = StartColor;
        }
    }

    /// <summary>One step of emission and motion; the platform's particle step calls it every frame.</summary>
    public void Simulate(float deltaSeconds)
    {
        if (deltaSeconds <= 0f)
        {
            return;
        }

        if (IsPlaying)
        {
            EmitFor(deltaSeconds);
        }

        var damping = Drag > 0f ? MathF.Max(0f, 1f - (Drag * deltaSeconds)) : 1f;
        var gravityStep = Gravity * deltaSeconds;

        // Thousands of particles live in a busy battle: what is the same for all of them is read
        // once, out of the loop, and the colour is blended as one vector.
        var particles = m_Particles;
        var alive = AliveCount;
        var growth = EndSizeFactor - 1f;
        var start = StartColor;
        var end = EndColor;
        var from = new Vector4(start.R, start.G, start.B, start.A);
        var toward = new Vector4(end.R - start.R, end.G - start.G, end.B - start.B, end.A - start.A);
        var i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.Age += deltaSeconds;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live one in; order among particles does not matter.
                p = particles[--alive];
                continue;
            }

            p.Velocity = (p.Velocity + gravityStep) * damping;
            p.Position += p.Velocity * deltaSeconds;
            var k = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (growth * k));
            var c = from + (toward * Math.Clamp(k, 0f, 1f));
            p.Color = new Color(c.X, c.Y, c.Z, c.W);
            i++;
        }

        AliveCount = alive;
    }

    private void EmitFor(float deltaSeconds)
    {
        if (!m_StartBurstDone)
        {
            m_StartBurstDone = true;
            Emit(BurstCount);
        }

        var cycle = MathF.Max(1e-3f, Duration);
        var before = m_PlayTime;
        m_PlayTime += deltaSeconds;
        var emitting = deltaSeconds;
        if (!Looping && m_PlayTime >= cycle)
        {
            emitting = MathF.Max(0f, cycle - before);
            IsPlaying = false;
        }

        m_EmitDebt += RatePerSecond * emitting;
        var whole = (int)m_EmitDebt;
        if (whole > 0)
        {
            m_EmitDebt -= whole;
            Emit(whole);
        }

        if (Looping && m_PlayTime >= cycle)
        {
            m_PlayTime -= cycle;
            Emit(BurstCount);
        }
    }

    /// <summary>Uniform over the spherical cap around +Z whose half-angle has this cosine.</summary>
    private Vector3 RandomDirectionInCone(float cosMax)
    {
        var z = 1f - (m_Random.Value * (1f - cosMax));
        var phi = m_Random.Value * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private Vector3 RandomInBall()
    {
        for (var tries = 0; tries < 8; tries++)
        {
            var v = new Vector3(m_Random.Range(-1f, 1f), m_Random.Range(-1f, 1f), m_Random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }

        return Vector3.Zero;
    }

    private void EnsureRoom(int count)
    {
        if (count > m_Particles.Length)
        {
            Array.Resize(ref m_Particles, Math.Min(Math.Max(count, m_Particles.Length * 2), Math.Max(MaxParticles, count)));
        }
    }

    protected internal override void OnActivate()
    {
        m_Membership.Join(World, this);
        if (PlayWhenActivated)
        {
            Play();
        }
    }

    protected internal override void OnDeactivate()
    {
        m_Membership.Leave(this);
        // A pooled effect that is hidden and shown again starts clean.
        Stop(clear: true);
    }
}
