using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>The settings of one particle emitter, written as data so effects read as a list of layers.</summary>
public sealed record EmitterRecipe
{
    public string Name { get; init; } = "Particles";

    public int Burst { get; init; }

    public float Rate { get; init; }

    public bool Looping { get; init; }

    public float Duration { get; init; } = 1f;

    public float LifeMin { get; init; } = 0.5f;

    public float LifeMax { get; init; } = 1f;

    public float SpeedMin { get; init; }

    public float SpeedMax { get; init; } = 1f;

    public float SizeMin { get; init; } = 0.1f;

    public float SizeMax { get; init; } = 0.2f;

    public float EndSize { get; init; } = 1f;

    public float Spread { get; init; } = 180f;

    public float ShapeRadius { get; init; }

    public Color Start { get; init; } = Color.White;

    public Color End { get; init; } = Color.White.WithAlpha(0f);

    public Vector3 Gravity { get; init; }

    public float Drag { get; init; }

    public bool Additive { get; init; } = true;

    public Texture? Texture { get; init; }

    /// <summary>Where the emitter sits under its parent, and which way (+Z of the rotation) it emits.</summary>
    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>Adds a child node with this emitter under <paramref name="parent"/>.</summary>
    public ParticleEmitter AddTo(Node parent)
    {
        var node = parent.CreateChild(Name);
        node.Transform.LocalPosition = Position;
        node.Transform.LocalRotation = Rotation;
        var e = node.Add<ParticleEmitter>();
        e.BurstCount = Burst;
        e.RatePerSecond = Rate;
        e.Looping = Looping;
        e.Duration = Duration;
        e.LifetimeMin = LifeMin;
        e.LifetimeMax = LifeMax;
        e.SpeedMin = SpeedMin;
        e.SpeedMax = SpeedMax;
        e.SizeMin = SizeMin;
        e.SizeMax = SizeMax;
        e.EndSizeFactor = EndSize;
        e.SpreadAngle = Spread;
        e.ShapeRadius = ShapeRadius;
        e.StartColor = Start;
        e.EndColor = End;
        e.Gravity = Gravity;
        e.Drag = Drag;
        e.Additive = Additive;
        e.Texture = Texture;
        e.PlayWhenActivated = true;

        // Room for everything one cycle can have alive at once, and a little more.
        var alive = Burst + (int)MathF.Ceiling(Rate * LifeMax);
        e.MaxParticles = Math.Max(8, (int)(alive * 1.25f) + 4);
        return e;
    }
}
