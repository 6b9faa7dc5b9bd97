/*
 * Runs particle emitters in a harness world and checks how many particles live, how they move and
 * when the emitter stops. Emitter builds each one on a hidden node, applies the test's settings
 * and then shows the node, which starts the play. From there the harness advances the time, and
 * the tests compare AliveCount and the particles with numbers worked out from the settings.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Graphics;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    private ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        var node = m_H.World.CreateRoot("Sparks");
        // Hidden until setup is done, so that the emitter does not start playing with its default
        // settings.
        node.Active = false;
        var emitter = node.Add<ParticleEmitter>();
        setup(emitter);
        node.Active = true;
        return emitter;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_then_dies()
    {
        var e = Emitter(p =>
        {
            p.BurstCount = 20;
            p.LifetimeMin = 0.5f;
            p.LifetimeMax = 0.8f;
            p.Duration = 0.1f;
        });

        m_H.Frame();
        Assert.Equal(20, e.AliveCount);
        // A little over 0.4 seconds have passed, less than the shortest lifetime of 0.5, so all
        // twenty must live. After another 0.5 even the longest, 0.8, is over.
        m_H.Seconds(0.4f);
        Assert.Equal(20, e.AliveCount);
        m_H.Seconds(0.5f);
        Assert.False(e.IsAlive);
        Assert.Equal(0, e.AliveCount);
    }

    [Fact]
    public void Particles_move_out_in_their_cone_fall_with_gravity_and_fade()
    {
        var e = Emitter(p =>
        {
            p.BurstCount = 50;
            // Equal lower and upper limits take the chance out of lifetime and speed, so the state
            // after one second can be worked out.
            p.LifetimeMin = p.LifetimeMax = 2f;
            p.SpeedMin = p.SpeedMax = 4f;
            p.SpreadAngle = 10f;
            p.Gravity = new Vector3(0, -10, 0);
            p.StartColor = Color.White;
            p.EndColor = Color.White.WithAlpha(0f);
            p.EndSizeFactor = 3f;
        });

        m_H.Seconds(1f);

        for (var i = 0; i < e.AliveCount; i++)
        {
            var p = e.Particles[i];
            // At speed 4 and at most 10 degrees off the axis, a particle flies about 4 * cos 10 =
            // 3.9 units forward in a second.
            Assert.True(p.Position.Z > 3f, $"particle {i} at {p.Position} did not fly forward");
            // Gravity adds -10 in a second and the cone at most 4 * sin 10, about 0.7, upwards, so
            // even the slowest falls faster than 8.
            Assert.True(p.Velocity.Y < -8f, $"particle {i} is not falling");
            // One second is half of the lifetime: alpha is halfway from 1 to 0, and size is
            // halfway from 1 to 3 times the start, which is 2.
            Assert.InRange(p.Color.A, 0.45f, 0.55f);
            Assert.InRange(p.Size / p.StartSize, 1.9f, 2.1f);
        }
    }

    [Fact]
    public void A_stream_emits_at_its_rate_for_its_duration_and_freezes_at_game_speed_zero()
    {
        var e = Emitter(p =>
        {
            p.RatePerSecond = 30f;
            p.Duration = 1f;
            p.LifetimeMin = p.LifetimeMax = 5f;
        });

        m_H.Seconds(0.5f);
        // Thirty a second for half a second make 15, with one either way for where the frames
        // fall.
        Assert.InRange(e.AliveCount, 14, 16);

        m_H.World.Clock.Speed = 0f;
        m_H.Seconds(2f);
        // Two seconds at speed zero must neither emit a particle nor use up the duration.
        Assert.InRange(e.AliveCount, 14, 16);

        m_H.World.Clock.Speed = 1f;
        m_H.Seconds(2f);
        // Only the half second left of the duration still emits, which makes 30 in all. They live
        // 5 seconds, so none has died by now, and the emitter has stopped playing while they are
        // still there.
        Assert.InRange(e.AliveCount, 29, 31);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Hiding_the_node_clears_its_particles_and_showing_it_plays_again()
    {
        var e = Emitter(p =>
        {
            p.BurstCount = 5;
            p.LifetimeMin = p.LifetimeMax = 10f;
            p.MaxParticles = 8;
            p.Looping = true;
            p.Duration = 0.5f;
        });
        m_H.Seconds(3f);
        // Bursts of 5 repeat every half second and outlive the test, so the count would pass 8 if
        // MaxParticles did not hold it there.
        Assert.Equal(8, e.AliveCount);

        e.Node.Active = false;
        // The particles must be gone at once, without a frame in between.
        Assert.Equal(0, e.AliveCount);
        e.Node.Active = true;
        m_H.Frame();
        // Five is one fresh burst: nothing is left of the eight from before, and the play starts
        // again from its beginning.
        Assert.Equal(5, e.AliveCount);
    }
}
