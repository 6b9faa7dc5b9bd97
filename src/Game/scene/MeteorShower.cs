using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Sends a burning meteor across the menu's sky now and then: it enters beyond one upper edge of
/// the view, streaks down across it trailing fire and is gone after 4 seconds (its
/// <see cref="yunshi"/> removes it).
/// </summary>
public sealed class MeteorShower : Script
{
    private static Material? s_RockMaterial;

    private float m_Wait = 0.6f;

    public float MinInterval { get; set; } = 1.2f;

    public float MaxInterval { get; set; } = 3.5f;

    /// <summary>Meteors sent so far.</summary>
    public int Sent { get; private set; }

    protected override void OnFrame()
    {
        m_Wait -= World.Clock.Delta;
        if (m_Wait > 0f)
        {
            return;
        }

        m_Wait = World.Random.Range(MinInterval, MaxInterval);
        Send();
    }

    /// <summary>One meteor now, starting beyond the view's upper left or right and falling across it.</summary>
    public Node Send()
    {
        var random = World.Random;
        var fromLeft = random.Chance(0.5f);
        var side = fromLeft ? 1f : -1f;

        // The menu camera looks along +Z, so the screen's left is +X.
        var start = new Vector3(side * random.Range(7f, 11f), random.Range(3f, 6f), random.Range(4f, 10f));
        var direction = Vector3.Normalize(new Vector3(-side * random.Range(0.8f, 1f), -random.Range(0.35f, 0.6f), random.Range(-0.15f, 0.1f)));
        var speed = random.Range(4.5f, 7f);
        var size = random.Range(0.12f, 0.3f);

        var meteor = new Node("Meteor");
        meteor.Transform.Position = start;
        meteor.Transform.Rotation = GameMath.FacingRotation(direction, Vector3.UnitY);

        var rock = meteor.CreateChild("Rock");
        rock.Transform.LocalScale = new Vector3(size);
        var renderer = rock.Add<MeshView>();
        renderer.Mesh = MeteorRock.Mesh;
        renderer.Material = s_RockMaterial ??= new Material("Meteor rock") { Emission = new Color(0.35f, 0.12f, 0.03f) };

        var trail = meteor.CreateChild("Trail");
        var emitter = trail.Add<ParticleEmitter>();
        emitter.Looping = true;
        emitter.Duration = 1f;
        emitter.RatePerSecond = 90f;
        emitter.MaxParticles = 160;
        emitter.SpreadAngle = 8f;
        emitter.SpeedMin = 0.2f;
        emitter.SpeedMax = 0.6f;
        emitter.LifetimeMin = 0.35f;
        emitter.LifetimeMax = 0.8f;
        emitter.SizeMin = size * 0.9f;
        emitter.SizeMax = size * 1.6f;
        emitter.EndSizeFactor = 0.2f;
        emitter.StartColor = new Color(1f, 0.78f, 0.4f, 0.9f);
        emitter.EndColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        emitter.Texture = ParticleTextures.Soft;
        // Trail particles spray backwards out of the rock.
        trail.Transform.LocalRotation = GameMath.FacingRotation(-Vector3.UnitZ, Vector3.UnitY);

        var drift = meteor.Add<Drift>();
        drift.Velocity = direction * speed;
        meteor.Add<yunshi>();
        rock.Add<Drift>().Spin = random.Range(60f, 180f);

        Node.Scene!.AddRoot(meteor);
        Sent++;
        return meteor;
    }
}
