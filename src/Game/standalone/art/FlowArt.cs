using System.Globalization;
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Standalone.Art;

/// <summary>
/// The standalone flow's pictures, painted by code once and kept: star-field skies, galaxy
/// pictures, planet discs and weapon glyphs, in the palette of the game's style kit.
/// </summary>
public static class FlowArt
{
    public const int SkyWidth = 1024;
    public const int SkyHeight = 512;

    /// <summary>Nebula tints of the skies: start menu, galaxies, planets, loading, planet scene.</summary>
    private static readonly Color[] s_SkyTints =
    [
        Color.FromBytes(60, 90, 200),
        Color.FromBytes(130, 70, 200),
        Color.FromBytes(40, 130, 170),
        Color.FromBytes(50, 60, 140),
        Color.FromBytes(150, 60, 90),
    ];

    /// <summary>The arms' colour of galaxies 1, 2 and 3.</summary>
    public static readonly Color[] GalaxyColors =
    [
        Color.FromBytes(120, 200, 255),
        Color.FromBytes(205, 130, 255),
        Color.FromBytes(255, 170, 90),
    ];

    /// <summary>The surface colours of the six planet kinds, in the order the planets cycle through them.</summary>
    public static readonly Color[] PlanetColors =
    [
        Color.FromBytes(170, 215, 240),
        Color.FromBytes(214, 178, 110),
        Color.FromBytes(232, 104, 52),
        Color.FromBytes(72, 160, 80),
        Color.FromBytes(150, 200, 60),
        Color.FromBytes(190, 220, 40),
    ];

    private static readonly Dictionary<int, Material> s_Skies = [];

    /// <summary>The sky material of a scene of the flow.</summary>
    public static Material Sky(int index)
    {
        index = Math.Clamp(index, 0, s_SkyTints.Length - 1);
        if (!s_Skies.TryGetValue(index, out var sky))
        {
            var name = "FlowSky" + index.ToString(CultureInfo.InvariantCulture);
            sky = new Material(name) { Texture = PaintSky(name, s_SkyTints[index], 31 + index), Lit = false };
            s_Skies[index] = sky;
        }

        return sky;
    }

    /// <summary>A planet's colour: the kinds cycle with the planet number.</summary>
    public static Color PlanetColor(int planet) => PlanetColors[(Math.Max(1, planet) - 1) % PlanetColors.Length];

