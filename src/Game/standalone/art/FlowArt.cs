using System.Globalization;
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Standalone.Art;

/// <summary>
/// The standalone flow's pictures, painted by code once and kept: star-field skies, galaxy
/// pictures, planet discs and the weapons' pictures, in the palette of the game's style kit.
/// </summary>
public static class FlowArt
{
    /// <summary>The arms' colour of galaxies 1, 2 and 3.</summary>
    public static readonly Color[] GalaxyColors =
    [
        Color.FromBytes(120, 200, 255),
        Color.FromBytes(205, 130, 255),
        Color.FromBytes(255, 170, 90),
    ];

    /// <summary>The sky of a scene of the flow: the battle's blue, violet and golden star fields, one per galaxy.</summary>
    public static Material Sky(int galaxy) => GameSkyboxes.Get(Math.Clamp(galaxy, 1, GameSkyboxes.Count) - 1);

    /// <summary>The planet's picture: the handbook's picture of the game's planet of that number.</summary>
    public static Sprite PlanetDisc(int planet) => GameSprites.Planet(planet);

    /// <summary>
    /// The object of planet <paramref name="planet"/>: the game's own planet of that number (its
    /// surface, collider and deformable body on its first child), built from its registered template.
    /// </summary>
    public static Node BuildPlanet(int planet)
    {
        var path = AssetUtility.GetEntityAsset("Planet" + planet.ToString(CultureInfo.InvariantCulture));
        if (!World.Current.TryGetSystem<AssetRegistry>(out var assets) || !assets.TryGet<Prefab>(path, out var prefab))
        {
            Log.Warning("Planet template '" + path + "' is not registered; the planet scene shows an empty place.");
            return new Node("Planet" + planet.ToString(CultureInfo.InvariantCulture));
        }

        // The battle's planets borrow one model between them; scenery keeps a model of its own.
        var look = LookRegistry.Catalog?.Planet(planet) ?? PlanetLook.Of(planet, null, null);
        return PlanetTemplateBuilder.Build(prefab.Name, look, lent: false);
    }

    /// <summary>A spiral galaxy in its colour on a clear ground.</summary>
    public static Sprite Galaxy(int galaxy, int size = 512)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"flow:galaxy:{galaxy}:{size}");
        return UiSprites.Cached(key, () => Sprite.Create(PaintGalaxy(key, galaxy, size), key));
    }

    /// <summary>A weapon's picture, painted as the game's weapon pictures are (<see cref="FlowWeaponLooks"/>).</summary>
    public static Sprite Weapon(int index, int size = WeaponIconPainter.Size)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"flow:weapon:{index}:{size}");
        return UiSprites.Cached(key, () => WeaponIconPainter.Create(FlowWeaponLooks.Of(index), size));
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
            d.Y /= 0.72f;
            var r = d.Length();
            if (r >= 1f)
            {
                return Color.Clear;
            }

            var angle = MathF.Atan2(d.Y, d.X);
            var spiral = MathF.Cos((angle * armCount) - (MathF.Log(r + 0.05f) * twist * armCount));
            var arm = MathF.Pow(GameMath.Clamp01((spiral + 1f) * 0.5f), 2.2f);
            var dust = FlowNoise.Fractal(new Vector2(d.X * 7f, d.Y * 7f), 50 + galaxy);
            var fade = MathF.Pow(GameMath.Clamp01(1f - (r * r)), 1.4f);
            var core = MathF.Exp(-r * r * 28f);
            var glow = GameMath.Clamp01(((arm * (0.45f + (0.8f * dust))) * fade * 1.8f) + (fade * dust * 0.25f));
            var c = new Color(
                MathF.Min(1f, (arms.R * glow) + core),
                MathF.Min(1f, (arms.G * glow) + (core * 0.92f)),
                MathF.Min(1f, (arms.B * glow) + (core * 0.8f)));
            var alpha = GameMath.Clamp01(MathF.Max(glow * 1.3f, core));
            return c.WithAlpha(alpha);
        });

        // A scatter of stars over the arms.
        for (var i = 0; i < size * 3; i++)
        {
            var x = random.Range(0, size);
            var y = random.Range(0, size);
            var c = texture.GetPixel(x, y);
            if (c.A > 0.2f)
            {
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, MathF.Min(1f, c.A + 0.4f)));
            }
        }

        texture.MarkPixelsChanged();
        return texture;
    }
}
