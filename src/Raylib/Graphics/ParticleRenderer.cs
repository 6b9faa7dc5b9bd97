using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Raylib_cs;
using RlBlend = Raylib_cs.BlendMode;

namespace Planetbreak.Raylib.Graphics;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws every live particle as a camera-facing quad. Quads go into the drawing library's vertex
/// batch, so the particles of one texture and blend reach the GPU as one draw call, not one per
/// particle. Particles wholly outside the view are left out. Depth is tested but not written:
/// particles never hide each other.
/// </summary>
public sealed class ParticleRenderer : IDisposable
{
    private readonly TextureCache m_Textures;
    private readonly Texture2D m_Dot;

    public ParticleRenderer(TextureCache textures)
    {
        m_Textures = textures;
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        m_Dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(m_Dot, Raylib_cs.TextureFilter.Bilinear);
    }

    /// <summary>A quad's corners lie within this share of its size from its centre (half its diagonal).</summary>
    private const float CornerReach = 0.7072f;

    /// <summary>Particles drawn last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Particles left out last frame because they were wholly outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Call between the scene's 3D begin and end, with the camera it draws through and what it sees.</summary>
    public void Draw(World world, Camera camera, in ViewFrustum frustum)
    {
        Drawn = 0;
        Culled = 0;
        var emitters = world.Registry<ParticleEmitter>();
        if (emitters.Count == 0)
        {
            return;
        }

        var up = camera.Up;
        var right = Vector3.Cross(camera.Forward, up);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var count = emitter.AliveCount;
            if (count == 0)
            {
                continue;
            }

            var texture = emitter.Texture != null ? m_Textures.Get(emitter.Texture) : m_Dot;
            Rlgl.SetBlendMode(emitter.Additive ? RlBlend.Additive : RlBlend.Alpha);
            Rlgl.SetTexture((uint)texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            var particles = emitter.Particles;
            var culled = 0;
            for (var i = 0; i < count; i++)
            {
                ref readonly var p = ref particles[i];
                if (!frustum.MayShow(p.Position, p.Size * CornerReach))
                {
                    culled++;
                    continue;
                }

                var half = p.Size * 0.5f;
                var r = right * half;
                var u = up * half;
                var c = p.Color;
                Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
                Corner(p.Position - r + u, 0f, 0f);
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);

            // A change of blend must not apply to quads still waiting in the batch.
            Rlgl.DrawRenderBatchActive();
            Drawn += count - culled;
            Culled += culled;
        }

        Rlgl.SetBlendMode(RlBlend.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(m_Dot);

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
