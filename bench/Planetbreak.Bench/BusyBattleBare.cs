using System.Numerics;
using Planetbreak.Desktop;
using Planetbreak.Desktop.Graphics;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;
using Raylib_cs;
using BlendMode = Raylib_cs.BlendMode;
using Camera = Planetbreak.Platform.Graphics.Camera;
using Color = Raylib_cs.Color;
using Font = Raylib_cs.Font;
using Image = Planetbreak.Platform.UI.Image;
using Material = Raylib_cs.Material;
using PlatformColor = Planetbreak.Platform.Core.Color;
using PlatformTexture = Planetbreak.Platform.Graphics.Texture;
using Text = Planetbreak.Platform.UI.Text;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Planetbreak.Bench;

/// <summary>
/// A frame of the busy battle as a bare Raylib program would draw it: a snapshot of the battle
/// (taken from the real game running headless) drawn with the library's own calls. The sky, the
/// cratered planet with its glow and halo, every weapon part and the other meshes go through
/// DrawMesh with the same lighting shader; every particle of the hit bursts and trails through
/// DrawBillboard; the damage numbers and the HUD's texts through DrawTextEx; the HUD's pictures
/// through DrawTexturePro. No scene tree, no simulation, no layout.
/// </summary>
internal sealed unsafe class BusyBattleBare : IDisposable
{
    private readonly LitShader m_Shader = new();
    private readonly GpuMesh m_Sky = SkySphere.Build();
    private readonly Dictionary<Planetbreak.Platform.Graphics.Mesh, GpuMesh> m_Meshes = [];
    private readonly Dictionary<PlatformTexture, Texture2D> m_Textures = [];
    private readonly List<(GpuMesh Mesh, Texture2D Texture, Color Color, bool Lit, Vector3 Emission, bool Additive, bool Transparent, bool DoubleSided, Matrix4x4 World, float Distance, int Order)> m_Draws = [];
    private readonly List<(Texture2D Texture, bool Additive, Vector3[] Positions, float[] Sizes, Color[] Colors)> m_Particles = [];
    private readonly List<(string Text, Vector2 Position, float Size, Color Color, bool Cjk)> m_Texts = [];
    private readonly List<(Texture2D Texture, Rectangle Source, Rectangle Target, Color Tint)> m_Pictures = [];
    private readonly Texture2D m_White;
    private readonly Texture2D m_Dot;
    private readonly Texture2D m_SkyTexture;
    private readonly Color m_SkyColor;
    private readonly Material m_Material;
    private readonly Font m_CjkFont;
    private readonly Font m_WesternFont;
    private readonly Camera3D m_Camera;

    public BusyBattleBare(World world)
    {
        var white = Raylib.GenImageColor(4, 4, Color.White);
        m_White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        var dot = Raylib.GenImageGradientRadial(32, 32, 0f, Color.White, new Color(255, 255, 255, 0));
        m_Dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        m_Material = Raylib.LoadMaterialDefault();
        m_Material.Shader = m_Shader.Shader;

        var camera = Camera.GetMain(world) ?? throw new InvalidOperationException("The battle has no camera.");
        m_Camera = new Camera3D(camera.Position, camera.Target, camera.Up, camera.FieldOfView, CameraProjection.Perspective);
        var sky = RenderSettings.Of(world).Skybox;
        m_SkyTexture = sky?.Texture != null ? TextureOf(sky.Texture) : m_White;
        m_SkyColor = ToRaylib(sky?.Color ?? PlatformColor.Black);
        var light = Light.GetMain(world)!;
        var ambient = light.Ambient;
        m_Shader.SetLight(light.Direction, new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity, new Vector3(ambient.R, ambient.G, ambient.B));

        TakeMeshes(world, camera.Position);
        TakeParticles(world);
        var codePoints = new HashSet<int>();
        TakeFloatingTexts(world, codePoints);
        TakeUi(world, codePoints);

        var assets = new AssetRegistry(AssetRegistry.DefaultContentRoot);
        var points = codePoints.ToArray();
        m_CjkFont = Raylib.LoadFontFromMemory(".ttf", File.ReadAllBytes(assets.ResolveFile(DesktopHost.FontAssetPath)), 48, points, points.Length);
        m_WesternFont = Raylib.LoadFontFromMemory(".ttf", File.ReadAllBytes(assets.ResolveFile(DesktopHost.WesternFontAssetPath)), 48, points, points.Length);
    }

