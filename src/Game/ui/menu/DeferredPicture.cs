using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// A decorative picture that is painted a few frames after its screen appears and then fades in,
/// so a costly painting (a large planet) never holds the screen back from being used. Once painted
/// the picture is kept; later showings have it at once.
/// </summary>
public sealed class DeferredPicture : Script
{
    private const float FadeSeconds = 0.4f;

    private Func<Sprite>? m_Paint;
    private Image? m_Image;
    private int m_FramesLeft;
    private float m_Alpha;

    public bool IsPainted => m_Paint == null;

    /// <summary>Paints with <paramref name="paint"/> after <paramref name="frames"/> frames of being shown.</summary>
    public void Set(Image image, Func<Sprite> paint, int frames)
    {
        m_Image = image;
        m_Paint = paint;
        m_FramesLeft = frames;
        image.Color = image.Color.WithAlpha(0f);
    }

    protected override void OnFrame()
    {
        if (m_Image == null)
        {
            return;
        }

        if (m_Paint != null)
        {
            if (--m_FramesLeft > 0)
            {
                return;
            }

            m_Image.Sprite = m_Paint();
            m_Paint = null;
        }

        m_Alpha = MathF.Min(1f, m_Alpha + (World.Current.Clock.UnscaledDelta / FadeSeconds));
        m_Image.Color = m_Image.Color.WithAlpha(m_Alpha);
        if (m_Alpha >= 1f)
        {
            // Shown for good: nothing more to do in later frames.
            Enabled = false;
        }
    }
}
