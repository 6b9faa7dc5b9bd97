using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;
using Text = Planetbreak.Platform.UI.Text;

namespace Planetbreak.TestKit.Showcase;

/// <summary>
/// A small scene made only of platform types, which the desktop program shows until the game is
/// installed, and which the window tests and benchmarks draw: a lit, textured, dentable planet in
/// a star sky with a stream of sparks, a CJK title and a half-filled radial gauge.
/// </summary>
public sealed class ShowcaseScene
{
    public const string Title = "星球破坏者 Planetbreak";

    /// <summary>The light travels from the viewer's front left towards the back right.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-1f, -0.35f, 0.55f));

    private ShowcaseScene(Node camera, Node planet, Text title, Image gauge, ParticleEmitter sparks, FloatingText popups)
    {
        Camera = camera.Get<Camera>()!;
        Planet = planet;
        Body = planet.Get<DeformableBody>()!;
        Mesh = planet.Get<MeshView>()!.Mesh!;
        TitleText = title;
        Gauge = gauge;
        Sparks = sparks;
        Popups = popups;
    }

    public Camera Camera { get; }

    public Node Planet { get; }

    public DeformableBody Body { get; }

    public Mesh Mesh { get; }

    public Text TitleText { get; }

    public Image Gauge { get; }

    public ParticleEmitter Sparks { get; }

    public FloatingText Popups { get; }

    /// <summary>Builds the scene in the world's active scene.</summary>
    public static ShowcaseScene Build(World world)
    {
        var random = new GameRandom(20240611);

        var cameraNode = world.CreateRoot("Camera");
        cameraNode.Transform.LocalPosition = new Vector3(0f, 0f, -3.4f);
        var camera = cameraNode.Add<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.1f;
        camera.FarClip = 200f;

        var lightNode = world.CreateRoot("Sun");
        lightNode.Transform.LocalRotation = GameMath.FacingRotation(LightDirection, Vector3.UnitY);
        var light = lightNode.Add<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 1.1f;
        light.Ambient = new Color(0.07f, 0.07f, 0.1f);

        SceneLighting.Of(world).Skybox = new Material("Stars")
        {
            Lit = false,
            Texture = ShowcaseTextures.StarField(1024, 512, random),
        };

        var planet = world.CreateRoot("Planet");

        // The uv seam faces away from the camera.
        planet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        var renderer = planet.Add<MeshView>();
        renderer.Mesh = MeshBuilder.Sphere(1f, 32, "Showcase planet");
        renderer.Material = new Material("Planet surface") { Texture = ShowcaseTextures.Surface(512, 256, random) };
        planet.Add<DeformableBody>();

        var sparksNode = world.CreateRoot("Sparks");
        sparksNode.Transform.LocalPosition = new Vector3(-1.35f, 0.75f, 0f);
        sparksNode.Transform.LocalRotation = GameMath.FacingRotation(new Vector3(-0.6f, 1f, 0f), Vector3.UnitZ);
        var sparks = sparksNode.Add<ParticleEmitter>();
        sparks.Looping = true;
        sparks.RatePerSecond = 90f;
        sparks.MaxParticles = 400;
        sparks.LifetimeMin = 0.8f;
        sparks.LifetimeMax = 1.6f;
        sparks.SpeedMin = 0.4f;
        sparks.SpeedMax = 0.9f;
        sparks.SizeMin = 0.05f;
        sparks.SizeMax = 0.12f;
        sparks.EndSizeFactor = 0.3f;
        sparks.StartColor = new Color(1f, 0.75f, 0.3f);
        sparks.EndColor = new Color(1f, 0.3f, 0.1f, 0f);

        var popups = world.CreateRoot(FloatingText.ObjectName).Add<FloatingText>();

        var canvasNode = world.CreateRoot("Canvas");
        canvasNode.Add<Canvas>();
        UiRect.Of(canvasNode).Stretch();

        var titleNode = canvasNode.CreateChild("Title");
        UiRect.Of(titleNode).Place(new Vector2(0f, 1f), new Vector2(60f, -50f), new Vector2(900f, 110f));
        var title = titleNode.Add<Text>();
        title.Value = Title;
        title.FontSize = 72;
        title.Color = new Color(1f, 0.95f, 0.6f);
        title.Wrap = false;

        var gaugeBack = canvasNode.CreateChild("GaugeBack");
        UiRect.Of(gaugeBack).Place(new Vector2(1f, 0f), new Vector2(-80f, 80f), new Vector2(260f, 260f));
        var disc = Sprite.Create(ShowcaseTextures.Disc(256));
        var back = gaugeBack.Add<Image>();
        back.Sprite = disc;
        back.Color = new Color(0.15f, 0.17f, 0.25f, 0.85f);

        var gaugeNode = canvasNode.CreateChild("Gauge");
        UiRect.Of(gaugeNode).Place(new Vector2(1f, 0f), new Vector2(-80f, 80f), new Vector2(260f, 260f));
        var gauge = gaugeNode.Add<Image>();
        gauge.Sprite = disc;
        gauge.Mode = ImageMode.Partial;
        gauge.FillShape = FillShape.Radial;
        gauge.FillStart = 2;
        gauge.FillAmount = 0.5f;
        gauge.Color = new Color(0.3f, 0.85f, 1f);

        return new ShowcaseScene(cameraNode, planet, title, gauge, sparks, popups);
    }

    /// <summary>Dents the planet where a ray from a window point meets it; false when it misses.</summary>
    public bool DentAt(Vector2 screenPoint, float force = 75f, float scale = 0.4f, float multiplier = 7f)
    {
        var ray = Camera.ScreenPointToRay(screenPoint);
        if (!HitSphere(ray.Origin, ray.Direction, out var point))
        {
            return false;
        }

        var normal = Vector3.Normalize(point - Planet.Transform.Position);
        Body.Dent(point, normal, force, scale, multiplier, false, 0f);
        return true;
    }

    private bool HitSphere(Vector3 origin, Vector3 direction, out Vector3 point)
    {
        // The planet is a unit sphere at its node; dents only push inwards, so the rest sphere is enough to aim.
        var centre = Planet.Transform.Position;
        var oc = origin - centre;
        var b = Vector3.Dot(oc, direction);
        var c = oc.LengthSquared() - 1f;
        var disc = (b * b) - c;
        if (disc < 0f)
        {
            point = default;
            return false;
        }

        var t = -b - MathF.Sqrt(disc);
        point = origin + (direction * t);
        return t > 0f;
    }
}
