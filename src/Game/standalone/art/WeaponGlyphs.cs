/*
 * Draws a weapon's silhouette into a square texture from signed distances: the helpers tell how
 * far a pixel lies from a shape, negative inside, and Paint turns that number into colour and
 * alpha. Paint picks one helper from the weapon's hit and index, then runs it on the pixels. Parts
 * of a glyph are joined by taking the smallest distance, which is their union. Measures are
 * fractions of the texture size, with y growing downward, so a glyph keeps its proportions at
 * other sizes.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Standalone.Art;

/// <summary>The weapon buttons' glyphs: one silhouette per kind of hit, in the weapon's colour, with a soft glow.</summary>
public static class WeaponGlyphs
{
    public static Texture Paint(string name, int index, int size, Color color)
    {
        var s = (float)size;
        var c = new Vector2(s * 0.5f, s * 0.5f);
        // Hits other than light and heavy are told apart by index, with the meteor as the
        // fallback. FlowEffects.KindOf sorts by the same indices and BuildWeapon repeats the
        // rocket counts, so change them together or the button and the effect will differ.
        Func<Vector2, float> shape = FlowWeapons.HitOf(index) switch
        {
            FlowHit.Light => p => Bolt(p, c, s, index),
            FlowHit.Heavy => p => Shell(p, c, s),
            _ => index switch
            {
                13 or 17 => p => Beam(p, c, s, index == 17),
                14 or 16 => p => Missiles(p, c, s, index == 16 ? 2 : 3),
                15 => p => Storm(p, c, s),
                _ => p => Meteor(p, c, s),
            },
        };

        return UiShapes.Paint(size, size, name, p =>
        {
            var d = shape(p);
            var body = UiShapes.Coverage(d);
            // The glow fades from 0.45 at the edge to about 0.17 at 0.06 of the size away. Inside,
            // the clamp holds it at 0.45 and the body's coverage outweighs it.
            var glow = MathF.Exp(-MathF.Max(0f, d) / (s * 0.06f)) * 0.45f;
            // The added 5% of the size shrinks the shape, so only its inner part is brightened: a
            // channel of 0.45 becomes 0.8 there.
            var core = UiShapes.Coverage(d + (s * 0.05f));
            var fill = new Color(
                MathF.Min(1f, color.R + (core * 0.35f)),
                MathF.Min(1f, color.G + (core * 0.35f)),
                MathF.Min(1f, color.B + (core * 0.35f)));
            return fill.WithAlpha(MathF.Max(body, glow));
        });
    }

    // A pointed bolt leaning up and right; the light weapons differ in how many there are.
    private static float Bolt(Vector2 p, Vector2 c, float s, int index)
    {
        // Indices 0, 1 and 2 give one, two and three bolts, and more bolts are drawn thinner:
        // 0.115, 0.1 and 0.085 of the size.
        var count = 1 + (index % 3);
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var offset = new Vector2((i - ((count - 1) * 0.5f)) * s * 0.2f, (i - ((count - 1) * 0.5f)) * -s * 0.12f);
            var tail = c + offset + new Vector2(-s * 0.22f, s * 0.22f);
            var tip = c + offset + new Vector2(s * 0.22f, -s * 0.22f);
            best = MathF.Min(best, UiShapes.Segment(p, tail, tip, s * (0.13f - (count * 0.015f))));
        }

        return best;
    }

    // A fat shell: a round-nosed body.
    private static float Shell(Vector2 p, Vector2 c, float s) =>
        MathF.Min(
            UiShapes.RoundedRect(p, c + new Vector2(0f, s * 0.06f), new Vector2(s * 0.16f, s * 0.24f), s * 0.06f),
            UiShapes.Circle(p, c + new Vector2(0f, -s * 0.16f), s * 0.16f));

    // A long beam across, with a bright ring at the emitter (the rail gun's is double).
    private static float Beam(Vector2 p, Vector2 c, float s, bool rail)
    {
        var beam = UiShapes.Segment(p, c + new Vector2(-s * 0.34f, s * 0.2f), c + new Vector2(s * 0.34f, -s * 0.2f), s * (rail ? 0.07f : 0.1f));
        var ring = UiShapes.Ring(p, c + new Vector2(-s * 0.26f, s * 0.15f), s * 0.1f, s * 0.05f);
        if (rail)
        {
            beam = MathF.Min(beam, UiShapes.Segment(p, c + new Vector2(-s * 0.28f, s * 0.3f), c + new Vector2(s * 0.36f, -s * 0.08f), s * 0.05f));
        }

        return MathF.Min(beam, ring);
    }

    // Small rockets side by side, nose up.
    private static float Missiles(Vector2 p, Vector2 c, float s, int count)
    {
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            // Centred on the middle: two rockets stand at -0.12 and 0.12 of the size, three at
            // -0.24, 0 and 0.24.
            var x = (i - ((count - 1) * 0.5f)) * s * 0.24f;
            var body = UiShapes.Segment(p, c + new Vector2(x, s * 0.22f), c + new Vector2(x, -s * 0.14f), s * 0.1f);
            var nose = UiShapes.Triangle(p, c + new Vector2(x - (s * 0.05f), -s * 0.14f), c + new Vector2(x + (s * 0.05f), -s * 0.14f), c + new Vector2(x, -s * 0.3f));
            best = MathF.Min(best, MathF.Min(body, nose));
        }

        return best;
    }

    // Three rings of an ion storm.
    private static float Storm(Vector2 p, Vector2 c, float s) =>
        MathF.Min(
            UiShapes.Ring(p, c, s * 0.3f, s * 0.05f),
            MathF.Min(UiShapes.Ring(p, c, s * 0.18f, s * 0.05f), UiShapes.Circle(p, c, s * 0.07f)));

    // A rock with a tail of fire.
    private static float Meteor(Vector2 p, Vector2 c, float s) =>
        MathF.Min(
            UiShapes.Circle(p, c + new Vector2(s * 0.12f, s * 0.12f), s * 0.17f),
            UiShapes.Segment(p, c + new Vector2(s * 0.06f, s * 0.06f), c + new Vector2(-s * 0.3f, -s * 0.3f), s * 0.09f));
}
