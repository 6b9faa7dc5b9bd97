/*
 * Works in three stages that must come in this order: Record once per frame of the running battle,
 * Seal once, then DrawFrame as often as wanted. Record flattens the world into shared lists of
 * draws, particles, 2D steps and buffer rewrites, and a BareFrame keeps only the start and count
 * of its stretch in each. Meshes and textures are uploaded when first met and cached by reference
 * with their version, so a later version becomes a rewrite that DrawFrame carries out before
 * drawing. Seal loads the fonts once the characters are known and places the runs of text that
 * follow another on a line. Construction and each stage call Raylib, so its window must be open
 * throughout.
 */
using System.Numerics;
using System.Text;
using Planetbreak.Desktop;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;
using Planetbreak.Raylib.Fonts;
using Planetbreak.Raylib.Graphics;
using Raylib_cs;
using BlendMode = Raylib_cs.BlendMode;
using Camera = Planetbreak.Platform.Graphics.Camera;
using Color = Raylib_cs.Color;
using Font = Raylib_cs.Font;
using Image = Planetbreak.Platform.UI.Image;
using Material = Raylib_cs.Material;
using PlatformColor = Planetbreak.Platform.Core.Color;
using PlatformMesh = Planetbreak.Platform.Graphics.Mesh;
using PlatformTexture = Planetbreak.Platform.Graphics.Texture;
using Text = Planetbreak.Platform.UI.Text;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Planetbreak.Bench;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The busy battle as a competent bare Raylib program draws it: a recording of consecutive frames
/// of the real battle, replayed in a loop with the library's own calls. Per frame: the cratered
/// planet and every opaque weapon part through DrawMesh with the same lighting shader (the
/// planet's buffers and pictures rewritten on the frames where the battle dented or scorched
/// them), leaving out each mesh whose sphere is outside the view; the sky after them, so the
/// planet's pixels hide it; the see-through meshes (glow, halo, bursts) far to near; the
/// particles of the hit bursts and trails as one batch of quads per emitter, those outside the
/// view left out; the damage numbers, then the HUD's pictures (the cooling overlays as their fans)
/// and texts through DrawTexturePro and DrawTextEx (each run of text in the font that has its
/// glyphs). No scene tree, no simulation, no layout.
/// </summary>

internal sealed unsafe class BusyBattleBare : IDisposable
{
    private readonly LitShader m_Shader = new();
    private readonly GpuMesh m_Sky = SkySphere.Build();
    /// <summary>
    /// Keyed by reference, with the version last recorded. A different version on a later look
    /// means that the battle changed the content in between.
    /// </summary>
    private readonly Dictionary<PlatformMesh, (GpuMesh Gpu, int Version)> m_Meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PlatformTexture, (Texture2D Gpu, int Version)> m_Textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<BareFrame> m_Frames = [];
    private readonly List<BareMeshDraw> m_Draws = [];
    private readonly List<(Vector3 Position, float Size, Color Color)> m_Particles = [];
    private readonly List<BareParticleRun> m_Runs = [];
    private readonly List<BareUiDraw> m_Ui = [];
    private readonly List<Vector2> m_Fans = [];
    /// <summary>
    /// An entry is either a mesh with the vertices to send or a texture with the pixels to send;
    /// the other two members stay empty. It refers to the battle's own objects and copies nothing.
    /// </summary>
    private readonly List<(GpuMesh? Mesh, PlatformMesh? Vertices, Texture2D Texture, PlatformTexture? Pixels)> m_Updates = [];
    /// <summary>
    /// Runs parallel to m_Ui: true at an index means that this run of text starts where the entry
    /// just before it ends.
    /// </summary>
    private readonly List<bool> m_ContinuesLine = [];
    private readonly HashSet<int> m_CodePoints = [];
    /// <summary>
    /// Scratch space for one fill polygon, overwritten by each filled image, so the points are
    /// copied to m_Fans before the next one.
    /// </summary>
    private readonly Vector2[] m_Fill = new Vector2[Image.MaxFillPoints];
    private readonly Texture2D m_White;
    private readonly Texture2D m_Dot;
    private Texture2D m_SkyTexture;
    private Color m_SkyColor;
    private Material m_Material;
    private Font m_CjkFont;
    private Font m_WesternFont;
    private bool m_Sealed;
    /// <summary>
    /// Where the rewrites of the frame being recorded begin; AddUpdate looks for duplicates from
    /// here on.
    /// </summary>
    private int m_UpdateStart;
    private int m_Next;

