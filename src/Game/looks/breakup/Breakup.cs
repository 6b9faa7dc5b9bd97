using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A planet breaking apart, on its own node at the planet's place: its chunks burst outward from
/// a hair's breadth apart, slowing as they go, spin, cool from the kind's glow and fade, while the
/// kind's particles fly; after <see cref="Seconds"/> of game time the node is gone and the chunk
/// meshes are free for the next break-up.
/// </summary>
public sealed class Breakup : Script
{
    /// <summary>How long a break-up lasts, in game time.</summary>
    public const float Seconds = 1.5f;

    /// <summary>The chunks start this far apart, in planet radii, so the cracks show at once.</summary>
    private const float StartGap = 0.03f;

    /// <summary>How far a chunk's flight strays from straight out.</summary>
    private const float Scatter = 0.35f;

    /// <summary>Share of a chunk's flight towards the camera taken off, so the near chunks sweep past the sides and never fill the view.</summary>
    private const float SparedViewer = 0.75f;

    private ChunkSet m_Set = null!;
    private Node[] m_Chunks = [];
    private Vector3[] m_Directions = [];
    private float[] m_Speeds = [];
    private Vector3[] m_SpinAxes = [];
    private float[] m_SpinRates = [];
    private Quaternion m_Rotation;
    private float m_Radius;
    private float m_Reach;
    private bool m_Fading;

    /// <summary>Game seconds since the planet broke.</summary>
    public float Elapsed { get; private set; }

    public PlanetKind Kind => m_Set.Kind;

    /// <summary>Over and gone: its time ran out or its scene went.</summary>
    public bool IsOver { get; private set; }

    /// <summary>The chunk nodes, in cell order.</summary>
    public IReadOnlyList<Node> Chunks => m_Chunks;

    /// <summary>Builds the chunk nodes from a filled set, the planet's pose and its surface picture.</summary>
    internal void Begin(ChunkSet set, Vector3 centre, Quaternion rotation, float radius, Texture? surface, Vector3 towardViewer, GameRandom random)
    {
        m_Set = set;
        m_Rotation = rotation;
        m_Radius = radius;

        // Big planets fling their chunks further, but less than in proportion, or a giant's would fill the view.
        m_Reach = MathF.Sqrt(radius * PlanetKinds.MediumRadius);
        Transform.LocalPosition = centre;
        var style = set.Style;
        var material = set.Material;
        material.Texture = surface;
        material.Color = Color.White;
        material.Blend = BlendMode.Opaque;
        material.Emission = style.Glow;
        m_Fading = false;

        var count = set.Count;
        m_Chunks = new Node[count];
        m_Directions = new Vector3[count];
        m_Speeds = new float[count];
        m_SpinAxes = new Vector3[count];
        m_SpinRates = new float[count];
        for (var c = 0; c < count; c++)
        {
            var chunk = Node.CreateChild("Chunk");
            var view = chunk.Add<MeshView>();
            view.Mesh = set.Meshes[c];
            view.Material = material;
            m_Chunks[c] = chunk;
            var outward = Vector3.Normalize(Vector3.Transform(set.Middles[c], rotation));
            var stray = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * Scatter;
            var direction = Vector3.Normalize(outward + stray);
            var near = Vector3.Dot(direction, towardViewer);
            m_Directions[c] = near > 0f ? direction - (towardViewer * (near * SparedViewer)) : direction;
            m_Speeds[c] = random.Range(style.SpeedMin, style.SpeedMax);
            var axis = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            m_SpinAxes[c] = axis.LengthSquared() > 1e-6f ? Vector3.Normalize(axis) : Vector3.UnitY;
            m_SpinRates[c] = random.Range(style.SpinMin, style.SpinMax) * GameMath.DegToRad * (random.Chance(0.5f) ? 1f : -1f);
        }

        for (var i = 0; i < style.Layers.Length; i++)
        {
            style.Layers[i].AddTo(Node);
        }

        // The flash from the core, brought just in front of the chunks so the break-up opens
        // with a burst of light and not only the cracks it shines through.
        var flash = Color.Lerp(Color.White, style.Glow, 0.3f);
        var coreFlash = HitEffects.Burst("CoreFlash", 1, 0.26f, 0.3f, 0f, 0f, 3.2f * radius, 3.6f * radius, 1.5f, flash, flash.WithAlpha(0f), ParticleTextures.Flare);
        (coreFlash with { Position = towardViewer * (radius * 1.3f) }).AddTo(Node);

        Elapsed = 0f;
        Place();
    }

    protected override void OnFrame()
    {
        Elapsed += World.Clock.Delta;
        if (Elapsed >= Seconds)
        {
            Node.Destroy();
            return;
        }

        Place();
    }

    protected override void OnDetach()
    {
        // Gone with its scene or at its end, the meshes are free again.
        IsOver = true;
        m_Set?.InUse = false;
    }

    private void Place()
    {
        var style = m_Set.Style;
        var t = Elapsed;
        var drag = MathF.Max(style.Drag, 1e-3f);
        var travelled = StartGap + ((1f - MathF.Exp(-drag * t)) / drag);
        var shrink = 1f - (style.Crumble * GameMath.Clamp01((t - 0.3f) / (Seconds - 0.3f)));
        var scale = new Vector3(m_Radius * shrink);
        for (var c = 0; c < m_Chunks.Length; c++)
        {
            var chunk = m_Chunks[c].Transform;
            var home = Vector3.Transform(m_Set.Middles[c], m_Rotation) * m_Radius;
            chunk.LocalPosition = home + (m_Directions[c] * (m_Reach * m_Speeds[c] * travelled));
            chunk.LocalRotation = Quaternion.CreateFromAxisAngle(m_SpinAxes[c], m_SpinRates[c] * t) * m_Rotation;
            chunk.LocalScale = scale;
        }

        var material = m_Set.Material;
        var cool = 1f - GameMath.Clamp01(t / MathF.Max(style.CoolSeconds, 1e-3f));
        var glow = style.Glow;
        material.Emission = new Color(glow.R * cool, glow.G * cool, glow.B * cool);
        var fade = GameMath.Clamp01((t - style.FadeFrom) / (Seconds - style.FadeFrom));
        if (fade > 0f && !m_Fading)
        {
            m_Fading = true;
            material.Blend = BlendMode.Transparent;
        }

        material.Color = Color.White.WithAlpha(1f - fade);
    }
}