    public int MeshDraws => m_Draws.Count;

    public int ParticleCount { get; private set; }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode3D(m_Camera);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        m_Shader.SetSurface(false, Vector3.Zero);
        m_Material.Maps[0].Texture = m_SkyTexture;
        m_Material.Maps[0].Color = m_SkyColor;
        Raylib.DrawMesh(m_Sky.Mesh, m_Material, Matrix4x4.Transpose(Matrix4x4.CreateScale(500f) * Matrix4x4.CreateTranslation(m_Camera.Position)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        var transparent = false;
        for (var i = 0; i < m_Draws.Count; i++)
        {
            var d = m_Draws[i];
            if (d.Transparent && !transparent)
            {
                transparent = true;
                Rlgl.DisableDepthMask();
            }

            if (d.Transparent)
            {
                Rlgl.SetBlendMode(d.Additive ? BlendMode.Additive : BlendMode.Alpha);
            }

            if (d.DoubleSided)
            {
                Rlgl.DisableBackfaceCulling();
            }

            m_Shader.SetSurface(d.Lit, d.Emission);
            m_Material.Maps[0].Texture = d.Texture;
            m_Material.Maps[0].Color = d.Color;
            Raylib.DrawMesh(d.Mesh.Mesh, m_Material, d.World);
            if (d.DoubleSided)
            {
                Rlgl.EnableBackfaceCulling();
            }
        }

        Rlgl.DisableDepthMask();
        for (var e = 0; e < m_Particles.Count; e++)
        {
            var p = m_Particles[e];
            Raylib.BeginBlendMode(p.Additive ? BlendMode.Additive : BlendMode.Alpha);
            for (var i = 0; i < p.Positions.Length; i++)
            {
                Raylib.DrawBillboard(m_Camera, p.Texture, p.Positions[i], p.Sizes[i], p.Colors[i]);
            }

            Raylib.EndBlendMode();
        }

        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        for (var i = 0; i < m_Pictures.Count; i++)
        {
            var p = m_Pictures[i];
            Raylib.DrawTexturePro(p.Texture, p.Source, p.Target, Vector2.Zero, 0f, p.Tint);
        }

        for (var i = 0; i < m_Texts.Count; i++)
        {
            var t = m_Texts[i];
            Raylib.DrawTextEx(t.Cjk ? m_CjkFont : m_WesternFont, t.Text, t.Position, t.Size, 0f, t.Color);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in m_Meshes.Values)
        {
            mesh.Dispose();
        }

        foreach (var texture in m_Textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        m_Sky.Dispose();
        Raylib.UnloadTexture(m_White);
        Raylib.UnloadTexture(m_Dot);
        Raylib.UnloadFont(m_CjkFont);
        Raylib.UnloadFont(m_WesternFont);
        Raylib.MemFree(m_Material.Maps);
        m_Shader.Dispose();
    }

    /// <summary>Every mesh shown now, opaque ones first, then the see-through ones by sorting order and far to near.</summary>
    private void TakeMeshes(World world, Vector3 eye)
    {
        var renderers = world.Registry<MeshRenderer>();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.Material;
            if (r.Mesh == null || material == null || r.Mesh.VertexCount == 0)
            {
                continue;
            }

            r.GetWorldBoundingSphere(out var centre, out _);
            var e = material.Emission;
            m_Draws.Add((MeshOf(r.Mesh), material.Texture != null ? TextureOf(material.Texture) : m_White, ToRaylib(material.Color), material.Lit,
                new Vector3(e.R, e.G, e.B) * e.A, material.Blend == Planetbreak.Platform.Graphics.BlendMode.Additive, material.IsTransparent,
                material.DoubleSided, Matrix4x4.Transpose(r.LocalToWorld), Vector3.DistanceSquared(centre, eye), r.SortingOrder));
        }

        m_Draws.Sort((a, b) => a.Transparent != b.Transparent
            ? a.Transparent.CompareTo(b.Transparent)
            : a.Transparent
                ? a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Distance.CompareTo(a.Distance)
                : 0);
    }

    private void TakeParticles(World world)
    {
        var emitters = world.Registry<ParticleEmitter>();
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var n = emitter.AliveCount;
            if (n == 0)
            {
                continue;
            }

            var positions = new Vector3[n];
            var sizes = new float[n];
            var colors = new Color[n];
            for (var i = 0; i < n; i++)
            {
                var p = emitter.Particles[i];
                positions[i] = p.Position;
                sizes[i] = p.Size;
                colors[i] = ToRaylib(p.Color);
            }

            ParticleCount += n;
            m_Particles.Add((emitter.Texture != null ? TextureOf(emitter.Texture) : m_Dot, emitter.Additive, positions, sizes, colors));
        }
    }

