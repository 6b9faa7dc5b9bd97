using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>Adds shaped, coloured parts under a node, and makes the materials weapons are painted with.</summary>
public static class WeaponParts
{
    public static Node Add(Node parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion rotation)
    {
        var node = parent.CreateChild(name);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = scale;
        node.Transform.LocalRotation = rotation;
        var renderer = node.Add<MeshView>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return node;
    }

    /// <summary>A round part (built along Y) turned to lie along the flight axis.</summary>
    public static Node AddAlong(Node parent, string name, Mesh mesh, Material material, float z, float diameter, float length) =>
        Add(parent, name, mesh, material, new Vector3(0f, 0f, z), new Vector3(diameter, length, diameter), WeaponMeshes.AlongZ);

    public static Material Solid(string name, Color color, Color emission = default) =>
        new(name) { Color = color, Emission = emission };

    /// <summary>Shows its colour as it is, unlit (painted light, blades of air).</summary>
    public static Material Bright(string name, Color color) =>
        new(name) { Color = color, Lit = false, DoubleSided = true };

    /// <summary>Light added over what is behind (glows, flames, halos); alpha sets the strength.</summary>
    public static Material Glow(string name, Color color, float strength) =>
        new(name) { Color = color.WithAlpha(strength), Lit = false, Blend = BlendMode.Additive, DoubleSided = true };

    /// <summary>See-through but lit (water sheaths, poison glass).</summary>
    public static Material Glass(string name, Color color, float alpha, Color emission) =>
        new(name) { Color = color.WithAlpha(alpha), Emission = emission, Blend = BlendMode.Transparent };
}
