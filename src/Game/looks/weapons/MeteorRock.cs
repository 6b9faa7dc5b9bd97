using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>A lumpy burning rock: a small sphere pushed in and out by noise, coloured like lava-cracked basalt.</summary>
public static class MeteorRock
{
    /// <summary>Made ahead in the menu, where meteors streak across the backdrop.</summary>
    public static MadeOnce<Mesh> Made { get; } = new("Art/MeteorRock", Build);

    public static Mesh Mesh => Made.Value;

    private static Mesh Build()
    {
        var mesh = MeshBuilder.Sphere(0.5f, 10, "Meteor rock");
        var noise = new Noise3(1717);
        var painter = new HotPainter(new PlanetLook(17, PlanetKind.Hot, 0.5f, 1717));
        var v = mesh.Vertices;
        var colors = new Color[v.Length];
        for (var i = 0; i < v.Length; i++)
        {
            var dir = Vector3.Normalize(v[i]);
            var bump = 1f + (0.22f * noise.Fbm(dir * 1.8f, 4));
            v[i] = dir * (0.5f * bump);
            painter.Sample(dir, out var albedo, out var glow);
            colors[i] = ColorMath.Saturate(ColorMath.Add(albedo, ColorMath.Scale(glow, 0.6f)));
        }

        mesh.RecomputeNormals();
        mesh.RecomputeBounds();
        mesh.SetColors(colors);
        return mesh;
    }
}