    private void TakeFloatingTexts(World world, HashSet<int> codePoints)
    {
        var facilities = world.Registry<FloatingText>();
        for (var f = 0; f < facilities.Count; f++)
        {
            var facility = facilities[f];
            for (var i = 0; i < facility.Count; i++)
            {
                var item = facility.Items[i];
                if (item.Visible && item.Color.A > 0f && item.Text.Length > 0)
                {
                    AddText(item.Text, item.ScreenPosition - new Vector2(item.PixelSize * item.Text.Length * 0.25f, item.PixelSize * 0.5f), item.PixelSize, ToRaylib(item.Color), codePoints);
                }
            }
        }
    }

    private void TakeUi(World world, HashSet<int> codePoints)
    {
        var items = UiSystem.Of(world).BuildDrawQueue(world).Items;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var alpha = item.Alpha * item.Graphic.DrawColor.A;
            if (alpha <= 0f || item.Rect.IsEmpty)
            {
                continue;
            }

            var c = item.Graphic.DrawColor;
            var tint = new Color(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)(alpha * 255f), 0, 255));
            switch (item.Graphic)
            {
                case Image image:
                {
                    var rect = image.GetDrawRect(item.Rect);
                    var sprite = image.Sprite;
                    var texture = sprite != null ? TextureOf(sprite.Texture) : m_White;
                    var source = sprite != null ? new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height) : new Rectangle(0f, 0f, 1f, 1f);
                    m_Pictures.Add((texture, source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), tint));
                    break;
                }

                case Text text when text.Value.Length > 0:
                {
                    var layout = text.GetLayout(item.LocalSize);
                    var size = text.FontSize * item.Scale.Y;
                    for (var l = 0; l < layout.LineCount; l++)
                    {
                        var line = layout[l];
                        if (line.Length > 0)
                        {
                            var position = new Vector2(item.Rect.X + (line.X * item.Scale.X), item.Rect.Y + (line.Y * item.Scale.Y));
                            AddText(text.Value.Substring(line.Start, line.Length), position, size, tint, codePoints);
                        }
                    }

                    break;
                }
            }
        }
    }

    private void AddText(string text, Vector2 position, float size, Color color, HashSet<int> codePoints)
    {
        var cjk = false;
        foreach (var ch in text)
        {
            codePoints.Add(ch);
            cjk |= ch > 0x2E80;
        }

        m_Texts.Add((text, position, size, color, cjk));
    }

    private GpuMesh MeshOf(Planetbreak.Platform.Graphics.Mesh mesh)
    {
        if (!m_Meshes.TryGetValue(mesh, out var gpu))
        {
            Color[] colors = [];
            if (mesh.Colors is { } source)
            {
                colors = new Color[source.Length];
                for (var i = 0; i < source.Length; i++)
                {
                    colors[i] = ToRaylib(source[i]);
                }
            }

            gpu = GpuMesh.Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, colors, mesh.Indices, dynamic: false);
            m_Meshes[mesh] = gpu;
        }

        return gpu;
    }

    private Texture2D TextureOf(PlatformTexture texture)
    {
        if (!m_Textures.TryGetValue(texture, out var gpu))
        {
            fixed (byte* p = texture.Pixels)
            {
                var image = new Raylib_cs.Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            }

            m_Textures[texture] = gpu;
        }

        return gpu;
    }

    private static Color ToRaylib(PlatformColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
