using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Scorch marks burnt into a planet's surface picture where weapons land. The surface picture is
/// shared by every planet of a kind, so the first mark gives this planet its own copy; marks last
/// while the planet is shown and are gone when it is shown again. The picture is equirectangular,
/// as the planet sphere's texture coordinates are: longitude across, latitude down.
/// </summary>
public sealed class ScorchMarks : Behaviour
{
    /// <summary>Radius of one mark on the surface, in world units: a little wider than the crater.</summary>
    public const float MarkRadius = 0.5f;

    /// <summary>How far one mark blackens the surface at its centre (0..1); marks on marks go darker.</summary>
    public const float MarkStrength = 0.6f;

    private static readonly Vector3 s_Char = new(24f, 17f, 13f);

    private MeshRenderer? m_Renderer;
    private Texture? m_Original;
    private Texture? m_Scorched;
    private bool m_Dirty;

    /// <summary>Marks painted since the planet was shown.</summary>
    public int MarkCount { get; private set; }

    /// <summary>The surface picture as drawn now: this planet's marked copy, or the shared one.</summary>
    public Texture? Surface => m_Renderer?.Material?.Texture;

    /// <summary>Burns a mark centred on a world point of the surface.</summary>
    public void Paint(Vector3 worldPoint)
    {
        m_Renderer ??= Node.Get<MeshRenderer>();
        var material = m_Renderer?.Material;
        if (material?.Texture == null)
        {
            return;
        }

        if (!m_Dirty)
        {
            m_Original = material.Texture;
            if (m_Scorched == null || m_Scorched.Width != m_Original.Width || m_Scorched.Height != m_Original.Height)
            {
                m_Scorched = new Texture(m_Original.Width, m_Original.Height, m_Original.Name + " scorched");
            }

            m_Scorched.Filter = m_Original.Filter;
            m_Scorched.Wrap = m_Original.Wrap;
            Buffer.BlockCopy(m_Original.Pixels, 0, m_Scorched.Pixels, 0, m_Original.Pixels.Length);
            material.Texture = m_Scorched;
            m_Dirty = true;
        }

        var local = Transform.InverseTransformPoint(worldPoint);
        if (local.LengthSquared() < 1e-12f)
        {
            return;
        }

        var scale = Transform.LossyScale;
        var radius = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) * local.Length();
        Burn(m_Scorched!, Vector3.Normalize(local), MarkRadius / MathF.Max(radius, 1e-3f));
        m_Scorched!.Apply();
        MarkCount++;
    }

    /// <summary>Back to the shared, unmarked picture.</summary>
    public void Clear()
    {
        if (m_Dirty && m_Renderer?.Material != null && m_Original != null)
        {
            m_Renderer.Material.Texture = m_Original;
        }

        m_Dirty = false;
        MarkCount = 0;
    }

    /// <summary>The surface direction of a texel centre, as the sphere maps its texture.</summary>
    public static Vector3 DirectionOf(float u, float v)
    {
        var lon = (u - 0.5f) * MathF.Tau;
        var lat = (0.5f - v) * MathF.PI;
        var c = MathF.Cos(lat);
        return new Vector3(c * MathF.Sin(lon), MathF.Sin(lat), c * MathF.Cos(lon));
    }

    private static void Burn(Texture texture, Vector3 centre, float angle)
    {
        var w = texture.Width;
        var h = texture.Height;
        var lat = MathF.Asin(Math.Clamp(centre.Y, -1f, 1f));
        var u0 = 0.5f + (MathF.Atan2(centre.X, centre.Z) / MathF.Tau);
        var v0 = 0.5f - (lat / MathF.PI);
        var rows = (int)MathF.Ceiling(angle / MathF.PI * h) + 1;
        var cy = (int)(v0 * h);
        var cosAngle = MathF.Cos(angle);
        var pixels = texture.Pixels;
        for (var y = Math.Max(0, cy - rows); y <= Math.Min(h - 1, cy + rows); y++)
        {
            var v = (y + 0.5f) / h;
            var rowLat = MathF.Abs((0.5f - v) * MathF.PI);
            var cosLat = MathF.Cos(rowLat);
            // Near the poles a mark spans the whole row.
            var cols = cosLat > 1e-3f ? (int)MathF.Ceiling(angle / (MathF.Tau * cosLat) * w) + 1 : w;
            cols = Math.Min(cols, w / 2);
            var cx = (int)(u0 * w);
            for (var dx = -cols; dx <= cols; dx++)
            {
                var x = ((cx + dx) % w + w) % w;
                var dir = DirectionOf((x + 0.5f) / w, v);
                var cos = Vector3.Dot(dir, centre);
                if (cos <= cosAngle)
                {
                    continue;
                }

                // Smooth to nothing at the rim, with a ragged edge from a cheap hash.
                var t = MathF.Acos(Math.Min(1f, cos)) / angle;
                var falloff = 1f - (t * t);
                falloff *= falloff;
                var grain = 0.75f + (0.25f * Hash(x, y));
                var k = MarkStrength * falloff * grain;
                var i = ((y * w) + x) * 4;
                pixels[i] = (byte)(pixels[i] + ((s_Char.X - pixels[i]) * k));
                pixels[i + 1] = (byte)(pixels[i + 1] + ((s_Char.Y - pixels[i + 1]) * k));
                pixels[i + 2] = (byte)(pixels[i + 2] + ((s_Char.Z - pixels[i + 2]) * k));
            }
        }
    }

    private static float Hash(int x, int y)
    {
        var n = unchecked((uint)((x * 374761393) + (y * 668265263)));
        n = (n ^ (n >> 13)) * 1274126177u;
        return (n & 0xFFFF) / 65535f;
    }

    protected override void OnEnable() => Clear();
}
