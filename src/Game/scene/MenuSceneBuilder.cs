using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Resource;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The menu scene: behind the menu form, a spiral galaxy turns slowly (<see cref="Galaxy_Rotation_01"/>),
/// formed from its core as the menu opens (<see cref="GalaxyUnfold"/>), under a star field that
/// drifts towards the viewer (<see cref="ScrollableBackground"/>), and now and then a meteor streaks across (<see cref="MeteorShower"/>, each removed by its <see cref="yunshi"/>).
/// </summary>
public static class MenuSceneBuilder
{
    public const string AssetName = "Menu";
    public const string GalaxyName = "Galaxy";
    public const string StarFieldName = "StarField";
    public const string MeteorShowerName = "MeteorShower";

    /// <summary>Depth of one star-field tile; the field scrolls by whole tiles.</summary>
    public const float StarTile = 30f;

    public static readonly Vector3 MenuCameraPosition = new(0f, 3.4f, -9.4f);

    /// <summary>The galaxy's size once it has formed (<see cref="GalaxyUnfold"/>).</summary>
    public const float GalaxyScale = 1.15f;

    /// <summary>Name of the background work that builds the galaxy and the star field.</summary>
    public const string MeshesWorkName = "Menu scene meshes";

    private const int StarSeed = 4242;
    private const int StarCount = 1400;
    private static readonly Vector2 StarHalfExtent = new(40f, 24f);

    private static Mesh? s_Galaxy;
    private static Mesh? s_Stars;
    private static Material? s_GalaxyMaterial;
    private static Material? s_CoreMaterial;
    private static Material? s_StarMaterial;

    public static SceneAsset Create() => new(AssetName, Build);

    /// <summary>Whether the galaxy and the star field are built and kept.</summary>
    public static bool MeshesReady => s_Galaxy != null && s_Stars != null;

    /// <summary>
    /// Builds the galaxy and the star field on a background thread while the start-up road runs,
    /// so the scene's build only takes them; the meshes are the same whoever builds them.
    /// </summary>
    public static void BuildMeshesAhead(ResourceService resource)
    {
        if (!MeshesReady)
        {
            resource.RunInBackground(MeshesWorkName, BuildMeshes, TakeMeshes);
        }
    }

    private static (Mesh Galaxy, Mesh Stars) BuildMeshes() =>
        (GalaxyMesh.Build(), StarFieldMesh.Build(StarSeed, StarCount, StarHalfExtent, StarTile));

    private static void TakeMeshes((Mesh Galaxy, Mesh Stars) meshes)
    {
        s_Galaxy ??= meshes.Galaxy;
        s_Stars ??= meshes.Stars;
    }

    private static void Build(Scene scene)
    {
        if (!MeshesReady)
        {
            // Built ahead and not handed over yet: take them now rather than build them twice.
            FrameworkRoot.Get<ResourceService>()?.FinishBackgroundWork(MeshesWorkName);
        }

        var camera = SceneBuilder.CreateCamera(10f);
        camera.Transform.Position = MenuCameraPosition;
        camera.Transform.LookAt(new Vector3(0f, -0.6f, 0f));
        scene.AddRoot(camera);
        SceneBuilder.AddLight(scene);
        SceneLighting.Of(scene.World).Skybox = SceneBuilder.SkyMaterial("MenuSky", Color.FromBytes(3, 4, 12));

        scene.AddRoot(BuildGalaxy());
        scene.AddRoot(BuildStarField());
        var shower = new Node(MeteorShowerName);
        shower.Add<MeteorShower>();
        scene.AddRoot(shower);
    }

    private static Node BuildGalaxy()
    {
        var galaxy = new Node(GalaxyName);
        // To the right of the menu's buttons (the screen's right is −X), tipped towards the viewer.
        galaxy.Transform.LocalPosition = new Vector3(-3.6f, -0.4f, 1.5f);
        galaxy.Transform.LocalEulerAngles = new Vector3(-22f, 0f, 18f);
        galaxy.Add<GalaxyUnfold>().FullScale = new Vector3(GalaxyScale);
        var renderer = galaxy.Add<MeshView>();
        renderer.Mesh = s_Galaxy ??= GalaxyMesh.Build();
        renderer.Material = s_GalaxyMaterial ??= new Material("Galaxy stars")
        {
            Texture = ParticleTextures.Soft,
            Lit = false,
            Blend = BlendMode.Additive,
            DoubleSided = true,
        };
        galaxy.Add<Galaxy_Rotation_01>();
        galaxy.Get<GalaxyUnfold>()!.Begin();

        // The bright core: a glow that always faces the camera.
        var core = galaxy.CreateChild("Core");
        core.Transform.LocalScale = new Vector3(2.6f, 2.6f, 1f);
        var glow = core.Add<MeshView>();
        glow.Mesh = SharedMeshes.Quad;
        glow.Material = s_CoreMaterial ??= new Material("Galaxy core")
        {
            Texture = ParticleTextures.Soft,
            Color = new Color(1f, 0.85f, 0.62f, 0.85f),
            Lit = false,
            Blend = BlendMode.Additive,
            DoubleSided = true,
        };
        core.Add<Billboard>();
        return galaxy;
    }

    private static Node BuildStarField()
    {
        var field = new Node(StarFieldName);
        s_Stars ??= StarFieldMesh.Build(StarSeed, StarCount, StarHalfExtent, StarTile);
        s_StarMaterial ??= new Material("Star field")
        {
            Texture = ParticleTextures.Soft,
            Lit = false,
            Blend = BlendMode.Additive,
            DoubleSided = true,
        };

        // Three tiles end to end, starting just behind the camera: when the field jumps back by one
        // tile, the tile that leaves is the one the stars have already flown past.
        for (var i = 0; i < 3; i++)
        {
            var tile = field.CreateChild("Tile" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            tile.Transform.LocalPosition = new Vector3(0f, 0f, i * StarTile);
            var renderer = tile.Add<MeshView>();
            renderer.Mesh = s_Stars;
            renderer.Material = s_StarMaterial;
        }

        field.Transform.Position = new Vector3(0f, 0f, MenuCameraPosition.Z - 1f);
        field.Add<ScrollableBackground>();
        return field;
    }
}
