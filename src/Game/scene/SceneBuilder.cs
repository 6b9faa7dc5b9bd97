using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>What every scene of the game starts with: a main camera looking at the origin and one light.</summary>
internal static class SceneBuilder
{
    /// <summary>The battle camera sits this far in front of the planet, which is shown at the origin.</summary>
    public const float CameraDistance = 7f;

    public static Node AddCamera(Scene scene)
    {
        var node = scene.CreateRoot("Main Camera");
        node.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance);
        var camera = node.Add<Camera>();
        camera.FieldOfView = 60f;
        camera.Clear = CameraClear.Skybox;
        return node;
    }

    public static Node AddLight(Scene scene)
    {
        var node = scene.CreateRoot("Directional Light");
        node.Transform.LocalEulerAngles = new Vector3(30f, -40f, 0f);
        node.Add<Light>();
        return node;
    }

    public static Material SkyMaterial(string name, Color color) => new(name) { Color = color, Lit = false };
}
