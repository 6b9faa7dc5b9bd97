using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Raylib_cs;
using PlatformColor = Planetbreak.Platform.Core.Color;
using PlatformMaterial = Planetbreak.Platform.Graphics.Material;
using RlBlend = Raylib_cs.BlendMode;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Planetbreak.Raylib.Graphics;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws the 3D world through the main camera: the sky, the opaque meshes, then the transparent
/// ones (sorting order, far to near). The camera's own view matrix and projection are used, so
/// what is drawn is where taps and ray casts find it. Meshes wholly outside the view are not
/// drawn. When every opaque mesh lies well inside the sky sphere, the sky is drawn after them:
/// it writes no depth and lies behind them all, so the picture is the same, but the GPU skips the
/// sky wherever the planet already covers it.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 s_DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    private readonly LitShader m_Shader = new();
    private readonly MeshCache m_Meshes = new();
    private readonly TextureCache m_Textures;
    private readonly List<RenderItem> m_Transparent = [];
    private readonly List<MeshView> m_Opaque = [];
    private readonly GpuMesh m_Sky = SkySphere.Build();
    private RlMaterial m_Material;
    private ViewFrustum m_Frustum;

    public SceneRenderer(TextureCache textures)
    {
        m_Textures = textures;
        m_Material = Raylib.LoadMaterialDefault();
        m_Material.Shader = m_Shader.Shader;
    }

    public MeshCache Meshes => m_Meshes;

    /// <summary>The picture cache the scene's meshes draw from.</summary>
    public TextureCache Textures => m_Textures;

    /// <summary>
    /// Draws the sky sphere once, shrunk to a point, through the scene's shader in the states of
    /// a frame's sky: a software renderer compiles a shader for the draw states it first meets,
    /// which then happens here, while the game's install finishes, instead of in the first
    /// frame. The frame's clear wipes the point.
    /// </summary>
    public void Prepare()
    {
        Projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 1f, 0.1f, 10f) * s_DepthToGl;
        View = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        Begin3D();
        m_Shader.SetLight(-Vector3.UnitY, Vector3.Zero, Vector3.One);
        var far = Matrix4x4.CreateScale(1e-4f) * Matrix4x4.CreateTranslation(0f, 0f, -5f);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawMesh(m_Sky, null, PlatformColor.Black, false, PlatformColor.Black, far);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        DrawMesh(m_Sky, null, PlatformColor.Black, true, PlatformColor.Black, far);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndMode3D();
    }

    /// <summary>Meshes left out last frame because they were wholly outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>What the camera drawn last sees, for the layers that draw in the scene's space.</summary>
    public ViewFrustum Frustum => m_Frustum;

    /// <summary>Whether the sky was drawn after the opaque meshes last frame.</summary>
    public bool SkyLast { get; private set; }

    /// <summary>The camera drawn last, for the layers that draw after the scene (particles, world texts).</summary>
    public Camera? Camera { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>Clears the frame and draws the scene; returns false when there is no camera.</summary>
    public bool Draw(World world, int width, int height)
    {
        var camera = Camera.GetMain(world);
        Camera = camera;
        if (camera == null)
        {
            Raylib.ClearBackground(RlColor.Black);
            return false;
        }

        var aspect = height > 0 ? width / (float)height : 1f;
        View = camera.ViewMatrix;
        Projection = camera.GetProjectionMatrix(aspect) * s_DepthToGl;
        var settings = SceneLighting.Of(world);
        var sky = camera.Clear == CameraClear.Skybox ? settings.Skybox : null;
        Raylib.ClearBackground(ToRaylib(sky == null ? camera.ClearColor : PlatformColor.Black));

        Begin3D();
        m_Frustum = ViewFrustum.Of(View * Projection);
        SetLight(world, settings);
        var skyRadius = SkyRadius(camera);
        var skyLast = Gather(world, camera.Position, skyRadius * SkyClearance);
        SkyLast = sky != null && skyLast;
        if (sky != null && !skyLast)
        {
            DrawSky(sky, camera.Position, skyRadius);
        }

        for (var i = 0; i < m_Opaque.Count; i++)
        {
            Draw(m_Opaque[i], m_Opaque[i].Material!);
        }

        m_Opaque.Clear();
        if (sky != null && skyLast)
        {
            DrawSky(sky, camera.Position, skyRadius);
        }

        DrawTransparent();
        return true;
    }

    /// <summary>Leaves 3D drawing; call after the layers that draw in the scene's space.</summary>
    public void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(RlBlend.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        m_Meshes.EndFrame();
    }

    public void Dispose()
    {
        m_Sky.Dispose();
        m_Meshes.Dispose();

        // The material's texture and shader belong to others; only its map array is ours.
        Raylib.MemFree(m_Material.Maps);
        m_Shader.Dispose();
    }

    private void Begin3D()
    {
        // Begin3D saves the 2D projection for End3D; the camera's matrices then replace its own.
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(View));
    }

    /// <summary>The sky sphere's facets lie inside its radius by up to 1 − cos(7.5°) of it; opaque meshes must keep clear of that.</summary>
    private const float SkyClearance = 0.95f;

    private static float SkyRadius(Camera camera) => MathF.Max(camera.NearClip * 4f, MathF.Min(camera.FarClip * 0.5f, 500f));

    private void DrawSky(PlatformMaterial sky, Vector3 eye, float radius)
    {
        var world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawMesh(m_Sky, sky.Texture, sky.Color, false, PlatformColor.Black, world);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void SetLight(World world, SceneLighting settings)
    {
        var light = Light.GetMain(world);
        if (light != null)
        {
            var c = light.Color;
            var a = light.Ambient;
            m_Shader.SetLight(light.Direction, new Vector3(c.R, c.G, c.B) * light.Intensity, new Vector3(a.R, a.G, a.B));
        }
        else
        {
            var a = settings.AmbientWithoutLight;
            m_Shader.SetLight(-Vector3.UnitY, Vector3.Zero, new Vector3(a.R, a.G, a.B));
        }
    }

    /// <summary>
    /// Sorts the renderers in view into the opaque and the transparent ones; true when every
    /// opaque one lies within the given distance of the eye.
    /// </summary>
    private bool Gather(World world, Vector3 eye, float clearance)
    {
        var renderers = world.Registry<MeshView>();
        m_Transparent.Clear();
        m_Opaque.Clear();
        Culled = 0;
        var inside = true;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var material = r.Material;
            if (r.Mesh == null || material == null)
            {
                continue;
            }

            r.GetWorldBoundingSphere(out var centre, out var radius);
            if (!m_Frustum.MayShow(centre, radius))
            {
                Culled++;
                continue;
            }

            if (material.IsTransparent)
            {
                m_Transparent.Add(new RenderItem(r, r.SortingOrder, Vector3.DistanceSquared(centre, eye)));
                continue;
            }

            inside &= Vector3.Distance(centre, eye) + radius < clearance;
            m_Opaque.Add(r);
        }

        return inside;
    }

    private void DrawTransparent()
    {
        if (m_Transparent.Count == 0)
        {
            return;
        }

        m_Transparent.Sort(RenderItemOrder.Comparison);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < m_Transparent.Count; i++)
        {
            var r = m_Transparent[i].Renderer;
            Rlgl.SetBlendMode(r.Material!.Blend switch
            {
                Platform.Graphics.BlendMode.Additive => RlBlend.Additive,
                Platform.Graphics.BlendMode.Multiply => RlBlend.Multiplied,
                _ => RlBlend.Alpha,
            });
            Draw(r, r.Material);
        }

        Rlgl.SetBlendMode(RlBlend.Alpha);
        Rlgl.EnableDepthMask();
        m_Transparent.Clear();
    }

    private void Draw(MeshView r, PlatformMaterial material)
    {
        var gpu = m_Meshes.Get(r.Mesh!);
        if (gpu == null)
        {
            return;
        }

        if (material.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        DrawMesh(gpu, material.Texture, material.Color, material.Lit, material.Emission, r.LocalToWorld);
        if (material.DoubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawMesh(GpuMesh gpu, Texture? texture, PlatformColor color, bool lit, PlatformColor emission, Matrix4x4 world)
    {
        m_Shader.SetSurface(lit, new Vector3(emission.R, emission.G, emission.B) * emission.A);
        m_Material.Maps[(int)MaterialMapIndex.Albedo].Texture = m_Textures.Get(texture);
        m_Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
        Raylib.DrawMesh(gpu.Mesh, m_Material, Matrix4x4.Transpose(world));
    }

    internal static RlColor ToRaylib(PlatformColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
