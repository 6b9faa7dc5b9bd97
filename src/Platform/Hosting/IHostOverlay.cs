using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Hosting;

/// <summary>
/// Something the host puts above the game (a sponsor clip, say) that stops the game while it is
/// up, as a phone stops an app an ad covers: the host then runs only the overlay's own frame and
/// draws, so no timer, cooldown, tween, particle or sound of the game moves on.
/// </summary>
public interface IHostOverlay
{
    /// <summary>Whether the overlay covers the game now.</summary>
    bool IsUp { get; }

    /// <summary>One frame of the overlay alone, with the frame's real time (already clamped) and its input read.</summary>
    void Step(World world, float realDeltaSeconds);
}