    public BusyBattleBare()
    {
        // Plain white lets a draw without a picture go the same way as a textured one, with the
        // tint alone giving the colour.
        var white = Raylib.GenImageColor(4, 4, Color.White);
        m_White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        var dot = Raylib.GenImageGradientRadial(32, 32, 0f, Color.White, new Color(255, 255, 255, 0));
        m_Dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(m_Dot, TextureFilter.Bilinear);
        m_Material = Raylib.LoadMaterialDefault();
        m_Material.Shader = m_Shader.Shader;
    }

    public int FrameCount => m_Frames.Count;

    /// <summary>
    /// An average over the recording that counts draws before view culling: 90 draws in 3 frames
    /// give 30. The lower bound of 1 makes an empty recording give 0 instead of dividing by zero.
    /// </summary>
    public double MeshDrawsPerFrame => m_Draws.Count / (double)Math.Max(1, m_Frames.Count);

    public double ParticlesPerFrame => m_Particles.Count / (double)Math.Max(1, m_Frames.Count);

    public double UiDrawsPerFrame => m_Ui.Count / (double)Math.Max(1, m_Frames.Count);

    /// <summary>Meshes the last frame left out as outside its view.</summary>
    public int MeshesCulled { get; private set; }

    /// <summary>Particles the last frame left out as outside its view.</summary>
    public int ParticlesCulled { get; private set; }

    /// <summary>Takes the world as it is after a frame of the real game.</summary>
    public void Record(World world)
    {
        // The fonts are loaded in Seal with just the characters seen until then, so a frame added
        // later could need glyphs they lack.
        if (m_Sealed)
        {
            throw new InvalidOperationException("The recording is sealed.");
        }

        var camera = Camera.GetMain(world) ?? throw new InvalidOperationException("The battle has no camera.");
        var updateStart = m_Updates.Count;
        // Set before the first TextureOf call, as a changed sky picture already adds a rewrite
        // that belongs to this frame.
        m_UpdateStart = updateStart;
        var sky = SceneLighting.Of(world).Skybox;
        // The sky is kept once for the whole recording, and the last recorded frame decides it.
        // Without a skybox the white texture is tinted black; a skybox without a texture shows its
        // plain colour.
        m_SkyTexture = sky?.Texture != null ? TextureOf(sky.Texture) : m_White;
        m_SkyColor = ToRaylib(sky?.Color ?? PlatformColor.Black);
        var light = Light.GetMain(world) ?? throw new InvalidOperationException("The battle has no light.");
        var ambient = light.Ambient;

        // The starts are read before anything is taken and the counts worked out afterwards as
        // differences, so each Take method only has to append.
        var meshStart = m_Draws.Count;
        var runStart = m_Runs.Count;
        var uiStart = m_Ui.Count;
        TakeMeshes(world, camera.Position);
        TakeParticles(world);
        // Taken before the HUD because m_Ui is replayed in list order: what is added later covers
        // what was added earlier.
        TakeFloatingTexts(world);
        TakeUi(world);
        m_Frames.Add(new BareFrame(
            new Camera3D(camera.Position, camera.Position + camera.Forward, camera.Up, camera.FieldOfView, CameraProjection.Perspective),
            light.Direction,
            new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity,
            new Vector3(ambient.R, ambient.G, ambient.B),
            meshStart, m_Draws.Count - meshStart,
            runStart, m_Runs.Count - runStart,
            uiStart, m_Ui.Count - uiStart,
            updateStart, m_Updates.Count - updateStart));
    }

