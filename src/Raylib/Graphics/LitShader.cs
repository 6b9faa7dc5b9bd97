/*
 * Compiles one GLSL program and feeds its light and surface uniforms. The constructor looks up the
 * uniform locations that the setters write through. SetLight sends its three values on every call,
 * while SetSurface compares with the last values sent and skips repeats. SceneRenderer puts the
 * shader in its material, sets the light before drawing meshes, and calls SetSurface before each
 * mesh draw.
 */
using System.Numerics;
using Raylib_cs;

namespace Planetbreak.Raylib.Graphics;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The one shader of the 3D scene: texture × material colour × vertex colour, lit by one
/// directional light and ambient (or shown as it is when unlit), plus emission.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// Raylib matches these attribute and matrix names to its own mesh data, so renaming one cuts
    /// that link. The normal gets w = 0 so that no translation can shift it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Interpolation shortens normals between vertices, hence the normalize. With lit at 0 the mix
    /// yields 1 and the base colour passes unchanged; at 1, a surface squarely facing the light
    /// gets ambientColor + lightColor, and one facing away only ambientColor. Emission is added
    /// after lighting, and alpha is unaffected by either.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 light = mix(vec3(1.0), ambientColor + lightColor * diffuse, lit);
            finalColor = vec4(base.rgb * light + emission, base.a);
        }
        """;

    private readonly int m_LightDirection;
    private readonly int m_LightColor;
    private readonly int m_Ambient;
    private readonly int m_Emission;
    private readonly int m_Lit;
    /// <summary>
    /// False until the first SetSurface, which therefore sends both values even when they equal the
    /// field defaults.
    /// </summary>
    private bool m_SurfaceKnown;
    private bool m_SurfaceLit;
    private Vector3 m_SurfaceEmission;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The scene shader did not compile.");
        }

        // These names must match the uniforms in FragmentSource: an unknown name gives location
        // -1, and writes to it are silently ignored.
        m_LightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        m_LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        m_Ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        m_Emission = Raylib.GetShaderLocation(Shader, "emission");
        m_Lit = Raylib.GetShaderLocation(Shader, "lit");
    }

    public Shader Shader { get; }

    /// <summary>The light for this frame: direction the light travels, in world space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        // Normalizing a zero vector gives NaN, so a direction of length 1e-6 or less becomes
        // straight down.
        var d = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, m_LightDirection, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, m_LightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, m_Ambient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>The surface of the next draws; a value the program already holds is not sent again.</summary>
    public void SetSurface(bool lit, Vector3 emission)
    {
        if (!m_SurfaceKnown || lit != m_SurfaceLit)
        {
            Raylib.SetShaderValue(Shader, m_Lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        }

        if (!m_SurfaceKnown || emission != m_SurfaceEmission)
        {
            Raylib.SetShaderValue(Shader, m_Emission, emission, ShaderUniformDataType.Vec3);
        }

        // The skipping holds only while lit and emission are written nowhere else, since uniforms
        // keep their values between draws.
        m_SurfaceKnown = true;
        m_SurfaceLit = lit;
        m_SurfaceEmission = emission;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
