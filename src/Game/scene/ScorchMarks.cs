using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Scorch marks burnt into a planet's pictures where weapons land: the surface turns to char, and
/// a glowing layer drawn over the same mesh (lava, say) goes out there. The pictures are shared by
/// every planet of a kind, so the first mark gives this planet its own copies; marks last while the
/// planet is shown and are gone when it is shown again. The pictures are equirectangular, as the
/// planet sphere's texture coordinates are: longitude across, latitude down.
/// </summary>
public sealed class ScorchMarks : Script
{
    /// <summary>Radius of one mark on the surface, in world units: a little wider than the crater.</summary>
    public const float MarkRadius = 0.5f;

    /// <summary>How far one mark chars the surface at its centre (0..1); marks on marks go darker, down to the char.</summary>
    public const float MarkStrength = 0.5f;

    /// <summary>Charred rock is at most this bright against the unmarked surface...</summary>
    public const float CharShare = 0.4f;

    /// <summary>...and never brighter than burnt brown, yet never black: a much-hit face still shows its craters' shading.</summary>
    private static readonly Vector3 s_Char = new(58f, 44f, 36f);

    private readonly List<ScorchLayer> m_Layers = [];
    private bool m_Found;

    /// <summary>Marks painted since the planet was shown.</summary>
    public int MarkCount { get; private set; }

    /// <summary>The surface picture as drawn now: this planet's marked copy, or the shared one.</summary>
    public Texture? Surface => Node.Get<MeshView>()?.Material?.Texture;

    /// <summary>Burns a mark centred on a world point of the surface.</summary>
    public void Paint(Vector3 worldPoint)
    {
        FindLayers();
        var local = Transform.ToLocalPoint(worldPoint);
        if (local.LengthSquared() < 1e-12f)
        {
            return;
        }

        var scale = Transform.WorldScale;
        var radius = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) * local.Length();
        var centre = Vector3.Normalize(local);
        var angle = MarkRadius / MathF.Max(radius, 1e-3f);
        for (var i = 0; i < m_Layers.Count; i++)
        {
            var layer = m_Layers[i];
            var texture = layer.Begin();
            if (texture != null)
            {
                Burn(texture, layer.Original!, centre, angle, layer.Glows);
                texture.MarkPixelsChanged();
            }
        }

        MarkCount++;
    }

    /// <summary>Back to the shared, unmarked pictures.</summary>
    public void Clear()
    {
        for (var i = 0; i < m_Layers.Count; i++)
        {
            m_Layers[i].Clear();
        }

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

    protected override void OnActivate() => Clear();

    /// <summary>The surface on this node, and the layers on its children drawn over the same mesh.</summary>
    private void FindLayers()
    {
        if (m_Found)
        {
            return;
        }

        m_Found = true;
        var surface = Node.Get<MeshView>();
        if (surface == null)
        {
            return;
        }

        m_Layers.Add(new ScorchLayer(surface, glows: false));
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var over = children[i].Get<MeshView>();
            if (over != null && over.Mesh == surface.Mesh && over.Material?.Blend == BlendMode.Additive)
            {
                m_Layers.Add(new ScorchLayer(over, glows: true));
            }
        }
    }

    private static void Burn(Texture texture, Texture original, Vector3 centre, float angle, bool glows)
    {
        var w = texture.Width;
        var h = texture.Height;
        var lat = MathF.Asin(Math.Clamp(centre.Y, -1f, 1f));
        var u0 = 0.5f + (MathF.Atan2(centre.X, centre.Z) / MathF.Tau);
        var v0 = 0.5f - (lat / MathF.PI);
        var rows = (int)MathF.Ceiling(angle / MathF.PI * h) + 1;
        var cy = (int)(v0 * h);
        var cx = (int)(u0 * w);
        var cosAngle = MathF.Cos(angle);
        var pixels = texture.Pixels;
        var unmarked = original.Pixels;
        for (var y = Math.Max(0, cy - rows); y <= Math.Min(h - 1, cy + rows); y++)
        {
            var v = (y + 0.5f) / h;
            var cosLat = MathF.Cos(MathF.Abs((0.5f - v) * MathF.PI));
            // Near the poles a mark spans the whole row.
            var cols = cosLat > 1e-3f ? (int)MathF.Ceiling(angle / (MathF.Tau * cosLat) * w) + 1 : w;
            cols = Math.Min(cols, w / 2);
            for (var dx = -cols; dx <= cols; dx++)
            {
                var x = (((cx + dx) % w) + w) % w;
                var cos = Vector3.Dot(DirectionOf((x + 0.5f) / w, v), centre);
                if (cos <= cosAngle)
                {
                    continue;
                }

                // Smooth to nothing at the rim, with a ragged edge from a cheap hash.
                var t = MathF.Acos(Math.Min(1f, cos)) / angle;
                var falloff = 1f - (t * t);
                falloff *= falloff;
                var k = MarkStrength * falloff * (0.75f + (0.25f * Hash(x, y)));
                if (glows)
                {
                    // The glow goes out faster than the rock chars.
                    k = MathF.Min(1f, k * 1.6f);
                }

                var i = ((y * w) + x) * 4;
                var target = glows
                    ? Vector3.Zero
                    : Vector3.Min(new Vector3(unmarked[i], unmarked[i + 1], unmarked[i + 2]) * CharShare, s_Char);
                pixels[i] = (byte)(pixels[i] + ((target.X - pixels[i]) * k));
                pixels[i + 1] = (byte)(pixels[i + 1] + ((target.Y - pixels[i + 1]) * k));
                pixels[i + 2] = (byte)(pixels[i + 2] + ((target.Z - pixels[i + 2]) * k));
            }
        }
    }

    private static float Hash(int x, int y)
    {
        var n = unchecked((uint)((x * 374761393) + (y * 668265263)));
        n = (n ^ (n >> 13)) * 1274126177u;
        return (n & 0xFFFF) / 65535f;
    }
}
