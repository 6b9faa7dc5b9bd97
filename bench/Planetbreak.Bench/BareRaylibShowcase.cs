/*
 * Copies what it needs from a showcase scene once, in the constructor, and then draws that same
 * still picture on each call of DrawFrame without looking at the scene again. The scene must
 * therefore have its sparks alive and its UI laid out before construction, and a Raylib window
 * must be open, since meshes, textures and the font go to the GPU there. DrawFrame goes from the
 * 3D view (sky, planet, sparks) to the 2D title and gauge; both meshes share one material whose
 * texture is swapped between draws. Dispose gives back the GPU objects made here.
 */
using System.Numerics;
using Planetbreak.Platform.Graphics;
using Planetbreak.Raylib.Graphics;
using Planetbreak.TestKit.Showcase;
using Raylib_cs;
using BlendMode = Raylib_cs.BlendMode;
using Material = Raylib_cs.Material;
using PlatformTexture = Planetbreak.Platform.Graphics.Texture;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Planetbreak.Bench;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The showcase frame as a bare Raylib program would draw it: its own camera, DrawMesh for the
/// sky and the planet (same meshes, same lighting shader), DrawBillboard per spark, DrawTextEx for
/// the title, circle shapes for the gauge. No scene tree, no UI layout, no simulation: the sparks
/// are a snapshot of the scene's.
/// </summary>
internal sealed unsafe class BareRaylibShowcase : IDisposable
{
    private readonly LitShader m_Shader = new();
    private readonly GpuMesh m_Sky = SkySphere.Build();
    private readonly GpuMesh m_Planet;
    private readonly Material m_Material;
    private readonly Texture2D m_SkyTexture;
    private readonly Texture2D m_SurfaceTexture;
    private readonly Texture2D m_Dot;
    private readonly Font m_Font;
    private readonly Camera3D m_Camera;
    private readonly Matrix4x4 m_PlanetTransform;
    private readonly Vector3[] m_Sparks;
    private readonly float[] m_SparkSizes;
    private readonly Color[] m_SparkColors;
    private readonly string m_Title;
    private readonly Rectangle m_TitleRect;
    private readonly float m_TitleSize;
    private readonly Rectangle m_GaugeRect;

    public BareRaylibShowcase(ShowcaseScene scene, byte[] fontFile, int[] codePoints, float screenHeight)
    {
        var mesh = scene.Mesh;
        m_Planet = GpuMesh.Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, ReadOnlySpan<Color>.Empty, mesh.Indices, dynamic: true);
        m_Material = Raylib.LoadMaterialDefault();
        m_Material.Shader = m_Shader.Shader;
        m_SkyTexture = Upload(SceneLighting.Of(scene.Planet.World!).Skybox!.Texture!);
        m_SurfaceTexture = Upload(scene.Planet.Get<MeshView>()!.Material!.Texture!);
        // A soft white dot that fades to nothing at its rim; each spark tints it with its own
        // colour. The image in main memory is only needed until the texture is made.
        var dot = Raylib.GenImageGradientRadial(32, 32, 0f, Color.White, new Color(255, 255, 255, 0));
        m_Dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        m_Font = Raylib.LoadFontFromMemory(".ttf", fontFile, 48, codePoints, codePoints.Length);

        var light = ShowcaseScene.LightDirection;
        m_Shader.SetLight(light, new Vector3(1.1f, 1.05f, 0.99f), new Vector3(0.07f, 0.07f, 0.1f));
        var cam = scene.Camera;
        m_Camera = new Camera3D(cam.Position, cam.Target, cam.Up, cam.FieldOfView, CameraProjection.Perspective);
        // System.Numerics keeps the translation in the last row, while Raylib expects it in the
        // last column, hence the transpose here and for the sky.
        m_PlanetTransform = Matrix4x4.Transpose(scene.Planet.Transform.LocalToWorld);

