namespace Planetbreak.Standalone;

/// <summary>A sound of the flow that starts 2 s into its scene.</summary>
public sealed class Sound : DelayedSound
{
    protected override float Delay => 2f;
}
