using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;

namespace MyGameNameSpace;

/// <summary>
/// The battle scene: the camera the weapons fly from (with its intro clips, its orbit around the
/// planet's spot and its shake), a light, the skybox container the game modes pick a sky from by
/// level, the "HUDText" object that pops the damage numbers, the flashes of the hits, the boundary volume that takes away
/// whatever strays out of the battle, and the game container the painting facility reads.
/// </summary>
public static class MainSceneBuilder
{
    public const string AssetName = "Main";
    public const string SkyboxContainerName = "SkyboxContainer";
    public const string PlanetSpotName = "PlanetSpot";
    public const string BoundaryName = "Boundary";
    public const string GameContainerName = "GameContainer";

    /// <summary>
    /// Where the battle camera rests and how far the wheel may move it. A shot flies 6 units (2 s
    /// at 3 units a second) from 0.7 above the camera: from here it reaches the smallest planet
    /// with room for the craters a volley digs, and so it does from anywhere the wheel allows.
    /// </summary>
    public const float RestDistance = 6f;

    public const int NearestDistance = 3;

    public const int FarthestDistance = 6;

    /// <summary>Edge of the boundary cube around the planet: far beyond the camera's reach and any shot's flight.</summary>
    public const float BoundarySize = 60f;

    public static SceneAsset Create() => new(AssetName, Build);

    private static void Build(Scene scene)
    {
        // The planet is shown at the origin; the camera orbits this spot.
        var spot = new Node(PlanetSpotName);
        scene.AddRoot(spot);

        scene.AddRoot(BuildCamera(spot.Transform));
        SceneBuilder.AddLight(scene);

        var skies = new Node(SkyboxContainerName);
        var skyboxes = skies.Add<SkyboxContainer>();
        for (var i = 0; i < GameSkyboxes.Count; i++)
        {
            skyboxes.SkyBoxMaterials.Add(SkyboxPainter.Placeholder(i));
        }

        skies.Add<SkyboxPainter>();
        scene.AddRoot(skies);

        var hudText = new Node(FloatingText.ObjectName);
        hudText.Add<FloatingText>();
        scene.AddRoot(hudText);

        var flashes = new Node(HitFlashes.ObjectName);
        flashes.Add<HitFlashes>();
        scene.AddRoot(flashes);

        var boundary = new Node(BoundaryName);
        var volume = boundary.Add<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(BoundarySize);
        boundary.Add<HideByBoundary>();
        scene.AddRoot(boundary);

        var container = new Node(GameContainerName);
        container.Add<GameContainer>();
        container.Add<PaintScreenHit>();
        scene.AddRoot(container);
    }

    private static Node BuildCamera(Transform target)
    {
        var node = SceneBuilder.CreateCamera(RestDistance);
        var animation = node.Add<Animation>();
        IntroClips.AddTo(animation, target.Position, RestDistance);
        node.Add<CameraAnim>();
        var orbit = node.Add<CameraRotateAround>();
        orbit.target = target;
        orbit.distance = RestDistance;
        orbit.distanceMin = NearestDistance;
        orbit.distanceMax = FarthestDistance;
        node.Add<CameraShake>();
        return node;
    }
}
