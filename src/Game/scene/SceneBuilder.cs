using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>What every scene of the game starts with: a main camera looking at the origin and one light.</summary>
internal static class SceneBuilder
{
    /// <summary>The camera stands this far in front of the origin unless a scene says otherwise.</summary>
    public const float CameraDistance = 7f;

    public const string CameraName = "Camera";

    /// <summary>A main camera, not yet in a scene, so every script added to it wakes together.</summary>
    /// <summary>The vertical view angle of every scene's camera, in degrees.</summary>
    public const float FieldOfView = 60f;

    public static Node CreateCamera(float distance = CameraDistance)
    {
        var node = new Node(CameraName);
        node.Transform.LocalPosition = new Vector3(0f, 0f, -distance);
        var camera = node.Add<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Clear = CameraClear.Skybox;
        return node;
    }

    public static Node AddCamera(Scene scene)
    {
        var node = CreateCamera();
        scene.AddRoot(node);
        return node;
    }

    /// <summary>Sunlight from the upper left, past the camera's shoulder: the planet shows a terminator, and craters cast their shading.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.75f, -0.4f, 0.55f));

    public static Node AddLight(Scene scene)
    {
        var node = new Node("Sun");
        node.Transform.Rotation = GameMath.FacingRotation(LightDirection, Vector3.UnitY);
        node.Add<Light>();
        scene.AddRoot(node);
        return node;
    }

    public static Material SkyMaterial(string name, Color color) => new(name) { Color = color, Lit = false };
}