    /// <summary>Ends the recording: loads the two fonts with the recorded code points and lays the runs of text along their lines.</summary>
    public void Seal()
    {
        var assets = new AssetRegistry(AssetRegistry.DefaultContentRoot);
        // Both fonts get the full set of characters, although each run of text uses only one of
        // them.
        var points = m_CodePoints.ToArray();
        m_CjkFont = Raylib.LoadFontFromMemory(".ttf", File.ReadAllBytes(assets.ResolveFile(DesktopHost.FontAssetPath)), 48, points, points.Length);
        m_WesternFont = Raylib.LoadFontFromMemory(".ttf", File.ReadAllBytes(assets.ResolveFile(DesktopHost.WesternFontAssetPath)), 48, points, points.Length);
        for (var i = 0; i < m_Ui.Count; i++)
        {
            // Going forwards matters: the run before already has its final position. A line at x =
            // 100 with runs 40 and 30 wide puts its second run at 140 and its third at 170. The
            // first run of a line is never flagged, so i - 1 exists.
            if (m_ContinuesLine[i])
            {
                var before = m_Ui[i - 1];
                fixed (byte* text = before.Utf8)
                {
                    // Measured with the font, size and zero spacing that DrawUi uses, so that the
                    // next run joins without a gap or overlap.
                    var width = Raylib.MeasureTextEx(before.Cjk ? m_CjkFont : m_WesternFont, (sbyte*)text, before.Size, 0f).X;
                    m_Ui[i] = m_Ui[i] with { Position = before.Position + new Vector2(width, 0f) };
                }
            }
        }

        // Also tells Dispose that there are fonts to unload.
        m_Sealed = true;
    }

    /// <summary>Draws the next recorded frame, from the first again after the last.</summary>
    public void DrawFrame()
    {
        // Needs at least one recorded frame; with none, this index throws.
        var frame = m_Frames[m_Next];
        m_Next = (m_Next + 1) % m_Frames.Count;
        // Rewrites come before any drawing, so that each draw of the frame sees the new content.
        for (var i = 0; i < frame.UpdateCount; i++)
        {
            var u = m_Updates[frame.UpdateStart + i];
            if (u.Mesh != null)
            {
                // Size in bytes: a Vector3 takes 12, so 1000 vertices make 12000.
                var n = u.Mesh.VertexCount * sizeof(Vector3);
                fixed (Vector3* p = u.Vertices!.Vertices)
                fixed (Vector3* q = u.Vertices.Normals)
                {
                    // Raylib numbers a mesh's buffers: 0 holds positions and 2 holds normals.
                    // Texture coordinates, colours and indices stay as first uploaded, so a
                    // rewrite may move vertices but not change their number.
                    Raylib.UpdateMeshBuffer(u.Mesh.Mesh, 0, p, n, 0);
                    Raylib.UpdateMeshBuffer(u.Mesh.Mesh, 2, q, n, 0);
                }
            }
            else
            {
                fixed (byte* p = u.Pixels!.Pixels)
                {
                    Raylib.UpdateTexture(u.Texture, p);
                }
            }
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode3D(frame.Camera);
        var view = ViewOf(frame.Camera);
        m_Shader.SetLight(frame.LightDirection, frame.LightColor, frame.Ambient);
        // Opaque meshes go first to fill the depth buffer; the index returned marks where
        // DrawTransparent takes over after the sky.
        var firstTransparent = DrawOpaque(frame, view);
        // The depth test stays on, so sky pixels behind an opaque mesh are rejected before they
        // are shaded. Depth writes are off so that the sky can't hide what is drawn later, and
        // culling is off because the camera is inside the sphere.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        m_Shader.SetSurface(false, Vector3.Zero);
        m_Material.Maps[0].Texture = m_SkyTexture;
        m_Material.Maps[0].Color = m_SkyColor;
        Raylib.DrawMesh(m_Sky.Mesh, m_Material, Matrix4x4.Transpose(Matrix4x4.CreateScale(500f) * Matrix4x4.CreateTranslation(frame.Camera.Position)));
        // DrawInView expects culling to be on and switches it off only for double-sided meshes.
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        // Blending mixes with what is already on the screen, so see-through meshes and particles
        // have to wait until the sky is there.
        DrawTransparent(frame, firstTransparent, view);
        DrawParticles(frame, view);
        Raylib.EndMode3D();
        DrawUi(frame);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in m_Meshes.Values)
        {
            mesh.Gpu.Dispose();
        }

        foreach (var texture in m_Textures.Values)
        {
            Raylib.UnloadTexture(texture.Gpu);
        }

        // m_SkyTexture isn't unloaded by itself: it is either one of the cached textures or
        // m_White.
        m_Sky.Dispose();
        Raylib.UnloadTexture(m_White);
        Raylib.UnloadTexture(m_Dot);
        if (m_Sealed)
        {
            Raylib.UnloadFont(m_CjkFont);
            Raylib.UnloadFont(m_WesternFont);
        }

        // UnloadMaterial would also release the shader and the last texture set in the map, which
        // are freed separately here.
        Raylib.MemFree(m_Material.Maps);
        m_Shader.Dispose();
    }