        var sparks = scene.Sparks;
        // Sized by the sparks alive now, so with none alive the arrays are empty and the spark
        // loop draws nothing.
        m_Sparks = new Vector3[sparks.AliveCount];
        m_SparkSizes = new float[sparks.AliveCount];
        m_SparkColors = new Color[sparks.AliveCount];
        for (var i = 0; i < sparks.AliveCount; i++)
        {
            var p = sparks.Particles[i];
            m_Sparks[i] = p.Position;
            m_SparkSizes[i] = p.Size;
            m_SparkColors[i] = new Color(p.Color.R8, p.Color.G8, p.Color.B8, p.Color.A8);
        }

        m_Title = scene.TitleText.Value;
        var t = scene.TitleText.UiRect.ScreenRect;
        m_TitleRect = new Rectangle(t.X, t.Y, t.Width, t.Height);
        // The font size is given for a screen 1080 high: a size of 48 on a screen 1440 high
        // becomes 48 * 1440 / 1080 = 64 pixels.
        m_TitleSize = scene.TitleText.FontSize * screenHeight / 1080f;
        var g = scene.Gauge.UiRect.ScreenRect;
        m_GaugeRect = new Rectangle(g.X, g.Y, g.Width, g.Height);
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode3D(m_Camera);
        // The camera sits inside the sky sphere, so its inner faces must not be culled, and
        // without depth writes the sky can't hide the planet drawn after it.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        m_Shader.SetSurface(false, Vector3.Zero);
        m_Material.Maps[0].Texture = m_SkyTexture;
        // Scaling comes before moving, so the sphere stays centred on the camera and keeps its
        // size of 100.
        Raylib.DrawMesh(m_Sky.Mesh, m_Material, Matrix4x4.Transpose(Matrix4x4.CreateScale(100f) * Matrix4x4.CreateTranslation(m_Camera.Position)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        m_Shader.SetSurface(true, Vector3.Zero);
        m_Material.Maps[0].Texture = m_SurfaceTexture;
        Raylib.DrawMesh(m_Planet.Mesh, m_Material, m_PlanetTransform);
        // Sparks are still tested against the planet's depth but write none, so they don't cut
        // holes in one another.
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (var i = 0; i < m_Sparks.Length; i++)
        {
            Raylib.DrawBillboard(m_Camera, m_Dot, m_Sparks[i], m_SparkSizes[i], m_SparkColors[i]);
        }

        // Billboards wait in Raylib's batch, and leaving additive mode draws them. This has to
        // come before depth writes return, or the sparks would be drawn with depth writing on.
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.DrawTextEx(m_Font, m_Title, new Vector2(m_TitleRect.X, m_TitleRect.Y), m_TitleSize, 0f, new Color(255, 242, 153, 255));
        var centre = new Vector2(m_GaugeRect.X + (m_GaugeRect.Width * 0.5f), m_GaugeRect.Y + (m_GaugeRect.Height * 0.5f));
        Raylib.DrawCircleV(centre, m_GaugeRect.Width * 0.5f, new Color(38, 43, 64, 217));
        // Angles run clockwise on screen from the right, so -90 to 90 fills the right half of the
        // disc, a gauge at 50 percent.
        Raylib.DrawCircleSector(centre, m_GaugeRect.Width * 0.5f, -90f, 90f, 48, new Color(77, 217, 255, 255));
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        m_Planet.Dispose();
        m_Sky.Dispose();
        Raylib.UnloadTexture(m_SkyTexture);
        Raylib.UnloadTexture(m_SurfaceTexture);
        Raylib.UnloadTexture(m_Dot);
        Raylib.UnloadFont(m_Font);
        // Only the map array is freed: UnloadMaterial would also unload the shader and the map's
        // texture, which are released on their own here.
        Raylib.MemFree(m_Material.Maps);
        m_Shader.Dispose();
    }

    private static Texture2D Upload(PlatformTexture texture)
    {
        // The pixels are pinned only while LoadTextureFromImage reads them; the image struct
        // borrows the pointer and must not be unloaded.
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }
}
