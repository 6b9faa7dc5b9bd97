using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// One picture of a planet that scorch marks burn into: the renderer drawing it, its shared
/// picture, and this planet's own marked copy (made at the first mark, kept for reuse).
/// </summary>
internal sealed class ScorchLayer(MeshView renderer, bool glows)
{
    private Texture? m_Original;
    private Texture? m_Marked;

    public MeshView Renderer { get; } = renderer;

    /// <summary>A glowing layer goes dark where it is marked; a surface turns to char.</summary>
    public bool Glows { get; } = glows;

    public bool IsMarked { get; private set; }

    /// <summary>The shared, unmarked picture while marked.</summary>
    public Texture? Original => IsMarked ? m_Original : null;

    /// <summary>This planet's copy to paint into, made from the shared picture at the first mark since the last clear.</summary>
    public Texture? Begin()
    {
        var material = Renderer.Material;
        if (material?.Texture == null)
        {
            return null;
        }

        if (!IsMarked)
        {
            var original = material.Texture;
            m_Original = original;
            if (m_Marked == null || m_Marked.Width != original.Width || m_Marked.Height != original.Height)
            {
                m_Marked?.Unload();
                m_Marked = new Texture(original.Width, original.Height, original.Name + " scorched");
            }

            m_Marked.Filter = original.Filter;
            m_Marked.Wrap = original.Wrap;
            Buffer.BlockCopy(original.Pixels, 0, m_Marked.Pixels, 0, original.Pixels.Length);
            m_Marked.MarkPixelsChanged();
            material.Texture = m_Marked;
            IsMarked = true;

            // The marked copy is drawn instead until the planet goes: the shared picture's GPU copy is not needed meanwhile.
            original.Unload();
        }

        return m_Marked;
    }

    /// <summary>Back to the shared picture.</summary>
    public void Clear()
    {
        if (IsMarked && Renderer.Material != null && m_Original != null)
        {
            Renderer.Material.Texture = m_Original;
        }

        // The next planet's picture comes with its first mark; this one's may be let go meanwhile.
        m_Original = null;
        IsMarked = false;
    }
}
