using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The picture scorch marks burn into: white where nothing is marked, drawn on the planet's own
/// mesh after its surface and glow and multiplied into them, so the char follows the craters and
/// the lava goes out under it. It has its own size, well below the surface's (a mark is soft and
/// half a unit wide), so the big surface picture is never copied nor changed; it is made at the
/// first mark and kept for the next planet, hidden until that planet's first mark.
/// </summary>
internal sealed class ScorchLayer(Node planet, MeshView surface)
{
    public const int Width = 1024;
    public const int Height = Width / 2;

    /// <summary>Drawn after the glow (<see cref="PlanetModels"/>), before everything else transparent.</summary>
    public const int SortingOrder = -2;

    public const string NodeName = "Scorch";

    private Node? m_Node;
    private Texture? m_Picture;

    public bool IsMarked { get; private set; }

    /// <summary>The picture marks burn into, once there is one.</summary>
    public Texture? Picture => m_Picture;

    /// <summary>The picture to burn into, cleared to white and shown at the first mark since the last clear.</summary>
    public Texture Begin()
    {
        if (m_Node == null || m_Node.IsDestroyed)
        {
            m_Node = planet.CreateChild(NodeName);
            var view = m_Node.Add<MeshView>();
            view.Mesh = surface.Mesh;
            view.Material = new Material("Planet scorch") { Lit = false, Blend = BlendMode.Multiply };
            view.SortingOrder = SortingOrder;
        }

        if (!IsMarked)
        {
            m_Picture ??= new Texture(Width, Height, "Planet scorch") { Wrap = TextureWrap.Repeat };
            m_Picture.Fill(Color.White);
            m_Node.Get<MeshView>()!.Material!.Texture = m_Picture;
            m_Node.Active = true;
            IsMarked = true;
        }

        return m_Picture!;
    }

    /// <summary>Hides the marks; the picture is cleared at the next first mark.</summary>
    public void Clear()
    {
        if (m_Node != null && !m_Node.IsDestroyed)
        {
            m_Node.Active = false;
        }

        IsMarked = false;
    }
}