    /// <summary>What the frame's camera sees, as the bare program works it out from its camera each frame (Raylib's own near and far).</summary>
    private static ViewFrustum ViewOf(in Camera3D camera)
    {
        // A window of height 0 would otherwise divide by zero.
        var aspect = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight());
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        // The field of view is kept in degrees and needed in radians: 60 becomes about 1.047.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FovY * MathF.PI / 180f, aspect, 0.01f, 1000f);
        return ViewFrustum.Of(view * projection);
    }

    /// <summary>The opaque meshes in view; returns where the see-through ones begin.</summary>
    private int DrawOpaque(in BareFrame frame, in ViewFrustum view)
    {
        // The count covers both mesh passes, so it is reset here and DrawTransparent adds to it;
        // the opaque pass must therefore run first.
        MeshesCulled = 0;
        var end = frame.MeshStart + frame.MeshCount;
        var i = frame.MeshStart;
        // Relies on the sorting in TakeMeshes. With 5 meshes of which the last 2 are see-through,
        // the loop stops at start + 3; with none see-through it returns the end, and the second
        // pass draws nothing.
        for (; i < end && !m_Draws[i].Transparent; i++)
        {
            DrawInView(m_Draws[i], view);
        }

        return i;
    }

    private void DrawTransparent(in BareFrame frame, int first, in ViewFrustum view)
    {
        // See-through meshes are still hidden by nearer opaque ones, but write no depth, so one
        // doesn't blot out another behind or beside it.
        Rlgl.DisableDepthMask();
        for (var i = first; i < frame.MeshStart + frame.MeshCount; i++)
        {
            var d = m_Draws[i];
            Rlgl.SetBlendMode(d.Additive ? BlendMode.Additive : BlendMode.Alpha);
            DrawInView(d, view);
        }

        // Puts back the blend and depth state that the later passes and the next frame start from.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    private void DrawInView(in BareMeshDraw d, in ViewFrustum view)
    {
        // The sphere was worked out in world space at recording, so the test needs no transform
        // here.
        if (!view.MayShow(d.Centre, d.Radius))
        {
            MeshesCulled++;
            return;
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

    /// <summary>Each emitter's particles in view as one batch of camera-facing quads.</summary>
    private void DrawParticles(in BareFrame frame, in ViewFrustum view)
    {
        ParticlesCulled = 0;
        // Builds the camera's axes for the quads. Looking along (0, 0, -1) with up (0, 1, 0) gives
        // right (1, 0, 0) and up (0, 1, 0). Up is derived again from the other two, so the quads
        // face the camera squarely even when its own up vector isn't at right angles to the view.
        var forward = Vector3.Normalize(frame.Camera.Target - frame.Camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, frame.Camera.Up));
        var up = Vector3.Cross(right, forward);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var r = frame.RunStart; r < frame.RunStart + frame.RunCount; r++)
        {
            var run = m_Runs[r];
            Rlgl.SetBlendMode(run.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture((uint)run.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = run.Start; i < run.Start + run.Count; i++)
            {
                var p = m_Particles[i];
                // Half the diagonal of a square is 0.7071 of its side; rounding up keeps the
                // corners inside the sphere. A particle of size 2 is tested with a radius of
                // 1.4144.
                if (!view.MayShow(p.Position, p.Size * 0.7072f))
                {
                    ParticlesCulled++;
                    continue;
                }

                var h = right * (p.Size * 0.5f);
                var v = up * (p.Size * 0.5f);
                Rlgl.Color4ub(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
                // The corners go round from top left by way of bottom left, with v = 0 at the top
                // edge of the picture.
                Corner(p.Position - h + v, 0f, 0f);
                Corner(p.Position - h - v, 0f, 1f);
                Corner(p.Position + h - v, 1f, 1f);
                Corner(p.Position + h + v, 1f, 0f);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
            // Draws this emitter's quads now. Left waiting in the batch, the last ones would be
            // drawn after depth writes and culling are switched back on below.
            Rlgl.DrawRenderBatchActive();
        }

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The coordinate must be set first: rlgl attaches the current one to the vertex that
        // follows.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawUi(in BareFrame frame)
    {
        for (var i = frame.UiStart; i < frame.UiStart + frame.UiCount; i++)
        {
            var d = m_Ui[i];
            switch (d.Kind)
            {
                case BareUiDrawKind.Picture:
                    Raylib.DrawTexturePro(d.Texture, d.Source, d.Target, Vector2.Zero, 0f, d.Tint);
                    break;
                case BareUiDrawKind.FilledPicture:
                    DrawFan(d);
                    break;
                case BareUiDrawKind.Text:
                    // The bytes end in NUL because DrawTextEx reads until it meets one.
                    fixed (byte* text = d.Utf8)
                    {
                        Raylib.DrawTextEx(d.Cjk ? m_CjkFont : m_WesternFont, (sbyte*)text, d.Position, d.Size, 0f, d.Tint);
                    }

                    break;
                // A clip replaces the one before it, so clipped steps in a row need no Unclip
                // between them.
                case BareUiDrawKind.Clip:
                    Raylib.BeginScissorMode((int)d.Target.X, (int)d.Target.Y, (int)d.Target.Width, (int)d.Target.Height);
                    break;
                case BareUiDrawKind.Unclip:
                    Raylib.EndScissorMode();
                    break;
            }
        }
    }

    /// <summary>A fan of textured triangles from the first point, the way a bare program fills part of a picture.</summary>
    private void DrawFan(in BareUiDraw d)
    {
        // Kept as floats to turn source pixels into texture coordinates from 0 to 1.
        float tw = d.Texture.Width, th = d.Texture.Height;
        Rlgl.SetTexture((uint)d.Texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(d.Tint.R, d.Tint.G, d.Tint.B, d.Tint.A);
        // A polygon of n points gives n - 2 triangles: 5 points give (0, 2, 1), (0, 3, 2) and (0,
        // 4, 3). The later point goes before the earlier one; exchanging them would turn the
        // triangles' faces round while culling is on.
        for (var i = 1; i + 1 < d.FanCount; i++)
        {
            FanVertex(m_Fans[d.FanStart], d, tw, th);
            FanVertex(m_Fans[d.FanStart + i + 1], d, tw, th);
            FanVertex(m_Fans[d.FanStart + i], d, tw, th);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void FanVertex(Vector2 f, in BareUiDraw d, float tw, float th)
    {
        // The same fraction is applied to source and target, which keeps the picture in place as
        // the fill changes. With f.X = 0.5, a source from 64 with width 32 in a texture 256 wide
        // gives (64 + 16) / 256 = 0.3125, and a target from 100 with width 80 gives 140.
        Rlgl.TexCoord2f((d.Source.X + (f.X * d.Source.Width)) / tw, (d.Source.Y + (f.Y * d.Source.Height)) / th);
        Rlgl.Vertex2f(d.Target.X + (f.X * d.Target.Width), d.Target.Y + (f.Y * d.Target.Height));
    }

    /// <summary>Every mesh shown now, opaque ones first, then the see-through ones by sorting order and far to near.</summary>
    private void TakeMeshes(World world, Vector3 eye)
    {
        var order = new List<(BareMeshDraw Draw, int Order, float Distance)>();
        var renderers = world.Registry<MeshView>();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.Material;
            // Views with nothing to draw are dropped here, so the replay needs no such checks.
            if (r.Mesh == null || material == null || r.Mesh.VertexCount == 0 || r.Mesh.TriangleCount == 0)
            {
                continue;
            }

            r.GetWorldBoundingSphere(out var centre, out var radius);
            var e = material.Emission;
            // Emission is folded into one vector, its colour times its alpha as strength, and the
            // world matrix is transposed once here instead of at each replay.
            var draw = new BareMeshDraw(MeshOf(r.Mesh), material.Texture != null ? TextureOf(material.Texture) : m_White, ToRaylib(material.Color), material.Lit,
                new Vector3(e.R, e.G, e.B) * e.A, material.IsTransparent, material.Blend == Planetbreak.Platform.Graphics.BlendMode.Additive,
                material.DoubleSided, Matrix4x4.Transpose(r.LocalToWorld), centre, radius);
            // Squared distance sorts the same as distance and saves the root.
            order.Add((draw, r.SortingOrder, Vector3.DistanceSquared(centre, eye)));
        }

        // False sorts before true, so opaque meshes lead. See-through ones follow by rising
        // sorting order, then falling distance: (order 0, distance 9), (0, 25), (1, 100) come out
        // as 25, 9, 100. Opaque ones compare as equal and may end in any order, which the depth
        // buffer settles.
        order.Sort((a, b) => a.Draw.Transparent != b.Draw.Transparent
            ? a.Draw.Transparent.CompareTo(b.Draw.Transparent)
            : a.Draw.Transparent
                ? a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Distance.CompareTo(a.Distance)
                : 0);
        foreach (var o in order)
        {
            m_Draws.Add(o.Draw);
        }
    }

    private void TakeParticles(World world)
    {
        var emitters = world.Registry<ParticleEmitter>();
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var n = emitter.AliveCount;
            // An emitter with no live particles leaves no run, so the replay has no empty batch to
            // start and flush.
            if (n == 0)
            {
                continue;
            }

            var start = m_Particles.Count;
            for (var i = 0; i < n; i++)
            {
                var p = emitter.Particles[i];
                m_Particles.Add((p.Position, p.Size, ToRaylib(p.Color)));
            }

            // An emitter without its own texture gets the soft dot.
            m_Runs.Add(new BareParticleRun(emitter.Texture != null ? TextureOf(emitter.Texture) : m_Dot, emitter.Additive, start, n));
        }
    }

    private void TakeFloatingTexts(World world)
    {
        var facilities = world.Registry<FloatingText>();
        for (var f = 0; f < facilities.Count; f++)
        {
            var facility = facilities[f];
            for (var i = 0; i < facility.Count; i++)
            {
                var item = facility.Items[i];
                // The guess takes a character as 0.6 of the pixel size wide and moves the text
                // left by half of that for each: "120" at 40 pixels starts 36 left of its point
                // and 20 above it.
                if (item.Visible && item.Color.A > 0f && !string.IsNullOrEmpty(item.Text) && item.PixelSize > 0f)
                {
                    // Centred on its point as our frame centres it; the width is guessed once, as a bare program would.
                    AddText(item.Text, item.ScreenPosition - new Vector2(item.PixelSize * item.Text.Length * 0.3f, item.PixelSize * 0.5f), item.PixelSize, ToRaylib(item.Color));
                }
            }
        }
    }

    private void TakeUi(World world)
    {
        var items = UiSystem.Of(world).BuildDrawQueue(world).Items;
        var clipped = false;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            // The item's alpha and the visual's own multiply, and a product of zero or less shows
            // nothing. Skipped items leave the clip state alone, since they add no step.
            var alpha = item.Alpha * item.Visual.DrawColor.A;
            if (alpha <= 0f || item.Rect.IsEmpty || (item.IsClipped && item.Clip.IsEmpty))
            {
                continue;
            }

            // Each clipped item sets its own rectangle, while Unclip is added only when an
            // unclipped item follows a clipped one.
            if (item.IsClipped)
            {
                var c = item.Clip;
                // Rounded to whole pixels here because Raylib's scissor takes integers.
                Add(new BareUiDraw(BareUiDrawKind.Clip, default, default, new Rectangle(MathF.Floor(c.X), MathF.Floor(c.Y), MathF.Ceiling(c.Width), MathF.Ceiling(c.Height)), default));
                clipped = true;
            }
            else if (clipped)
            {
                Add(new BareUiDraw(BareUiDrawKind.Unclip, default, default, default, default));
                clipped = false;
            }

            var dc = item.Visual.DrawColor;
            // The colour keeps its own bytes, but alpha uses the product: 0.5 * 0.5 = 0.25 becomes
            // 63.75 and rounds to 64.
            var tint = new Color(dc.R8, dc.G8, dc.B8, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));
            switch (item.Visual)
            {
                case Image image:
                {
                    var rect = image.GetDrawRect(item.Rect);
                    var sprite = image.Sprite;
                    var texture = sprite != null ? TextureOf(sprite.Texture) : m_White;
                    // Without a sprite one pixel of the white texture is enough, since stretching
                    // it over the target gives an even colour.
                    var source = sprite != null ? new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height) : new Rectangle(0f, 0f, 1f, 1f);
                    var target = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
                    if (image.Mode == ImageMode.Whole)
                    {
                        Add(new BareUiDraw(BareUiDrawKind.Picture, texture, source, target, tint));
                        break;
                    }

                    // The points are fractions of the rectangle. Fewer than three enclose no area,
                    // so such an image adds no step.
                    var n = image.GetFillPolygon(m_Fill);
                    if (n >= 3)
                    {
                        var fanStart = m_Fans.Count;
                        for (var k = 0; k < n; k++)
                        {
                            m_Fans.Add(m_Fill[k]);
                        }

                        Add(new BareUiDraw(BareUiDrawKind.FilledPicture, texture, source, target, tint, fanStart, n));
                    }

                    break;
                }

                case Text text when text.Value.Length > 0 && text.FontSize > 0:
                {
                    // Lines are laid out in the item's unscaled size; position and font size are
                    // scaled afterwards, so line breaks don't depend on the scale.
                    var layout = text.GetLayout(item.LocalSize);
                    var size = text.FontSize * item.Scale.Y;
                    // Half of what the line height factor adds to the font size, moving the glyphs
                    // to the middle of their line. With a factor of 1.2 and size 40 it would be 4
                    // pixels.
                    var centre = (FontMeasurer.LineHeightFactor - 1f) * 0.5f * size;
                    for (var l = 0; l < layout.LineCount; l++)
                    {
                        var line = layout[l];
                        // An empty line needs no step; the lines after it keep their place because
                        // each has its own Y from the layout.
                        if (line.Length > 0)
                        {
                            var position = new Vector2(item.Rect.X + (line.X * item.Scale.X), item.Rect.Y + (line.Y * item.Scale.Y) + centre);
                            AddText(text.Value.Substring(line.Start, line.Length), position, size, tint);
                        }
                    }

                    break;
                }
            }
        }

        // Closes a clip still open after the last item, which would otherwise cut off what is
        // drawn next.
        if (clipped)
        {
            Add(new BareUiDraw(BareUiDrawKind.Unclip, default, default, default, default));
        }
    }

    /// <summary>A line of text as runs of one font each: CJK from the fallback font, the rest from the Latin one.</summary>
    private void AddText(string line, Vector2 position, float size, Color color)
    {
        var start = 0;
        while (start < line.Length)
        {
            // The first character fixes the font of the run, which grows until a character needs
            // the other font. Each run holds at least one character, so the loop always moves on.
            var cjk = !FontFace.IsWestern(line[start]);
            var end = start + 1;
            while (end < line.Length && !FontFace.IsWestern(line[end]) == cjk)
            {
                end++;
            }

            var run = line[start..end];
            foreach (var ch in run)
            {
                // Gathered for Seal, which loads glyphs only for these.
                m_CodePoints.Add(ch);
            }

            // Runs after the first carry the line's starting position for now; their true place
            // depends on text widths that can't be measured until the fonts are loaded.
            Add(new BareUiDraw(BareUiDrawKind.Text, default, default, default, color, Utf8: Encoding.UTF8.GetBytes(run + "\0"), Cjk: cjk, Size: size, Position: position), continuesLine: start > 0);
            start = end;
        }
    }

    private void Add(BareUiDraw draw, bool continuesLine = false)
    {
        // Steps must be added through here, since both lists have to grow together for Seal to
        // match them by index.
        m_Ui.Add(draw);
        m_ContinuesLine.Add(continuesLine);
    }

    /// <summary>The GPU copy of a mesh; when the battle moved its vertices since the last frame recorded, the frame rewrites them.</summary>
    private GpuMesh MeshOf(PlatformMesh mesh)
    {
        if (m_Meshes.TryGetValue(mesh, out var known))
        {
            // The stored version moves on at once, so further draws of this mesh in the same frame
            // find nothing new.
            if (known.Version != mesh.Version)
            {
                m_Meshes[mesh] = (known.Gpu, mesh.Version);
                AddUpdate((known.Gpu, mesh, default, null));
            }

            return known.Gpu;
        }

        // A mesh without vertex colours passes an empty array.
        Color[] colors = [];
        if (mesh.Colors is { } source)
        {
            colors = new Color[source.Length];
            for (var i = 0; i < source.Length; i++)
            {
                colors[i] = ToRaylib(source[i]);
            }
        }

        // A first upload already holds the current vertices, so it adds no rewrite. The buffers
        // are dynamic because DrawFrame may write to them again.
        var gpu = GpuMesh.Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, colors, mesh.Indices, dynamic: true);
        m_Meshes[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    /// <summary>The GPU copy of a picture; one whose pixels changed since the last frame recorded is rewritten in that frame.</summary>
    private Texture2D TextureOf(PlatformTexture texture)
    {
        if (m_Textures.TryGetValue(texture, out var known))
        {
            // Works as for meshes: the cached texture keeps its GPU id and gets new pixels, so
            // draws recorded earlier remain valid.
            if (known.Version != texture.Version)
            {
                m_Textures[texture] = (known.Gpu, texture.Version);
                AddUpdate((null, null, known.Gpu, texture));
            }

            return known.Gpu;
        }

        Texture2D gpu;
        // Pinned only for the upload, as the image struct points straight into the picture's own
        // array.
        fixed (byte* p = texture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        }

        m_Textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>Once per mesh or picture and frame, however many draws share it.</summary>
    private void AddUpdate((GpuMesh? Mesh, PlatformMesh? Vertices, Texture2D Texture, PlatformTexture? Pixels) update)
    {
        // Only this frame's stretch is searched: the same mesh may be rewritten again in a later
        // frame. The unused pair is null on both sides, so one comparison serves meshes and
        // pictures.
        for (var i = m_UpdateStart; i < m_Updates.Count; i++)
        {
            if (m_Updates[i].Mesh == update.Mesh && m_Updates[i].Pixels == update.Pixels)
            {
                return;
            }
        }

        m_Updates.Add(update);
    }

    private static Color ToRaylib(PlatformColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
