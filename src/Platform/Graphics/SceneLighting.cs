using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// The world's sky and light settings, one per world (<c>world.System&lt;SceneLighting&gt;()</c>): the
/// skybox drawn behind everything, and the ambient light used when the scene has no light.
/// </summary>
public sealed class SceneLighting
{
    private Material? m_Skybox;

    /// <summary>
    /// Drawn behind everything by cameras that clear to the skybox: its texture is an
    /// equirectangular picture of the sky (longitude across, latitude down) tinted by its colour;
    /// a material without a texture fills the sky with its colour. None: the camera's clear colour.
    /// </summary>
    public Material? Skybox
    {
        get => m_Skybox;
        set
        {
            m_Skybox = value;
            SkyboxVersion++;
        }
    }

    /// <summary>Moves whenever <see cref="Skybox"/> is set, so a backend can cache its sky.</summary>
    public int SkyboxVersion { get; private set; }

    public Color AmbientWithoutLight { get; set; } = new(0.5f, 0.5f, 0.55f);

    public static SceneLighting Of(World world) => world.System<SceneLighting>();

    /// <summary>The settings of the current world.</summary>
    public static SceneLighting Current => World.Current.System<SceneLighting>();
}
