using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace MyGameNameSpace;

/// <summary>
/// Lays the main camera's shake on after every script (<see cref="Apply"/>) and takes it off
/// again right after input (<see cref="Settle"/>), so only the drawing sees it.
/// </summary>
public sealed class CameraShakeStep : IFrameStep
{
    private readonly bool m_Apply;

    private CameraShakeStep(bool apply) => m_Apply = apply;

    public static CameraShakeStep Apply { get; } = new(true);

    public static CameraShakeStep Settle { get; } = new(false);

    /// <summary>Adds both steps to a host, each in its phase.</summary>
    public static void Install(GameHost host)
    {
        host.AddStep(FramePhase.AfterInput, Settle);
        host.AddStep(FramePhase.AfterScripts, Apply);
    }

    public void Step(World world)
    {
        var shake = Camera.GetMain(world)?.Node.Get<CameraShake>();
        if (shake == null)
        {
            return;
        }

        if (m_Apply)
        {
            shake.Apply(world.Clock.UnscaledDelta);
        }
        else
        {
            shake.Settle();
        }
    }
}
