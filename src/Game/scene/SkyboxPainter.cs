using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Paints the battle's star fields only when they are first shown: the skybox container holds one
/// material per level group, and the picture of one is painted (once for the whole run) in the frame
/// a battle first puts it up as the sky. Painting all three while the scene loads would hold up
/// the first battle for seconds. A sky put away (the next level group's took its place, or the
/// battle scene closed) lets its GPU copy go at once: its 9 MB would otherwise wait out the
/// texture cache's unused frames beside the new one; its compressed pixels stay to show it again.
/// </summary>
public sealed class SkyboxPainter : Script
{
    private SkyboxContainer? m_Container;
    private int m_SeenVersion = -1;
    private Texture? m_Shown;

    /// <summary>A material for the container: the sky's own colour until its picture is painted.</summary>
    public static Material Placeholder(int index) => new("Battle sky " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
    {
        Color = SkyTheme.Battle[index].Space,
        Lit = false,
    };

    protected override void OnAttach() => m_Container = Node.Get<SkyboxContainer>();

    protected override void OnLateFrame()
    {
        var settings = SceneLighting.Of(World);
        if (settings.SkyboxVersion == m_SeenVersion || m_Container == null)
        {
            return;
        }

        m_SeenVersion = settings.SkyboxVersion;
        var sky = settings.Skybox;
        var index = sky != null ? m_Container.SkyBoxMaterials.IndexOf(sky) : -1;
        if (index >= 0 && sky!.Texture == null && index < GameSkyboxes.Count)
        {
            var painted = GameSkyboxes.Get(index);
            sky.Texture = painted.Texture;
            sky.Color = painted.Color;
        }

        Show(index >= 0 ? sky!.Texture : null);
    }

    protected override void OnDetach() => Show(null);

    private void Show(Texture? texture)
    {
        if (m_Shown != null && !ReferenceEquals(m_Shown, texture))
        {
            m_Shown.Unload();
        }

        m_Shown = texture;
    }
}
