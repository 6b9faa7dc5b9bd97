using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// A perspective camera on its node. Conventions, shared by picking and drawing: the world is
/// right-handed (System.Numerics), the camera looks along its transform's +Z with its +Y up, so
/// the view is <c>Matrix4x4.CreateLookAt(position, position + forward, up)</c> and the screen's
/// right is the transform's −X. The projection is <c>CreatePerspectiveFieldOfView</c> (depth 0..1)
/// over the window's aspect. Matrices are row-vector (p' = p × M); their memory layout is what
/// OpenGL expects for column vectors, so the backend can load them as they are, or build its own
/// camera from <see cref="Position"/>, <see cref="Target"/>, <see cref="Up"/> and
/// <see cref="FieldOfView"/>. Screen points are window pixels with the origin at the top left.
/// </summary>
public sealed class Camera : Script
{
    private RegistryMembership<Camera> m_Membership;
    private float m_FieldOfView = 60f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => m_FieldOfView;
        set => m_FieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>What fills the screen before drawing: the skybox, or the clear colour.</summary>
    public CameraClear Clear { get; set; } = CameraClear.Skybox;

    public Color ClearColor { get; set; } = new(0.02f, 0.02f, 0.05f);

    /// <summary>Whether this camera may be the main camera; the first live one that may, is.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The main camera of the current world, or none.</summary>
    public static Camera? Main => World.HasCurrent ? GetMain(World.Current) : null;

    public static Camera? GetMain(World world)
    {
        var cameras = world.Registry<Camera>();
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsMain)
            {
                return cameras[i];
            }
        }

        return null;
    }

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Up => Transform.Up;

    /// <summary>One unit ahead of the camera: the look-at point for a backend camera.</summary>
    public Vector3 Target => Position + Forward;

    public float Aspect
    {
        get
        {
            var size = ScreenSize;
            return size.X / size.Y;
        }
    }

    /// <summary>The window size in pixels (never below one pixel, so a minimised window divides by nothing).</summary>
    public Vector2 ScreenSize => Vector2.Max(IsAttached && Node.World != null ? Node.World.ScreenSize : new Vector2(1280, 720), Vector2.One);

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Position, Target, Up);

    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    public Matrix4x4 GetProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(m_FieldOfView * GameMath.DegToRad, aspect, NearClip, MathF.Max(FarClip, NearClip * 1.001f));

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The ray from the near plane through a window pixel (origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPixel)
    {
        var size = ScreenSize;
        var ndcX = ((2f * screenPixel.X) / size.X) - 1f;
        var ndcY = 1f - ((2f * screenPixel.Y) / size.Y);
        var tanHalf = MathF.Tan(m_FieldOfView * GameMath.DegToRad * 0.5f);
        var forward = Forward;
        var up = Up;
        var screenRight = Vector3.Cross(forward, up);
        var direction = forward + (screenRight * (ndcX * tanHalf * Aspect)) + (up * (ndcY * tanHalf));
        direction = Vector3.Normalize(direction);
        // Start on the near plane, where the backend stops drawing.
        var origin = Position + (direction * (NearClip / Vector3.Dot(direction, forward)));
        return new Ray(origin, direction);
    }

    /// <summary>
    /// The window pixel of a world point (origin top left) and, in Z, its depth in world units along
    /// the view direction; a point behind the camera has a negative Z.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var size = ScreenSize;
        var rel = world - Position;
        var forward = Forward;
        var up = Up;
        var screenRight = Vector3.Cross(forward, up);
        var depth = Vector3.Dot(rel, forward);
        var tanHalf = MathF.Tan(m_FieldOfView * GameMath.DegToRad * 0.5f);
        var d = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var ndcX = Vector3.Dot(rel, screenRight) / (d * tanHalf * Aspect);
        var ndcY = Vector3.Dot(rel, up) / (d * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (1f - ndcY) * 0.5f * size.Y, depth);
    }

    protected internal override void OnActivate() => m_Membership.Join(World, this);

    protected internal override void OnDeactivate() => m_Membership.Leave(this);
}