    /// <summary>A lit disc of the planet's surface on a clear ground.</summary>
    public static Sprite PlanetDisc(int planet, int size = 192)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"flow:planet:{planet}:{size}");
        return UiSprites.Cached(key, () => Sprite.Create(PaintPlanet(key, planet, size), key));
    }

    /// <summary>A spiral galaxy in its colour on a clear ground.</summary>
    public static Sprite Galaxy(int galaxy, int size = 512)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"flow:galaxy:{galaxy}:{size}");
        return UiSprites.Cached(key, () => Sprite.Create(PaintGalaxy(key, galaxy, size), key));
    }

    /// <summary>A weapon's glyph: a bolt for light hits, a shell for heavy ones, a beam, missile, storm or meteor for the rest.</summary>
    public static Sprite Weapon(int index, int size = 96)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"flow:weapon:{index}:{size}");
        return UiSprites.Cached(key, () => Sprite.Create(WeaponGlyphs.Paint(key, index, size, WeaponColor(index)), key));
    }

    /// <summary>The video badge of a locked weapon: a play sign on an accent disc.</summary>
    public static Sprite VideoBadge(int size)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"flow:video:{size}");
        return UiSprites.Cached(key, () =>
        {
            var s = (float)size;
            var c = new Vector2(s * 0.5f, s * 0.5f);
            var texture = UiShapes.Paint(size, size, key, p =>
            {
                var disc = UiShapes.Coverage(UiShapes.Circle(p, c, (s * 0.5f) - 1f));
                var play = UiShapes.Coverage(UiShapes.Triangle(p, c + new Vector2(-s * 0.14f, -s * 0.2f), c + new Vector2(-s * 0.14f, s * 0.2f), c + new Vector2(s * 0.22f, 0f)));
                var body = UiShapes.Over(Color.Clear, UiPalette.Accent, disc);
                return UiShapes.Over(body, UiPalette.OnAccent, play * disc);
            });
            return Sprite.Create(texture, key);
        });
    }

    /// <summary>A page arrow pointing left or right, in the text colour.</summary>
    public static Sprite Arrow(bool right, int size = 96)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"flow:arrow:{right}:{size}");
        return UiSprites.Cached(key, () =>
        {
            var s = (float)size;
            var sign = right ? 1f : -1f;
            var tip = new Vector2((s * 0.5f) + (sign * s * 0.16f), s * 0.5f);
            var top = new Vector2((s * 0.5f) - (sign * s * 0.12f), s * 0.2f);
            var bottom = new Vector2((s * 0.5f) - (sign * s * 0.12f), s * 0.8f);
            var c = new Vector2(s * 0.5f, s * 0.5f);
            var texture = UiShapes.Paint(size, size, key, p =>
            {
                var disc = UiShapes.Coverage(UiShapes.Circle(p, c, (s * 0.5f) - 2f));
                var ring = UiShapes.Coverage(UiShapes.Ring(p, c, (s * 0.5f) - 3f, 2f));
                var chevron = UiShapes.Coverage(MathF.Min(UiShapes.Segment(p, top, tip, s * 0.09f), UiShapes.Segment(p, bottom, tip, s * 0.09f)));
                var body = UiShapes.Over(Color.Clear, UiPalette.PanelRaised, disc);
                body = UiShapes.Over(body, UiPalette.Line, ring);
                return UiShapes.Over(body, UiPalette.Text, chevron);
            });
            return Sprite.Create(texture, key);
        });
    }

    /// <summary>Each weapon's colour, spread round the colour wheel.</summary>
    public static Color WeaponColor(int index)
    {
        var hue = (index * 0.381966f) % 1f;
        return FromHsv(hue, 0.55f, 1f);
    }

    /// <summary>A colour from hue, saturation and value, each 0..1.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        var i = (int)MathF.Floor(h * 6f);
        var f = (h * 6f) - i;
        var p = v * (1f - s);
        var q = v * (1f - (f * s));
        var t = v * (1f - ((1f - f) * s));
        return (i % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    private static Texture PaintSky(string name, Color tint, int seed)
    {
        var random = new GameRandom(seed);
        var texture = new Texture(SkyWidth, SkyHeight, name);
        var ground = UiPalette.Void;
        for (var y = 0; y < SkyHeight; y++)
        {
            for (var x = 0; x < SkyWidth; x++)
            {
                var p = new Vector2(x / 128f, y / 128f);
                var cloud = FlowNoise.Fractal(p, seed);
                var band = 1f - MathF.Abs((y / (float)SkyHeight) - 0.5f) * 1.6f;
                var glow = MathF.Pow(MathUtil.Clamp01((cloud - 0.42f) * 2.2f), 2f) * MathUtil.Clamp01(band) * 0.55f;
                texture.SetPixel(x, y, new Color(
                    ground.R + (tint.R * glow),
                    ground.G + (tint.G * glow),
                    ground.B + (tint.B * glow)));
            }
        }

        // Stars: many faint points, a few bright ones with a soft halo.
        for (var i = 0; i < 2600; i++)
        {
            var x = random.Range(0, SkyWidth);
            var y = random.Range(0, SkyHeight);
            var bright = random.Value < 0.06f;
            var level = bright ? 1f : 0.35f + (random.Value * 0.45f);
            var warm = random.Value;
            var star = new Color(level * (0.85f + (0.15f * warm)), level * 0.92f, level * (1f - (0.2f * warm)));
            AddStar(texture, x, y, star, bright ? 2 : 0);
        }

        texture.Apply();
        return texture;
    }

    private static void AddStar(Texture texture, int cx, int cy, Color star, int halo)
    {
        for (var dy = -halo; dy <= halo; dy++)
        {
            for (var dx = -halo; dx <= halo; dx++)
            {
                var x = (cx + dx + texture.Width) % texture.Width;
                var y = Math.Clamp(cy + dy, 0, texture.Height - 1);
                var fall = halo == 0 ? 1f : MathF.Max(0f, 1f - (MathF.Sqrt((dx * dx) + (dy * dy)) / (halo + 0.5f)));
                var c = texture.GetPixel(x, y);
                texture.SetPixel(x, y, new Color(
                    MathF.Min(1f, c.R + (star.R * fall)),
                    MathF.Min(1f, c.G + (star.G * fall)),
                    MathF.Min(1f, c.B + (star.B * fall))));
            }
        }
    }

    private static Texture PaintPlanet(string name, int planet, int size)
    {
        var baseColor = PlanetColor(planet);
        var dark = new Color(baseColor.R * 0.45f, baseColor.G * 0.45f, baseColor.B * 0.5f);
        var light = Vector3.Normalize(new Vector3(-0.55f, -0.5f, 0.67f));
        var radius = (size * 0.5f) - 2f;
        var centre = new Vector2(size * 0.5f, size * 0.5f);
        return UiShapes.Paint(size, size, name, p =>
        {
            var d = (p - centre) / radius;
            var r2 = d.LengthSquared();
            var edge = UiShapes.Coverage(UiShapes.Circle(p, centre, radius));
            if (edge <= 0f)
            {
                // A thin halo of atmosphere round the disc.
                var halo = MathUtil.Clamp01(1f - ((MathF.Sqrt(r2) - 1f) * 14f));
                return baseColor.WithAlpha(halo * 0.35f);
            }

            var z = MathF.Sqrt(MathF.Max(0f, 1f - r2));
            var normal = new Vector3(d.X, d.Y, z);
            var lambert = MathF.Max(0f, Vector3.Dot(normal, light));
            var bands = FlowNoise.Fractal(new Vector2((d.X * 2.5f) + (planet * 3.1f), d.Y * 9f), planet);
            var surface = Mix(dark, baseColor, MathUtil.Clamp01((bands * 1.5f) - 0.15f));
            var shade = 0.18f + (0.95f * lambert);
            var rim = MathF.Pow(1f - z, 3f) * 0.5f;
            var c = new Color(
                MathF.Min(1f, (surface.R * shade) + (baseColor.R * rim)),
                MathF.Min(1f, (surface.G * shade) + (baseColor.G * rim)),
                MathF.Min(1f, (surface.B * shade) + (baseColor.B * rim)));
            return c.WithAlpha(edge);
        });
    }

    private static Texture PaintGalaxy(string name, int galaxy, int size)
    {
        var arms = GalaxyColors[Math.Clamp(galaxy, 1, 3) - 1];
        var centre = new Vector2(size * 0.5f, size * 0.5f);
        var armCount = galaxy + 1;
        var twist = 2.2f + (galaxy * 0.4f);
        var random = new GameRandom(70 + galaxy);
        var texture = UiShapes.Paint(size, size, name, p =>
        {
            var d = (p - centre) / (size * 0.5f);

            // A tilted disc: squash the vertical axis.
            d.Y /= 0.62f;
            var r = d.Length();
            if (r >= 1f)
            {
                return Color.Clear;
            }

            var angle = MathF.Atan2(d.Y, d.X);
            var spiral = MathF.Cos((angle * armCount) - (MathF.Log(r + 0.05f) * twist * armCount));
            var arm = MathF.Pow(MathUtil.Clamp01((spiral + 1f) * 0.5f), 3f);
            var dust = FlowNoise.Fractal(new Vector2(d.X * 6f, d.Y * 6f), 50 + galaxy);
            var fade = MathF.Pow(1f - r, 1.6f);
            var core = MathF.Exp(-r * r * 40f);
            var glow = MathUtil.Clamp01(((arm * (0.55f + (0.6f * dust))) * fade * 1.4f) + (fade * 0.12f));
            var c = new Color(
                MathF.Min(1f, (arms.R * glow) + core),
                MathF.Min(1f, (arms.G * glow) + (core * 0.92f)),
                MathF.Min(1f, (arms.B * glow) + (core * 0.8f)));
            var alpha = MathUtil.Clamp01(MathF.Max(glow * 1.3f, core));
            return c.WithAlpha(alpha);
        });

        // A scatter of stars over the arms.
        for (var i = 0; i < size; i++)
        {
            var x = random.Range(0, size);
            var y = random.Range(0, size);
            var c = texture.GetPixel(x, y);
            if (c.A > 0.2f)
            {
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, MathF.Min(1f, c.A + 0.4f)));
            }
        }

        texture.Apply();
        return texture;
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
