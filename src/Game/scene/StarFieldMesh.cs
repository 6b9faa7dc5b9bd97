using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A slab of small stars facing the viewer (−Z), one tile deep along Z, so that tiles laid end to
/// end and scrolled by whole tiles show one endless field.
/// </summary>
public static class StarFieldMesh
{
    public static Mesh Build(int seed, int stars, Vector2 halfExtent, float depth)
    {
        var random = new GameRandom(seed);
        var quads = new GlowQuads(stars);
        for (var s = 0; s < stars; s++)
        {
            var centre = new Vector3(random.Range(-halfExtent.X, halfExtent.X), random.Range(-halfExtent.Y, halfExtent.Y), random.Range(0f, depth));
            var size = random.Range(0.04f, 0.1f);
            var color = Color.Lerp(new Color(0.7f, 0.8f, 1f), new Color(1f, 0.92f, 0.8f), random.Value).WithAlpha(random.Range(0.4f, 1f));
            quads.Add(centre, Vector3.UnitX, Vector3.UnitY, size, color);
        }

        return quads.ToMesh("Star field");
    }
}
