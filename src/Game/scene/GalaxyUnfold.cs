using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The menu's galaxy forms as the menu opens: it grows from a bright knot about its core to its
/// full size over <see cref="Seconds"/> of game time, quickly at first and settling at the end.
/// Its first frames, drawn while the menu is still opening, cover little of the screen.
/// </summary>
public sealed class GalaxyUnfold : Script
{
    public const float Seconds = 0.8f;

    /// <summary>Share of the full size the galaxy starts at.</summary>
    public const float StartShare = 0.15f;

    private float m_Elapsed;

    /// <summary>The galaxy's size once formed.</summary>
    public Vector3 FullScale { get; set; } = Vector3.One;

    /// <summary>Share of the full size after a share <paramref name="t"/> of the time (0 to 1).</summary>
    public static float ShareAt(float t)
    {
        var left = 1f - Math.Clamp(t, 0f, 1f);
        return StartShare + ((1f - StartShare) * (1f - (left * left * left)));
    }

    /// <summary>Puts the galaxy at its starting size; called as it is built, so even its first frame is small.</summary>
    public void Begin()
    {
        m_Elapsed = 0f;
        Enabled = true;
        Transform.LocalScale = FullScale * StartShare;
    }

    protected override void OnFrame()
    {
        m_Elapsed = MathF.Min(Seconds, m_Elapsed + World.Clock.Delta);
        Transform.LocalScale = FullScale * ShareAt(m_Elapsed / Seconds);
        if (m_Elapsed >= Seconds)
        {
            Enabled = false;
        }
    }
}
