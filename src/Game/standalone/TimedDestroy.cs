using Planetbreak.Platform.Core;

namespace Planetbreak.Standalone;

/// <summary>Destroys its node after a number of seconds of game time: the touch puffs and spent weapon effects.</summary>
public sealed class TimedDestroy : Script
{
    private float m_Left = 1f;

    /// <summary>Seconds from now until the node is destroyed.</summary>
    public float Seconds
    {
        get => m_Left;
        set => m_Left = value;
    }

    /// <summary>Gives <paramref name="node"/> a countdown to its destruction.</summary>
    public static void Schedule(Node node, float seconds) => node.GetOrAdd<TimedDestroy>().Seconds = seconds;

    protected override void OnFrame()
    {
        m_Left -= World.Clock.Delta;
        if (m_Left <= 0f)
        {
            Node.Destroy();
        }
    }
}
